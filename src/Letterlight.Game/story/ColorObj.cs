using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Story;

/// <summary>The wrapper that carries one character at one stage position, with its focus highlight.</summary>
public sealed class ColorObj : Component
{
    public const string FocusOnState = "FocusOn";
    public const string FocusOffState = "FocusOff";
    public const string IdleState = "Idle";

    /// <summary>The highlight colour (its animations move it).</summary>
    public AnimatedColor? aColor;

    /// <summary>The object the character is parented to.</summary>
    public GameObject? obj;

    /// <summary>The character carried (its object).</summary>
    public GameObject? ch;

    /// <summary>Index of the character carried.</summary>
    public int chIdx = -1;

    public Animator? anim;

    public bool focus { get; private set; } = true;

    /// <summary>The next focus change is shown at once (a character just loaded).</summary>
    public bool skipFocusAni;

    public void setFocus(bool isFocus)
    {
        if (isFocus != focus)
        {
            focus = isFocus;
            var state = isFocus ? FocusOnState : FocusOffState;
            if (anim != null && anim.HasState(state) && anim.IsActiveAndEnabled)
            {
                anim.Play(state, skipFocusAni ? 1f : 0f);
                if (skipFocusAni)
                    anim.Sample();
            }
            aColor?.Apply(force: skipFocusAni);
        }
        skipFocusAni = false;
    }
}
