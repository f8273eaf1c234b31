using System.Numerics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.UI;

/// <summary>
/// Groups the widgets beneath it for drawing: panels are drawn by sorting order, then depth;
/// a clipping panel hides what lies outside its rectangle (and takes no touches there).
/// </summary>
public sealed class Panel : Component
{
    public int Depth { get; set; }
    public int SortingOrder { get; set; }
    public float Alpha { get; set; } = 1f;
    public bool Clipping { get; set; }

    /// <summary>Clip rectangle size in local units, centred at <see cref="ClipOffset"/>.</summary>
    public Vector2 ClipSize { get; set; } = new(720, 1280);
    public Vector2 ClipOffset { get; set; }

    /// <summary>Clip on the canvas, intersected with every clipping panel above.</summary>
    public Rect WorldClip
    {
        get
        {
            var rect = Rect.Infinite;
            for (var o = GameObject; o != null; o = o.Parent)
            {
                if (o.GetComponent<Panel>() is { Clipping: true, Enabled: true } p)
                {
                    var scale = p.Transform.LossyScale;
                    var centre = p.Transform.TransformPoint(p.ClipOffset);
                    rect = rect.Intersect(Rect.FromCenter(centre, p.ClipSize * scale));
                }
            }
            return rect;
        }
    }
}
