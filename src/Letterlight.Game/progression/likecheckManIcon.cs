/*
 * Shows one man's standing from values that likecheckpopup works out and passes to
 * setLikecheckManIcon, which in turn picks the arrow through setArrow. The widgets are assigned
 * from outside, and any that is missing is skipped, so a partly built icon still fills the rest.
 */
using Letterlight.Game.Content;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression;

/// <summary>One man in the like check: his portrait and name, his percentage, the arrow of how far he is, the tag.</summary>
public sealed class likecheckManIcon : Component
{
    public enum ArrowType
    {
        Question = 0,
        Knowledge = 1,
        Love = 2,
    }

    public const string TagFolder = "likecheckpopup/";
    public const string HappyTag = "p08_c_happy";
    public const string NotYetTag = "p08_c_happy_x";

    /// <summary>
    /// Zero-based: likecheckpopup uses it directly to index the score tables and adds one for
    /// names, so 0 reads score 0 but shows "p08_c_1" and "CHARACTER_NAME_1".
    /// </summary>
    public int BIdx;
    public UITexture? tag;
    public Sprite? picture;
    public Label? name;
    public Label? percent;
    public Sprite? arrow;
    public Sprite? arrowMark;

    /// <summary>The opening animation's machine (triggers "arrow", "mark", "tag").</summary>
    public Animator? anim;

    public ArrowType Arrow { get; private set; }

    public void setLikecheckManIcon(string imgName, string name, int percent)
    {
        if (tag != null)
        {
            // Only exactly 100 earns the happy tag; 99 still shows the other.
            tag.TexturePath = TransLanguageManager.resPath + TagFolder + (percent == 100 ? HappyTag : NotYetTag);
            if (tag.Texture == null)
                Log.Error($"[vorn] likecheckManIcon setLikecheckManIcon error : no tag {tag.TexturePath}");
        }
        if (picture != null)
            picture.SpriteName = imgName;
        if (this.name != null)
            this.name.Text = name;
        if (this.percent != null)
            this.percent.Text = percent + "%";
        // Both limits belong to the lower band: 20 is Question, 21 and 80 are Knowledge, 81 is
        // Love.
        setArrow(percent <= 20 ? ArrowType.Question : percent <= 80 ? ArrowType.Knowledge : ArrowType.Love);
    }

    public void setArrow(ArrowType type)
    {
        // Recorded before the sprites are touched, so Arrow is right even when neither sprite is
        // assigned.
        Arrow = type;
        var (box, mark) = type switch
        {
            ArrowType.Question => ("p08_img_box2_2", "p08_img_box2_1"),
            ArrowType.Knowledge => ("p08_img_box3_2", "p08_img_box3_1"),
            _ => ("p08_img_box1_2", "p08_img_box1_1"),
        };
        if (arrow != null)
            arrow.SpriteName = box;
        if (arrowMark != null)
            arrowMark.SpriteName = mark;
    }
}
