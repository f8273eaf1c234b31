using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Story;

/// <summary>A small picture that pops up over the stage (a letter, a key) and fades away.</summary>
public sealed class miniPopUp : Component
{
    public const string openState = "mini_popup_open";

    public Animator? anim;
    public Sprite? imageSprite;

    public void OpenMinipopUp(string spriteName)
    {
        if (imageSprite != null)
        {
            imageSprite.SpriteName = spriteName;
            imageSprite.MakePixelPerfect();
        }
        GameObject.SetActive(true);
        if (anim != null && anim.HasState(openState) && anim.IsActiveAndEnabled)
            anim.Play(openState);
    }
}
