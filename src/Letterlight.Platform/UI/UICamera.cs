using System.Numerics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.UI;

/// <summary>
/// A view of the canvas. It draws the layers of its culling mask in order of camera depth and routes
/// touches to the layers of its event mask. Moving its object (a camera shake) moves what it shows.
/// </summary>
public sealed class UICamera : Component
{
    public int Depth { get; set; }

    /// <summary>Layers drawn; empty means every layer.</summary>
    public HashSet<string> CullingMask { get; } = [];

    /// <summary>Layers that receive touches through this camera; empty means none.</summary>
    public HashSet<string> EventMask { get; } = [];

    public float Zoom { get; set; } = 1f;

    public bool Draws(string layer) => CullingMask.Count == 0 || CullingMask.Contains(layer);

    public bool Routes(string layer) => EventMask.Contains(layer) && Draws(layer);

    /// <summary>Canvas point seen through this camera to the world point under it.</summary>
    public Vector2 ScreenToWorld(Vector2 canvas) => (canvas / Zoom) + Transform.Position;

    public Vector2 WorldToScreen(Vector2 world) => (world - Transform.Position) * Zoom;
}
