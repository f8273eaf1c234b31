/*
 * Builds the develop panel from widgets and hands them to a DevelopModeManager, which does the
 * work behind each button. The toggle only shows or hides the button column, while the manager's
 * Start shows or hides the whole panel according to isDebugMode. Build returns the manager to its
 * caller.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Startup.Layouts;

/// <summary>
/// The develop-mode panel for the base scene: a small "DEV" button at the left edge that opens a
/// column of testing switches and shortcuts. Hidden (and its switches off) outside develop mode.
/// </summary>
public static class DevelopPanelLayout
{
    public const string PanelName = "develop_panel";
    public const string ToggleButton = "dev_toggle";
    public const string ButtonColumn = "dev_buttons";

    /// <summary>Drawn above scenes and popups.</summary>
    public const int SortingOrder = 900;

    public static DevelopModeManager Build(GameObject parent, bool isDebugMode)
    {
        var panelObj = LayoutKit.Node(parent, PanelName);
        LayoutKit.AddPanel(panelObj, sortingOrder: SortingOrder);

        var column = LayoutKit.Node(panelObj, ButtonColumn, new Vector2(-292, 180));
        // The column starts closed. The toggle hangs on the panel, not on the column, so it stays
        // reachable while the column is hidden.
        column.SetActive(false);
        var toggle = LayoutKit.Sprite(panelObj, ToggleButton, "btn_round", new Vector2(-318, 290), new Vector2(64, 64));
        LayoutKit.Button(toggle, () => column.SetActive(!column.ActiveSelf));
        LayoutKit.Label(toggle.GameObject, ToggleButton + "_label", "DEV", Vector2.Zero, LayoutKit.LineSize(60, 20), 20, Color.White, 1);

        // These two get no text here: the manager's UpdateLabels writes their On or Off caption at
        // Start and after each click.
        var skip = AddButton(column, "dev_skip", 0);
        var video = AddButton(column, "dev_video", 1);
        var album = AddButton(column, "dev_album", 2, "Album\nUnlock");
        var clear = AddButton(column, "dev_clear", 3, "Clear\nData");
        // The caption is fixed text; change it together with DevelopModeManager.GoldAmount.
        var gold = AddButton(column, "dev_gold", 4, "Gold\n+10000");
        var unlockX = AddButton(column, "dev_unlock_x", 5, "Unlock\nX");

        // Filled in before AddComponent, so isDebugMode is already set when the manager's Awake
        // copies it into the shared StartupState.
        var manager = new DevelopModeManager
        {
            isDebugMode = isDebugMode,
            debugObj = panelObj,
            enableSkipLabel = skip.Label,
            enableVideoUnlockLabel = video.Label,
        };
        panelObj.AddComponent(manager);
        skip.Button.OnClick.Add(manager.SkipBtnClick);
        video.Button.OnClick.Add(manager.VideoUnlockBtnClick);
        album.Button.OnClick.Add(manager.AlbumUnlockBtnClick);
        clear.Button.OnClick.Add(manager.ClearDataBtnClick);
        gold.Button.OnClick.Add(manager.GoldBtnClick);
        unlockX.Button.OnClick.Add(manager.UnlockXBtnClick);
        return manager;
    }

    /// <summary>
    /// Rows run downwards in steps of 92 with faces 84 high, which leaves a gap of 8: row 0 sits at
    /// y 0, row 5 at -460.
    /// </summary>
    private static (Button Button, Label Label) AddButton(GameObject column, string name, int row, string text = "")
    {
        var face = LayoutKit.Sprite(column, name, "panel_dark", new Vector2(0, -row * 92), new Vector2(124, 84), sliced: true);
        face.Alpha = 0.92f;
        var button = LayoutKit.Button(face);
        var label = LayoutKit.Label(face.GameObject, name + "_label", text, Vector2.Zero, new Vector2(116, 80), 18, Palette.Cream, 1);
        return (button, label);
    }
}
