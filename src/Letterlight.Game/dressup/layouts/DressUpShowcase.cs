/*
 * Lays out a fixed 720 by 1280 board of character figures for looking over the art. Build sets the
 * backdrop and title, then sends the heroine looks, the five men and the shop's present looks
 * through Figure, which makes a scaled holder, loads a character into it and captions it. The
 * masked figure bypasses Figure, as CharacterTemplates builds it straight into its holder.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Game.DressUp.Layouts;

/// <summary>
/// A develop screen for checking character art: the heroine in three basic looks, every man in his own
/// look, then the men in their festival presents beside the masked hidden man. Everything is a preview
/// copy, so the screen never changes what is saved.
/// </summary>
public static class DressUpShowcase
{
    public const string Name = "dressup_showcase";

    public static readonly string[] HeroineLooks = ["110002", "110006", "110010"];

    public static void Build(GameObject root)
    {
        var world = root.World;
        LayoutKit.Rect(root, "showcase_bg", Vector2.Zero, new Vector2(720, 1280), Palette.Linen, -100);
        AddLabel(root, "showcase_title", "Dress-up", new Vector2(0, 605), 34);

        var shop = world.Services.Get<ShopManager>();
        for (var i = 0; i < HeroineLooks.Length; i++)
        {
            var id = HeroineLooks[i];
            // The caption falls back to the id when the shop returns no item or the item's name is
            // null.
            Figure(root, $"showcase_g1_{i}", 0, id, new Vector2(-240 + (240 * i), 360), 0.34f, shop.getItemData(id)?.name ?? id);
        }
        for (var chIdx = 1; chIdx <= 5; chIdx++)
            Figure(root, $"showcase_b{chIdx}", chIdx, "", new Vector2(-288 + (144 * (chIdx - 1)), -15), 0.26f, $"b{chIdx}");
        var presents = shop.presentLookData;
        for (var i = 0; i < presents.Count; i++)
        {
            var present = presents[i].field;
            // Columns start at -288 and are 144 apart, so presents 0 to 3 end at x = 144. The next
            // column, 288, is taken by the masked figure, so a fifth present would land on it.
            Figure(root, $"showcase_present_{i}", present.targetChIdx, present.ID, new Vector2(-288 + (144 * i), -380), 0.26f, present.ID);
        }
        var masked = LayoutKit.Node(root, "showcase_b5_stage", new Vector2(288, -380));
        masked.Transform.LocalScale = new Vector2(0.26f, 0.26f);
        CharacterTemplates.BuildMaskedStage(world, masked);
        AddLabel(root, "showcase_b5_stage_label", "mask", new Vector2(288, -540), 20);
    }

    private static void Figure(GameObject root, string name, int chIdx, string itemID, Vector2 position, float scale, string caption)
    {
        var holder = LayoutKit.Node(root, name, position);
        holder.Transform.LocalScale = new Vector2(scale, scale);
        var preview = holder.AddComponent<previewManager>();
        preview.obj = holder;
        // This call names no parent object, so obj has to be set before it.
        preview.loadCharacter(chIdx, itemID);
        // The caption hangs on root and is not scaled with the holder, so the frame height is
        // scaled by hand: half of it, plus a gap of 14, below the figure's centre.
        AddLabel(root, name + "_label", caption, position - new Vector2(0, (CharacterTemplates.FrameHeight * scale / 2) + 14), 20);
    }

    private static void AddLabel(GameObject parent, string name, string text, Vector2 position, float fontSize) =>
        LayoutKit.Label(parent, name, text, position, LayoutKit.LineSize(220, fontSize), fontSize, Color.FromHex("3B2F2A"));
}
