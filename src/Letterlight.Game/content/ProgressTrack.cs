using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Content;

/// <summary>A progress bar made of a track and a fill whose width follows <see cref="Value"/> (0 to 1) from the left.</summary>
public sealed class ProgressTrack : Component
{
    private float _value;

    public SolidRect? Track { get; set; }
    public SolidRect? Fill { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (Track != null && Fill != null)
                Fill.Width = Track.Width * _value;
        }
    }
}
