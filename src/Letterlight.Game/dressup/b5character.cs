using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.DressUp;

/// <summary>The hidden man on the story stage: hair (with or without his half mask), eyebrows, face, body.</summary>
public sealed class b5character : Character
{
    public enum PartsType
    {
        hair = 0,
        eyebrow = 1,
        face = 2,
        body = 3,
    }

    public const int PartCount = 4;
    public const string MaskHairPrefix = "b4_hair_";

    protected override void Awake()
    {
        if (chIdx != 5)
            Log.Warning($"[vorn] b5character Awake : character index {chIdx}, expected 5");
        facePartsIdx = (int)PartsType.face;
        eyebrowPartsIdx = (int)PartsType.eyebrow;
        if (faceSet.Length == 0)
            faceSet = "b5_face";
    }

    /// <summary>The masked look (his second hair picture) or the unmasked one.</summary>
    public void setMask(bool isActive) =>
        setPartImage((int)PartsType.hair, MaskHairPrefix + (isActive ? 2 : 1), "hair/");
}
