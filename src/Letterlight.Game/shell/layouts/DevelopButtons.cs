using System.Numerics;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell.Layouts;

/// <summary>The column of plain-text buttons of the develop screens (their labels are not translated).</summary>
public static class DevelopButtons
{
    /// <summary>Adds a button at <paramref name="y"/> and moves <paramref name="y"/> down to the next one.</summary>
    public static void Add(GameObject root, string name, string text, ref float y, Action onClick)
    {
        var (button, label) = PopupParts.TextButton(root, name, null, new Vector2(0, y), new Vector2(360, 80));
        label.Text = text;
        button.OnClick.Add(onClick);
        y -= 100;
    }
}
