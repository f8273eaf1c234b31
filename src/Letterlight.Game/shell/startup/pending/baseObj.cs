/*
 * Gives scenes shared music, button sound and a timed fade through one singleton. Sounds go to the
 * world's AudioManager and are skipped without one.
 */
using System.Collections;
using Letterlight.Platform.Audio;
using Letterlight.Platform.Routines;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell;

/// <summary>Stand-in of the base scene's shared objects (see README.md in this folder): music, button sound, a fade without a panel.</summary>
public sealed class baseObj : Singleton<baseObj>
{
    public bool IsResourceFromBundle { get; set; }

    public List<Button> freeChargeBtns { get; } = [];

    public float fadeDuration { get; set; } = 0.5f;

    public void playMusic(string id)
    {
        // Music that is already playing under this id is left running instead of being restarted.
        var audio = World.GetService<AudioManager>();
        if (audio != null && !audio.IsMusicPlaying(id))
            audio.PlayMusic(id);
    }

    /// <summary>
    /// The type is not used; every button plays the same sound.
    /// </summary>
    public void playBtnSound(BtnSoundType type) => World.GetService<AudioManager>()?.Play("02 button");

    public void fadeInOut(Action? OnFadeOut) => StartCoroutine(fadeInOutRoutine(OnFadeOut));

    public IEnumerator fadeInOutRoutine(Action? OnFadeOut)
    {
        var input = World.GetService<InputSystem>();
        if (input != null)
            input.IgnoreInput = true;
        yield return new WaitForSeconds(fadeDuration);
        // Runs while input is still ignored, so touches cannot interfere with the swap made in the
        // callback.
        OnFadeOut?.Invoke();
        if (input != null)
            input.IgnoreInput = false;
    }
}
