using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.DressUp;

/// <summary>Blinks the eyelid picture on its object: shown for a moment every few seconds.</summary>
public sealed class EyelidBlink : Component
{
    private float _elapsed;

    public UITexture? picture { get; set; }

    /// <summary>Seconds between blinks.</summary>
    public float interval { get; set; } = 3.6f;

    /// <summary>Seconds the eyes stay closed.</summary>
    public float closed { get; set; } = 0.14f;

    /// <summary>Where in the cycle this copy starts, so that characters side by side do not blink together.</summary>
    public float offset { get; set; }

    protected override void OnEnable()
    {
        _elapsed = offset;
        Show(false);
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        if (_elapsed >= interval)
            _elapsed -= interval;
        Show(_elapsed >= interval - closed);
    }

    private void Show(bool shut)
    {
        if (picture != null)
            picture.Alpha = shut ? 1f : 0f;
    }
}
