using System.Collections;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Audio;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell;

/// <summary>
/// The objects every screen shares (fade panel, banner area, UI camera, free-gold buttons), where
/// pictures come from, and the music, button-sound and fade services.
/// </summary>
public sealed class baseObj : Singleton<baseObj>
{
    public const string FadeOut = "fade_out";
    public const string FadeIn = "fade_in";

    /// <summary>Pictures from content bundles (true) or from the built-in resources (false, the desktop).</summary>
    public bool IsResourceFromBundle { get; set; }

    public UICamera? baseUiCamera { get; set; }
    public GameObject? bannerObj { get; set; }

    /// <summary>Full-screen panel whose animator has the states "fade_out" and "fade_in".</summary>
    public Animator? fadePanel { get; set; }

    public List<Button> freeChargeBtns { get; } = [];

    /// <summary>Seconds of one fade: 1 / the fade animation's speed.</summary>
    public float fadeDuration
    {
        get => fadePanel is { Speed: > 0 } a ? 1f / a.Speed : 1f;
        set
        {
            if (fadePanel != null && value > 0 && float.IsFinite(value))
                fadePanel.Speed = 1f / value;
        }
    }

    private AudioManager Audio => World.Services.Get<AudioManager>();

    /// <summary>Starts the music unless the same music is already playing.</summary>
    public void playMusic(string id)
    {
        if (!Audio.IsMusicPlaying(id))
            Audio.PlayMusic(id);
    }

    public void playBtnSound(BtnSoundType type = BtnSoundType.e_button) => Audio.Play("02 button");

    public void fadeInOut(Action? OnFadeOut) => StartCoroutine(fadeInOutRoutine(OnFadeOut));

    public IEnumerator fadeInOutRoutine(Action? OnFadeOut)
    {
        using (World.Services.Get<InputSystem>().Lock())
        {
            fadePanel?.Play(FadeOut);
            yield return new WaitForSeconds(fadeDuration);
            OnFadeOut?.Invoke();
        }
        fadePanel?.Play(FadeIn);
    }
}
