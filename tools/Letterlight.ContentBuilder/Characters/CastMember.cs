using SkiaSharp;

namespace Letterlight.ContentBuilder.Characters;

/// <summary>One person's colours and build, taken from the cast table.</summary>
internal sealed record CastMember(
    string Folder,
    string Name,
    bool Female,
    SKColor Hair,
    SKColor Eyes,
    SKColor Accent,
    bool Old = false,
    float Build = 1f,
    float ArmSpread = 0f)
{
    // Build: the width of shoulders, chest and arms against the common frame (1 = the frame's).
    // ArmSpread: how far the hands hang out from the body (negative: closer in, a stiffer stance).

    /// <summary>Men stand a head-tip taller: their whole figure is drawn this much higher in the frame.</summary>
    public float Lift => Female ? 0f : 46f;
}
