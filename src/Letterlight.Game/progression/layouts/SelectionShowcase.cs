/*
 * Builds a two-column grid of buttons over a dimmed backdrop, each button opening one screen
 * through a method of the SelectionShowcaseScene component added to the same root. Build pairs
 * each name with its method in a table, and the name serves both as the button's text and, through
 * Button, as part of its object name.
 */
using System.Numerics;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Game.Progression.Layouts;

/// <summary>The develop screen of the selection screens (see <see cref="SelectionShowcaseScene"/>): one button per screen and mode.</summary>
public static class SelectionShowcase
{
    public const string Name = "selection_showcase";

    public static string Button(string what) => "showcase_" + what;

    public static void Build(GameObject root)
    {
        root.SetActive(false);
        var scene = root.AddComponent<SelectionShowcaseScene>();
        SelectParts.Backdrop(root, "agency_night", Color.FromHex("1C1524").WithAlpha(0.5f));
        (string Name, Action Open)[] entries =
        [
            ("episode", scene.EpisodeCarousel), ("ending", scene.EndingCarousel), ("nobody", scene.EndingNobody),
            ("date", scene.DateMap), ("special", scene.SpecialDateMap), ("likecheck", scene.LikeCheck),
            ("festival", scene.Festival), ("notice", scene.FestivalNotice), ("result", scene.DateResult),
            ("picture", scene.Picture), ("minicut", scene.Minicut),
        ];
        for (var i = 0; i < entries.Length; i++)
        {
            var (name, open) = entries[i];
            // Integer division gives two entries the same row: entry 0 lands at (-160, 430), entry
            // 3 at (160, 300), and the eleventh stands alone on the left at y -220.
            var position = new Vector2(i % 2 == 0 ? -160 : 160, 430 - (i / 2) * 130);
            var (button, label) = PopupParts.TextButton(root, Button(name), null, position, new Vector2(290, 96));
            label.Text = name;
            button.OnClick.Add(open);
        }
        root.SetActive(true);
    }
}
