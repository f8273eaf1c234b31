using System.Numerics;
using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.Animation;

/// <summary>One live particle, in the group's local space.</summary>
public struct Particle
{
    public Vector2 Position { get; internal set; }
    public Vector2 Velocity { get; internal set; }
    public float Age { get; internal set; }
    public float Lifetime { get; internal set; }
    public float StartSize { get; internal set; }
    public float EndSize { get; internal set; }
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; internal set; }
    public float RotationSpeed { get; internal set; }

    /// <summary>Share of the life spent, 0 at birth and 1 at death.</summary>
    public readonly float Progress => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;

    public readonly float Size => StartSize + ((EndSize - StartSize) * Progress);

    public readonly Color ColorBetween(Color start, Color end) => Color.Lerp(start, end, Progress);
}
