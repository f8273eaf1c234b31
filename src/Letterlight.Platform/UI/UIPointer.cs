using System.Numerics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.UI;

/// <summary>The pointer as seen by the camera that routes an object's layer (world units, not canvas).</summary>
internal static class UIPointer
{
    /// <summary>World point under the pointer for the object, or null without a pointer or input system.</summary>
    public static Vector2? WorldPoint(GameObject obj)
    {
        if (obj.World.Services.Find<InputSystem>()?.Pointer is not { } canvas)
            return null;
        return CameraFor(obj) is { } camera ? camera.ScreenToWorld(canvas) : canvas;
    }

    /// <summary>A pointer movement in canvas units as a movement in world units.</summary>
    public static Vector2 WorldDelta(GameObject obj, Vector2 canvasDelta) =>
        CameraFor(obj) is { Zoom: > 0 } camera ? canvasDelta / camera.Zoom : canvasDelta;

    private static UICamera? CameraFor(GameObject obj)
    {
        UICamera? found = null;
        foreach (var camera in UIRenderer.ActiveCameras(obj.World))
        {
            // Touches go through the highest camera that routes the layer, as the input system does.
            if (camera != null && camera.Routes(obj.Layer))
                found = camera;
        }
        return found;
    }
}
