using System.Numerics;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.DressUp.Layouts;

/// <summary>
/// The character templates: one picture per part, every part filling the same frame at the same centre
/// (the part pictures are drawn in one shared frame), stacked back to front in the reverse of the slot
/// order, with the eyelid just above the face. A template wakes (and takes its saved look) once it is built.
/// </summary>
public static class CharacterTemplates
{
    public const float FrameWidth = 640;
    public const float FrameHeight = 1120;

    /// <summary>The hidden man as the story stage draws him (masked, with his body), not a dress-up character.</summary>
    public const string MaskedStageName = "char_5_stage";

    public static string PathOf(int chIdx) => DataTable.chTemplateCommonPath + DataTable.chTemplateName[chIdx];

    public static string MaskedStagePath => DataTable.chTemplateCommonPath + MaskedStageName;

    /// <summary>Template of character <paramref name="chIdx"/>: the heroine for 0, a man (or the extra figure) for 1 to 6.</summary>
    public static GameObject Build(GameWorld world, int chIdx, GameObject? parent) =>
        chIdx == 0 ? BuildHeroine<g1character>(world, parent, DataTable.chTemplateName[0]) : BuildMan(world, chIdx, parent);

    /// <summary>The heroine of a dress-up preview (not tracked, not initialised from the save).</summary>
    public static g1previewcharacter BuildHeroinePreview(GameWorld world, GameObject? parent, string name = "g1preview") =>
        BuildHeroine<g1previewcharacter>(world, parent, name).GetComponent<g1previewcharacter>()!;

    private static GameObject BuildHeroine<T>(GameWorld world, GameObject? parent, string name) where T : g1character, new()
    {
        var root = Root(world, parent, name);
        var character = root.AddComponent<T>();
        character.chIdx = 0;
        character.parts = new UITexture?[g1character.PartCount];
        // Back to front: the reverse of the slot order.
        foreach (var slot in Enum.GetValues<g1character.PartsType>().Reverse())
        {
            character.parts[(int)slot] = Part(root, slot.ToString(), DepthOf((int)slot, g1character.PartCount));
            if (slot == g1character.PartsType.face)
                character.eyelid = Eyelid(root, DepthOf((int)slot, g1character.PartCount) + 1, 0);
        }
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildMan(GameWorld world, int chIdx, GameObject? parent)
    {
        var root = Root(world, parent, DataTable.chTemplateName[chIdx]);
        var character = root.AddComponent<b1character>();
        character.UseDefaultsOf(chIdx);
        character.parts = new UITexture?[b1character.PartCount];
        foreach (var slot in Enum.GetValues<b1character.PartsType>().Reverse())
        {
            character.parts[(int)slot] = Part(root, slot.ToString(), DepthOf((int)slot, b1character.PartCount));
            if (slot == b1character.PartsType.face)
                character.eyelid = Eyelid(root, DepthOf((int)slot, b1character.PartCount) + 1, chIdx);
        }
        root.SetActive(true);
        return root;
    }

    /// <summary>The hidden man of the story stage, masked at first.</summary>
    public static GameObject BuildMaskedStage(GameWorld world, GameObject? parent)
    {
        var root = Root(world, parent, MaskedStageName);
        var character = root.AddComponent<b5character>();
        character.chIdx = 5;
        character.faceSet = "b5_face";
        character.parts = new UITexture?[b5character.PartCount];
        foreach (var slot in Enum.GetValues<b5character.PartsType>().Reverse())
        {
            character.parts[(int)slot] = Part(root, slot.ToString(), DepthOf((int)slot, b5character.PartCount));
            if (slot == b5character.PartsType.face)
                character.eyelid = Eyelid(root, DepthOf((int)slot, b5character.PartCount) + 1, 5);
        }
        character.setPartImage((int)b5character.PartsType.body, "b5_body_1", "body/");
        character.setPartImage((int)b5character.PartsType.face, "b5_face_1", "face/");
        character.setPartImage((int)b5character.PartsType.eyebrow, "b5_eyebrow_1", "eyebrow/");
        character.setMask(true);
        if (character.eyelid?.GetComponent<UITexture>() is { } lid)
        {
            lid.TexturePath = Character.commonPath + "b5/face/b5_face_eyelid";
            lid.MakePixelPerfect();
        }
        root.SetActive(true);
        return root;
    }

    // Built switched off, so the character wakes only once its parts are wired.
    private static GameObject Root(GameWorld world, GameObject? parent, string name)
    {
        var root = new GameObject(world, name, parent);
        root.SetActive(false);
        root.AddComponent<Widget>().Size = new Vector2(FrameWidth, FrameHeight);
        return root;
    }

    // Two steps per slot leave room for the eyelid right above the face.
    private static int DepthOf(int slot, int count) => (count - 1 - slot) * 2;

    private static UITexture Part(GameObject root, string name, int depth) =>
        LayoutKit.Picture(root, name, null, Vector2.Zero, new Vector2(FrameWidth, FrameHeight), depth);

    private static GameObject Eyelid(GameObject root, int depth, int chIdx)
    {
        var picture = Part(root, "eyelid", depth);
        var blink = picture.GameObject.AddComponent<EyelidBlink>();
        blink.picture = picture;
        // Characters side by side should not blink together.
        blink.offset = chIdx * 0.7f % blink.interval;
        return picture.GameObject;
    }
}
