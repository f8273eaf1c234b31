namespace Letterlight.ContentBuilder.Characters;

internal enum MouthShape { Calm, OpenSmile, Oh, Frown, Pout, ShySmile }

/// <summary>
/// How one face number looks. Tilt above zero lowers the outer eye corners (sad),
/// below zero the inner ones (cross). Brow offsets move the inner and outer brow ends (negative is up).
/// </summary>
internal sealed record Expression(
    int Number,
    float Open,
    float Tilt,
    float Iris,
    float LookX,
    float LookY,
    float LowerLift,
    MouthShape Mouth,
    float Blush,
    float BrowInner,
    float BrowOuter,
    float BrowArch)
{
    /// <summary>The story's face numbers: 1 calm, 2 smile, 3 surprised, 4 sad, 5 cross or pouting, 6 blushing.</summary>
    public static readonly IReadOnlyList<Expression> All =
    [
        new(1, 1.00f, 0.00f, 1.00f, 0.0f, 0.0f, 0.00f, MouthShape.Calm, 0.0f, 0, 0, 10),
        new(2, 0.92f, 0.00f, 1.00f, 0.0f, 0.0f, 0.42f, MouthShape.OpenSmile, 0.25f, -6, -3, 14),
        new(3, 1.16f, 0.00f, 0.80f, 0.0f, 0.0f, 0.00f, MouthShape.Oh, 0.0f, -18, -12, 16),
        new(4, 0.86f, 0.55f, 0.96f, 0.0f, 0.6f, 0.05f, MouthShape.Frown, 0.0f, -13, 9, 4),
        new(5, 0.80f, -0.65f, 0.96f, 0.0f, 0.0f, 0.10f, MouthShape.Pout, 0.35f, 11, -9, 2),
        new(6, 0.82f, 0.20f, 0.96f, -0.55f, 0.3f, 0.22f, MouthShape.ShySmile, 1.0f, -7, 4, 8),
    ];
}
