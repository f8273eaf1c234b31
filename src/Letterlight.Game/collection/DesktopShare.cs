using System.Globalization;
using Letterlight.Game.Content;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Collection;

/// <summary>
/// How a share goes on the desktop, where no site's kit is at hand: the picture is saved as PNG into the
/// user's pictures folder under "Letterlight", the text goes to the clipboard, a toast says where, and the
/// site's compose page can be opened in the browser with the text.
/// </summary>
public sealed class DesktopShare
{
    public const string FolderName = "Letterlight";
    public const string Translate_SAVED = "SHARE_SAVED";
    public const string Translate_OPEN_COMPOSE = "SHARE_OPEN_COMPOSE";

    private readonly GameWorld _world;

    public DesktopShare(GameWorld world) => _world = world;

    /// <summary>The saved file of the last share, or null.</summary>
    public string? LastSaved { get; private set; }

    /// <summary>Saves the picture and copies the text; then offers <paramref name="composeUrl"/> (http or https only). False when nothing was saved.</summary>
    public bool Share(string name, string message, SharePicture? picture, string? composeUrl)
    {
        _world.Services.Get<IClipboard>().Text = message ?? "";
        var saved = picture == null ? null : Save(name, picture);
        var words = _world.Services.Get<LanguageState>();
        var popups = _world.Services.Get<MasterPopUpManager>();
        if (saved != null)
            popups.openToastpopup(string.Format(CultureInfo.InvariantCulture, words.getTranslateText(Translate_SAVED), saved));
        if (composeUrl != null && IsWebAddress(composeUrl))
        {
            var opener = _world.Services.Get<IUrlOpener>();
            var question = popups.openOkCancelPopUp(words.getTranslateText(Translate_OPEN_COMPOSE), () => opener.Open(composeUrl));
            DrawOnTop(popups.nowScene, question);
        }
        else if (composeUrl != null)
        {
            Log.Error($"[vorn] DesktopShare Share error : not a web address : {composeUrl}");
        }
        return saved != null;
    }

    /// <summary>Writes the PNG as "{name}.png" (or "{name}_2.png" and on when taken) in the share folder; null when it cannot.</summary>
    public string? Save(string name, SharePicture picture)
    {
        var root = _world.Services.Get<GameSettings>().PicturesFolder;
        if (string.IsNullOrEmpty(root))
        {
            Log.Error("[vorn] DesktopShare Save error : no pictures folder is set");
            return null;
        }
        var safe = string.Concat((name.Length == 0 ? "share" : name).Select(c => char.IsLetterOrDigit(c) || c is '_' or '-' ? c : '_'));
        try
        {
            var folder = Path.Combine(root, FolderName);
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, safe + ".png");
            for (var n = 2; File.Exists(path); n++)
                path = Path.Combine(folder, $"{safe}_{n.ToString(CultureInfo.InvariantCulture)}.png");
            File.WriteAllBytes(path, picture.Png);
            LastSaved = path;
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"[vorn] DesktopShare Save error : {e.Message}");
            return null;
        }
    }

    // The question comes over the popup that shared, whose own inner panels (a character's window) may lie
    // above a plain popup's: it is lifted over every panel of the scene's open popups.
    private static void DrawOnTop(BCScene? scene, BCLayer? question)
    {
        if (scene == null || question?.GetComponent<Panel>() is not { } own)
            return;
        var top = own.Depth - 1;
        foreach (var layer in scene.ActiveLayers)
        {
            if (layer == question)
                continue;
            foreach (var panel in layer.GameObject.GetComponentsInChildren<Panel>(true))
            {
                if (panel.SortingOrder == own.SortingOrder)
                    top = Math.Max(top, panel.Depth);
            }
        }
        var lift = top + 1 - own.Depth;
        if (lift <= 0)
            return;
        foreach (var panel in question.GameObject.GetComponentsInChildren<Panel>(true))
            panel.Depth += lift;
    }

    public static bool IsWebAddress(string url) => Letterlight.Platform.Net.HttpAddress.TryParse(url, out _);
}
