using System.Numerics;

namespace Letterlight.Platform.Objects;

/// <summary>
/// Local placement of an object in logical canvas units (origin at the canvas centre, y up).
/// World values are composed through the parents on demand.
/// </summary>
public sealed class Transform2D
{
    private readonly GameObject _owner;
    private Vector2 _localPosition;
    private Vector2 _localScale = Vector2.One;
    private float _localRotation;

    internal Transform2D(GameObject owner) => _owner = owner;

    public GameObject GameObject => _owner;

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => _localRotation = value;
    }

    public Transform2D? Parent => _owner.Parent?.Transform;

    /// <summary>The matrix from this object's local space to canvas space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = Matrix3x2.CreateScale(_localScale)
                * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(_localPosition);
            return Parent is { } p ? local * p.LocalToWorld : local;
        }
    }

    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, LocalToWorld);
        set
        {
            if (Parent is { } p && Matrix3x2.Invert(p.LocalToWorld, out var inv))
                _localPosition = Vector2.Transform(value, inv);
            else
                _localPosition = value;
        }
    }

    /// <summary>Product of the scales up the chain (rotation ignored), for sizes on screen.</summary>
    public Vector2 LossyScale => Parent is { } p ? _localScale * p.LossyScale : _localScale;

    public float Rotation => Parent is { } p ? _localRotation + p.Rotation : _localRotation;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inv) ? Vector2.Transform(world, inv) : world;
}
