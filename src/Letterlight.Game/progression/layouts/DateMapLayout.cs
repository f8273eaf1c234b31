/*
 * Builds the date map screen under the given root: background, title, one place per man and the
 * give-up button. Each place is a node that groups a pin, a name plate and a lock, so their
 * positions are relative to it. The pins' buttons and the locks are collected in boy order and
 * handed to datemapManager, which is attached last.
 */
using System.Numerics;
using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Game.Story;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression.Layouts;

/// <summary>The date map of Lumen Bay: the title ribbon, one pin per man with his name and lock, the give-up button.</summary>
public static class DateMapLayout
{
    public const string TitleLabel = "datemap_title";
    public const string GiveUpButton = "datemap_giveup";
    public const string PlacePrefix = "datemap_place_";
    public const string LockPrefix = "datemap_lock_";

    /// <summary>Where each man's place lies on the map, in boy order.</summary>
    public static readonly Vector2[] Places = [new(-190, 250), new(120, -330), new(190, 290), new(215, 20), new(-170, -80)];

    public static void Build(GameObject root)
    {
        // Depth -100 keeps the full-canvas map behind the other widgets, whose depths here start
        // at 2.
        var map = LayoutKit.Picture(root, "map", null, Vector2.Zero, SelectParts.Canvas, -100);
        map.Texture = StoryPictures.Load("datemap", "datemap_bg");

        var ribbon = LayoutKit.Sprite(root, "title_ribbon", "panel", new Vector2(0, 470), new Vector2(420, 84), 2, sliced: true);
        var title = SelectParts.Line(ribbon.GameObject, TitleLabel, "", new Vector2(0, 2), 380, 34, Palette.Ink, 3);

        var buttons = new List<Button>();
        var locks = new List<GameObject>();
        for (var i = 0; i < DataTable.TargetBoyCount; i++)
        {
            // Places is read by man index, so it needs at least TargetBoyCount entries; a shorter
            // table would throw here.
            var place = LayoutKit.Node(root, "place_" + (i + 1), Places[i]);
            var pin = LayoutKit.Sprite(place, PlacePrefix + (i + 1), "map_place_" + (i + 1), new Vector2(0, 30), new Vector2(168, 196), 4);
            pin.Touchable = true;
            buttons.Add(LayoutKit.Button(pin));
            var plate = LayoutKit.Sprite(place, "plate", "box_name", new Vector2(0, -90), new Vector2(210, 56), 5, sliced: true);
            var name = SelectParts.Line(plate.GameObject, "name", "", new Vector2(0, 2), 180, 28, Palette.Paper, 6);
            // The label starts empty and gets its name through this key, which counts from 1: man
            // 0 uses CHARACTER_NAME_1.
            name.GameObject.AddComponent<TransLanguageWidget>().TextKey = "CHARACTER_NAME_" + (i + 1);
            // Shade and icon share one node, so a single SetActive shows or hides the whole lock.
            // Their depths 7 and 8 cover the pin (4) and the name plate (5 and 6).
            var lockObj = LayoutKit.Node(place, LockPrefix + (i + 1), new Vector2(0, 50));
            LayoutKit.Sprite(lockObj, "lock_shade", "btn_round", Vector2.Zero, new Vector2(136, 136), 7).Color = Color.FromHex("372840").WithAlpha(0.8f);
            LayoutKit.Sprite(lockObj, "lock_icon", "lock", new Vector2(0, 2), new Vector2(80, 80), 8);
            locks.Add(lockObj);
        }

        // The give-up handler captures this variable and reads it when clicked, so the button can
        // be built before the manager exists.
        datemapManager? manager = null;
        var (giveUp, _) = PopupParts.TextButton(root, GiveUpButton, SelectKeys.DateGiveUpButton, new Vector2(0, -545), new Vector2(300, 84),
            new Color(0.72f, 0.74f, 0.78f));
        giveUp.OnClick.Add(() => manager?.giveupClick());

        manager = LayoutKit.AttachManager<datemapManager>(root, m =>
        {
            m.title = title;
            m.giveUpBtn = giveUp.GameObject;
            // The pins' click handlers are not added here; the manager receives the buttons, with
            // index i standing for the same man as in placeLock.
            m.placeBtn.AddRange(buttons);
            m.placeLock.AddRange(locks);
        });
    }
}
