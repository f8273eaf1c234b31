/*
 * Lays out the puzzle collection screen and hands its widgets to the xcollection manager. For each
 * piece it builds a button, a cover and an unlock effect, collected in three lists where the same
 * index means the same piece. The text popup and the big-picture popup are built once and kept in
 * the scene for reuse. The manager is attached last, and its Init then decides from the save data
 * which pieces, covers and effects show.
 */
using System.Numerics;
using Letterlight.Game.Progression.Layouts;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Collection.Layouts;

/// <summary>The puzzle collection: five pieces on a board under their covers, the big-picture button, the piece's text.</summary>
public static class XCollectionLayout
{
    public const string PuzzlePrefix = "xcollection_puzzle_";
    public const string VeilPrefix = "xcollection_veil_";
    public const string UnlockPrefix = "xcollection_unlock_";
    public const string BigPictureButton = "xcollection_big_picture";
    public const string InfoTouch = "xcollection_info_touch";

    /// <summary>
    /// Positions by piece index: two rows of two and one centred below. DataTable.TargetBoyCount
    /// must not exceed the number of entries, or the loop in Build runs past the end.
    /// </summary>
    private static readonly Vector2[] Places = [new(-180, 260), new(180, 260), new(-180, -60), new(180, -60), new(0, -330)];

    public static void Build(GameObject root)
    {
        var board = LayoutKit.Sprite(root, "board", "panel", new Vector2(0, -40), new Vector2(640, 900), -50, sliced: true);
        board.Color = new Color(1f, 0.97f, 0.92f, 0.95f);
        var anims = new List<GameObject>();
        var veils = new List<GameObject>();
        var buttons = new List<Button>();
        for (var k = 0; k < DataTable.TargetBoyCount; k++)
        {
            var place = LayoutKit.Node(root, "piece_" + (k + 1), Places[k]);
            // Object names count from 0 but the picture names from 1: k = 0 gives
            // xcollection_puzzle_0 with the sprite p20_puzzle_1_o.
            var piece = LayoutKit.Sprite(place, PuzzlePrefix + k, $"p20_puzzle_{k + 1}_o", Vector2.Zero, new Vector2(240, 240), 3);
            piece.Touchable = true;
            // No click is bound here; xcollection.Init adds the handler.
            buttons.Add(LayoutKit.Button(piece));
            var veil = LayoutKit.Node(place, VeilPrefix + k);
            var shade = LayoutKit.Sprite(veil, "shade", "btn_round", Vector2.Zero, new Vector2(220, 220), 3);
            shade.Color = Color.FromHex("6E6478").WithAlpha(0.75f);
            LayoutKit.Label(veil, "mark", "?", new Vector2(0, 4), new Vector2(120, 120), 96, Palette.Paper, 4);
            veils.Add(veil);
            // The unlock: a burst of light over the piece, once.
            var unlock = LayoutKit.Node(place, UnlockPrefix + k);
            // Off from the start, because xcollection.Init turns it on only for a piece collected
            // since the last visit.
            unlock.SetActive(false);
            var glow = LayoutKit.Sprite(unlock, "glow", "sparkle", Vector2.Zero, new Vector2(300, 300), 5);
            // In the same 0.9 seconds the glow grows from 0.4 to 1.4 times its size, 120 to 420
            // units, and fades to nothing, so it vanishes at its largest.
            var grow = TweenScale.Begin(glow.GameObject, 0.9f, new Vector2(1.4f, 1.4f));
            grow.From = new Vector2(0.4f, 0.4f);
            var fade = TweenAlpha.Begin(glow.GameObject, 0.9f, 0f);
            fade.From = 1f;
            anims.Add(unlock);
        }

        var (big, _) = PopupParts.TextButton(root, BigPictureButton, "X_COLLECTION_BIG_PICTURE", new Vector2(0, -540), new Vector2(340, 84), Palette.Teal);

        var info = PopupParts.Root(root, "PuzzleInfoPopup");
        PopupParts.Blocker(info);
        PopupParts.Frame(info, Vector2.Zero, new Vector2(580, 420));
        LayoutKit.Translated(info, "heading", "X_COLLECTION_TITLE", new Vector2(0, 150), new Vector2(480, 56), 34, Palette.Teal, PopupParts.TextDepth);
        var text = LayoutKit.Label(info, "text", "", new Vector2(0, -20), new Vector2(480, 240), 26, Palette.Ink, PopupParts.TextDepth);
        text.Overflow = LabelOverflow.Shrink;
        text.LineSpacing = 6;
        var popup = info.AddComponent<PuzzleInfoPopup>();
        popup.textLabel = text;
        // One popup serves all the pieces: each tap refills its text and opens it again, so
        // closing must not destroy it.
        popup.dontDestroy = true;
        LayoutKit.TouchArea(info, InfoTouch, Vector2.Zero, SelectParts.Canvas, popup.touchScreen, 20);

        var picture = IllustShareLayout.BuildKept(root);

        // The lists are complete by now. Init loops over the veils, so a piece missing from that
        // list would get neither its state nor its click handler.
        LayoutKit.AttachManager<xcollection>(root, m =>
        {
            m.puzzleItemAnims.AddRange(anims);
            m.veils.AddRange(veils);
            m.puzzles.AddRange(buttons);
            m.bigPictureBtn = big.GameObject;
            m.PuzzlePopup = popup;
            m.IllustPop = picture;
            big.OnClick.Add(m.bigPictureBtnClick);
        });
    }
}
