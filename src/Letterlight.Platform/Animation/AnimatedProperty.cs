namespace Letterlight.Platform.Animation;

/// <summary>A number of an object that a <see cref="FloatTrack"/> writes.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    /// <summary>Local rotation in degrees.</summary>
    Rotation,
    /// <summary>The widget's alpha, or the panel's when the object has a panel and no widget.</summary>
    Alpha,
    ColorR,
    ColorG,
    ColorB,
    Width,
    Height,
    /// <summary>A sprite's fill amount (0..1).</summary>
    FillAmount,
}
