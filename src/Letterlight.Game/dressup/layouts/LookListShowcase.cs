/*
 * Puts the three look lists on one screen with the dressed heroine, a tab for each list, develop
 * buttons and a charisma readout. Build keeps the root inactive while it creates the scene
 * component, the figure, the lists and the controls, then initialises the lists, hides two of them
 * and switches the root on. The tabs and develop buttons only call methods of the scene component,
 * which reaches the lists through its own lists collection.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.DressUp.Layouts;

/// <summary>The develop screen of the look lists (see <see cref="LookListShowcaseScene"/>): built the way the room places its lists.</summary>
public static class LookListShowcase
{
    public const string Name = "looklist_showcase";

    public const string Heroine = "showcase_heroine";
    /// <summary>
    /// Tab names, text keys and the scene's lists are matched by index, so a change of order or
    /// count has to be made in all three.
    /// </summary>
    public static readonly string[] TabNames = ["showcase_tab_basic", "showcase_tab_date", "showcase_tab_present"];
    public static readonly string[] TabKeys = ["LOOK_TAB_BASIC", "LOOK_TAB_DATE", "LOOK_TAB_PRESENT"];
    public const string GoldButton = "showcase_gold";
    public const string AnswersButton = "showcase_answers";
    public const string HoldButton = "showcase_hold";

    private static readonly Vector2 FigurePosition = new(0, 250);
    private const float FigureScale = 0.48f;

    public static void Build(GameObject root)
    {
        var world = root.World;
        root.SetActive(false);
        var scene = root.AddComponent<LookListShowcaseScene>();
        LayoutKit.Picture(root, "showcase_bg", "bg/room_day", Vector2.Zero, new Vector2(720, 1280), -20);

        var figure = LayoutKit.Node(root, Heroine, FigurePosition);
        figure.Transform.LocalScale = new Vector2(FigureScale, FigureScale);
        LayoutKit.AddPanel(figure, 5);
        CharacterTemplates.Build(world, 0, figure);

        // One set of options serves the three lists. Prefix is left null, so each list names its
        // objects after its own kind and they do not clash. The preview shares the heroine's
        // position and scale, so it takes her exact place when she is hidden.
        var options = new LookListOptions
        {
            Scene = scene,
            Position = new Vector2(0, -350),
            Size = new Vector2(680, 500),
            PreviewPosition = FigurePosition,
            PreviewScale = FigureScale,
            PreviewDeActive = figure,
        };
        scene.lists.Add(LookListLayout.BuildBasic(root, options));
        scene.lists.Add(LookListLayout.BuildDate(root, options));
        scene.lists.Add(LookListLayout.BuildPresent(root, options));

        var tabs = LayoutKit.Node(root, "showcase_tabs", new Vector2(0, -60));
        LayoutKit.AddPanel(tabs, 12);
        for (var i = 0; i < TabNames.Length; i++)
        {
            // The handler needs a copy for each tab. A for loop has one shared variable, so
            // handlers capturing i would all see 3 after the loop ends.
            var idx = i;
            var tab = LayoutKit.Sprite(tabs, TabNames[i], "tab_on", new Vector2(-224 + (224 * i), 0), new Vector2(212, 60), PopupParts.ButtonDepth, sliced: true);
            LayoutKit.Button(tab, () => scene.ShowList(idx));
            var label = LayoutKit.Translated(tab.GameObject, "Label", TabKeys[i], new Vector2(0, -2), new Vector2(190, 44), 26, Palette.Ink, PopupParts.TextDepth);
            label.Overflow = LabelOverflow.Shrink;
        }

        var develop = LayoutKit.Node(root, "showcase_develop", new Vector2(-228, 450));
        LayoutKit.AddPanel(develop, 12);
        DevelopButton(develop, GoldButton, "+10000 Gold", 0, scene.AddGold);
        DevelopButton(develop, AnswersButton, "Hints", -74, scene.OpenAnswers);
        DevelopButton(develop, HoldButton, "Hold", -148, scene.TogglePreview);

        var charisma = LayoutKit.Node(root, "showcase_charisma", new Vector2(260, 450));
        LayoutKit.AddPanel(charisma, 12);
        LayoutKit.Sprite(charisma, "star", "star", new Vector2(-70, 0), new Vector2(40, 40), 1);
        var percent = LayoutKit.Label(charisma, "percent", "", new Vector2(10, 0), new Vector2(110, 40), 28, Palette.Ink, 2);
        var shown = charisma.AddComponent<Charisma>();
        shown.percent = percent;

        // Init comes after the figure, tabs and charisma readout exist, and while the three lists
        // are still switched on in themselves. Only then are the date and present lists hidden,
        // which leaves the basic list showing first.
        foreach (var list in scene.lists)
            list.Init();
        scene.lists[1].GameObject.SetActive(false);
        scene.lists[2].GameObject.SetActive(false);
        root.SetActive(true);
    }

    private static void DevelopButton(GameObject parent, string name, string text, float y, Action onClick)
    {
        var (button, label) = PopupParts.TextButton(parent, name, null, new Vector2(0, y), new Vector2(136, 64), Color.FromHex("F2C14E"));
        // The text is set directly because the button was made with a null key, so these captions
        // are not translated.
        label.Text = text;
        label.FontSize = 22;
        button.OnClick.Add(onClick);
    }
}
