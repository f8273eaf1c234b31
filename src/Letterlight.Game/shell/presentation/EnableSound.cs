using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell.Presentation;

/// <summary>Plays a button sound whenever the object is switched on (optionally not the first time).</summary>
public class EnableSound : Component
{
    private bool _enabledBefore;

    public BtnSoundType soundType { get; set; }
    public bool DontPlayOnStart { get; set; }

    protected override void OnEnable()
    {
        var first = !_enabledBefore;
        _enabledBefore = true;
        if (first && DontPlayOnStart)
            return;
        baseObj.Instance.playBtnSound(soundType);
    }
}
