/*
 * Fills a develop screen with a two-column grid of buttons, each of which runs one method of the
 * CollectionShowcaseScene added to the same root. A new entry needs only a name and an action in
 * the table, since position, object name and caption follow from it.
 */
using System.Numerics;
using Letterlight.Game.Progression.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Game.Collection.Layouts;

/// <summary>The develop screen of the collections: one button per state or screen.</summary>
public static class CollectionShowcase
{
    public const string Name = "collection_showcase";

    public static string Button(string what) => "showcase_" + what;

    public static void Build(GameObject root)
    {
        // The root stays off until the scene component and all its buttons are in place.
        root.SetActive(false);
        var scene = root.AddComponent<CollectionShowcaseScene>();
        SelectParts.Backdrop(root, "agency_night", Color.FromHex("1C1524").WithAlpha(0.5f));
        (string Name, Action Open)[] entries =
        [
            ("some", scene.Some), ("all", scene.All), ("album", scene.Album), ("puzzles", scene.Puzzles),
            ("profile", scene.Profile), ("picture", scene.Picture), ("lookchange", scene.LookChange),
        ];
        for (var i = 0; i < entries.Length; i++)
        {
            var (name, open) = entries[i];
            // Even indexes go left, odd ones right, and each pair drops 130: index 3 lands at
            // (160, 300), index 6 at (-160, 40).
            var position = new Vector2(i % 2 == 0 ? -160 : 160, 430 - (i / 2) * 130);
            var (button, label) = PopupParts.TextButton(root, Button(name), null, position, new Vector2(290, 96));
            label.Text = name;
            button.OnClick.Add(open);
        }
        root.SetActive(true);
    }
}
