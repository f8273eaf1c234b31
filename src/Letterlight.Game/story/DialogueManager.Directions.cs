/*
 * Carries out the stage directions of a story line. DirectFx takes one direction and its detail
 * text and drives the matching scene object, popup or fade panel; a scene object that is absent is
 * skipped. Most directions finish within the call, but a minicut shows the line's text from its
 * popup's close callback, and an illustration hides the text box until the first touch.
 * BgChangeProcess is a routine that spreads a background change over a fade, with BgChange doing
 * the swap. The current line comes from dIdx and Dialogue, which the class's other methods share.
 */
using System.Collections;
using Letterlight.Game.Shell;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Routines;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Story;

public sealed partial class DialogueManager
{
    /// <summary>How long the shake direction shakes, seconds.</summary>
    public const float ShakeSeconds = 0.3f;

    /// <summary>The text box panel's depth over a full-screen illustration (the viewer's panel is below it).</summary>
    public const int TextBoxOverIllustDepth = 22;

    /// <summary>
    /// The text box's own depth, saved by illustOn and put back by illustOff; null until an
    /// illustration has been shown over a box.
    /// </summary>
    private int? _textBoxDepth;

    /// <summary>Runs one direction of a line.</summary>
    public void DirectFx(DIRECT fx, string dirDetail)
    {
        dirDetail ??= "";
        switch (fx)
        {
            case DIRECT.none:
                break;
            case DIRECT.minicut:
                OpenMinicut(dirDetail);
                break;
            case DIRECT.illustOn:
                if (obj?.illust is { } viewer)
                {
                    viewer.setIllustPopUp(dirDetail, OnIllustTouch, Illust.ResType.illust);
                    if (obj.dialogueObj is { } box)
                    {
                        // Only the first save counts: a second illustOn without an illustOff
                        // between them finds the box already at 22, and saving that would lose the
                        // real depth.
                        _textBoxDepth ??= box.Depth;
                        box.Depth = TextBoxOverIllustDepth;
                        box.GameObject.SetActive(false);
                    }
                    viewer.GameObject.SetActive(true);
                }
                break;
            case DIRECT.illustOff:
                if (obj?.dialogueObj is { } panel && _textBoxDepth is { } depth)
                    panel.Depth = depth;
                obj?.illust?.GameObject.SetActive(false);
                break;
            case DIRECT.InsertImage:
                obj?.minipopup?.OpenMinipopUp(dirDetail);
                break;
            case DIRECT.fade:
                // An empty detail means the full out-and-in fade; an unknown word gives null,
                // which is logged and plays nothing.
                var state = dirDetail switch
                {
                    "in" => "fade_in",
                    "out" => "fade_out",
                    "outin" or "" => "fade_inout",
                    _ => null,
                };
                if (state == null)
                    Log.Error($"[vorn] DirectFx DIRECT.fade : detail error (Idx : {CurrentIdx}) {dirDetail}");
                else
                    PlayFade(state);
                break;
            case DIRECT.Shake:
                obj?.ShakeCamera?.Shake(obj.shakeAmount, ShakeSeconds);
                break;
            case DIRECT.profile:
                Popups.openProfilepopup(Table.getChIndexByName(dirDetail));
                break;
            case DIRECT.rainStart:
                var rain = dirDetail switch
                {
                    "rain1" or "rain" or "" => obj?.rain1,
                    "rain2" => obj?.rain2,
                    _ => null,
                };
                // A null rain has two causes: an unknown detail, logged here, or a known one whose
                // object the scene lacks, passed over silently.
                if (rain == null && dirDetail is not ("rain1" or "rain" or "" or "rain2"))
                {
                    Log.Error($"[vorn] DirectFx DIRECT.rainStart : detail error (Idx : {CurrentIdx}) {dirDetail}");
                }
                else if (rain != null)
                {
                    // Switching off first makes the later activation a real change even when this
                    // rain is already on.
                    rain.GameObject.SetActive(false);
                    rain.setLoopParticle(true);
                    rain.GameObject.SetActive(true);
                }
                break;
            case DIRECT.rainEnd:
                // Only the looping stops and both objects stay active, whichever rain was started;
                // fallingStarEnd instead hides its object at once.
                obj?.rain1?.setLoopParticle(false);
                obj?.rain2?.setLoopParticle(false);
                break;
            case DIRECT.fallingStar:
                if (obj?.fallingStar is { } stars)
                {
                    stars.setLoopParticle(true);
                    stars.GameObject.SetActive(true);
                }
                break;
            case DIRECT.fallingStarEnd:
                obj?.fallingStar?.GameObject.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// The line's own Idx for log messages, not its position in the list; -1 when dIdx points at no
    /// line.
    /// </summary>
    private int CurrentIdx => dIdx >= 0 && dIdx < Dialogue.Count ? Dialogue[dIdx].Idx : -1;

    private static void PlayFade(string state)
    {
        var shared = baseObj.Instance;
        var fade = shared.fadePanel;
        if (fade == null)
            return;
        if (fade.HasState(state))
        {
            fade.Play(state);
        }
        else if (state == "fade_inout")
        {
            // A fade panel with only the two halves: out, then in, in one go.
            shared.fadeInOut(null);
        }
        else
        {
            Log.Error($"[vorn] DirectFx DIRECT.fade error : the fade panel has no state {state}");
        }
    }

    private void OpenMinicut(string name)
    {
        var unlocked = Table.UnlockMinicutList;
        // The unlock is recorded before the popup opens, so it doesn't depend on the popup
        // appearing. An empty name is not recorded, nor is one already listed.
        if (name.Length > 0 && !unlocked.ContainsItem(name))
            unlocked.addItem(name);
        // Taken now so that the close callback shows this line even if dIdx has moved by then.
        var line = dIdx >= 0 && dIdx < Dialogue.Count ? Dialogue[dIdx] : null;
        // Without the popup the line goes on at once.
        if (Popups.openMinicutpopup(name, () => OnMinicutClosed(line)) == null && line != null)
            setDialogueBox(line);
    }

    private void OnMinicutClosed(dialogue? line)
    {
        if (line != null)
            setDialogueBox(line);
        baseObj.Instance.playBtnSound(BtnSoundType.e_touch);
    }

    // The first touch on a full-screen illustration brings the text box back over it.
    private void OnIllustTouch()
    {
        obj?.dialogueObj?.GameObject.SetActive(true);
        // Dropping the handler makes this a one-time reaction; illustOn passes it in again for the
        // next illustration.
        if (obj?.illust is { } viewer)
            viewer.OnScreenTouch = null;
    }

    /// <summary>Shows a background picture at once (nothing when the picture is missing).</summary>
    public void BgChange(string imgName)
    {
        if (obj?.bg is not { } widget)
            return;
        // An empty name clears the background on purpose and logs nothing; a name without a
        // picture is logged. Both end with the widget disabled.
        var picture = imgName.Length == 0 ? null : StoryPictures.Load("bg", imgName);
        if (picture == null && imgName.Length > 0)
            Log.Error($"[vorn] DialogueManager BgChange error : no background {imgName} (Idx : {CurrentIdx})");
        widget.Texture = picture;
        widget.Enabled = picture != null;
    }

    /// <summary>Fades out, changes the background in the dark, fades in; the characters of the next line appear without their entrances.</summary>
    public IEnumerator BgChangeProcess(string imgName)
    {
        _bgFading = true;
        // Released also when the story is left during the fade (the routine is stopped).
        using (World.Services.Get<InputSystem>().Lock())
        {
            var shared = baseObj.Instance;
            shared.fadePanel?.Play(baseObj.FadeOut);
            // The swap must wait the whole fade duration, or the old picture would be seen
            // changing.
            yield return new WaitForSeconds(shared.fadeDuration);
            BgChange(imgName);
            // Nothing waits for the fade-in: the input lock is released as soon as it starts.
            shared.fadePanel?.Play(baseObj.FadeIn);
        }
        if (obj?.character is { } stage)
            stage.animationSkip = true;
        _bgFading = false;
    }
}
