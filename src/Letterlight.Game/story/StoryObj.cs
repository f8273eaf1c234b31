using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Text;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Story;

/// <summary>The story scene's references to its stage; the layout fills them.</summary>
public sealed class StoryObj : Component
{
    /// <summary>The background picture.</summary>
    public UITexture? bg;

    /// <summary>The name box (hidden when nobody speaks) and its label.</summary>
    public GameObject? nameBox;
    public Label? namelabel;

    /// <summary>The text label and the typewriter that reveals it.</summary>
    public Label? mentlabel;
    public Typewriter? typewriter;

    /// <summary>Seconds per revealed character.</summary>
    public float typingDelay = 0.035f;

    public GameObject? skipBtn;
    public CharacterObj? character;
    public CharacterPool? characterPool;

    /// <summary>The affection heart (its animation rises and ends in heartAniEnd) and its "+N" label.</summary>
    public GameObject? heartup;
    public Label? heartLabel;

    /// <summary>Shakes the view (on the UI camera's object, or the stage's when there is no camera).</summary>
    public CameraShake? ShakeCamera;

    /// <summary>Largest offset of a shake, in canvas units.</summary>
    public float shakeAmount = 14f;

    public Illust? illust;

    /// <summary>The text box panel: name box, text box and the tap area.</summary>
    public Panel? dialogueObj;

    public miniPopUp? minipopup;
    public mParticle? rain1;
    public mParticle? rain2;
    public mParticle? fallingStar;

    public Choice? normalChoice;
    public PayChoice? payChoice;
}
