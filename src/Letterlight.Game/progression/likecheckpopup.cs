using System.Collections;
using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Routines;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression;

/// <summary>
/// How close each man is to his happy ending (his like score against his ending score) and the heroine's
/// charisma; the make-up button goes to the basic looks, the answer button to the answer hints.
/// </summary>
public sealed class likecheckpopup : mLayer
{
    public const string ArrowTrigger = "arrow";
    public const string MarkTrigger = "mark";
    public const string TagTrigger = "tag";

    public Label? userName;
    public Label? percentLabel;
    public List<likecheckManIcon> mIcon { get; } = [];

    /// <summary>Opened without arguments: it fills itself when its scene starts it.</summary>
    public override void StartLayer()
    {
        setLikecheckpopup();
        base.StartLayer();
    }

    protected override void OnEnable() => StartCoroutine(OpenAnimation());

    public void setLikecheckpopup()
    {
        var table = DataTable.Instance;
        var words = TransLanguageManager.Instance;
        if (userName != null)
            userName.Text = table.UserName.data;
        var charisma = ShopManager.Instance.getTotalCharisma();
        if (percentLabel != null)
            percentLabel.Text = $"{words.getTranslateText("CHARISMA_POINT")} {LikePercent.Of(charisma, 100)}%";
        foreach (var icon in mIcon)
        {
            var i = icon.BIdx;
            icon.setLikecheckManIcon("p08_c_" + (i + 1), words.getTranslateText("CHARACTER_NAME_" + (i + 1)),
                LikePercent.Of(table.BoyLikeScores[i], table.boyEndingScore[i]));
        }
    }

    /// <summary>The arrows one after another, then the marks, then every tag at once.</summary>
    private IEnumerator OpenAnimation()
    {
        var machines = mIcon.Select(i => i.anim).OfType<Animator>().ToList();
        foreach (var m in machines)
        {
            m.SetTrigger(ArrowTrigger);
            yield return new WaitForSeconds(0.1f);
        }
        yield return new WaitForSeconds(0.5f);
        foreach (var m in machines)
        {
            m.SetTrigger(MarkTrigger);
            yield return new WaitForSeconds(0.1f);
        }
        yield return new WaitForSeconds(0.5f);
        foreach (var m in machines)
            m.SetTrigger(TagTrigger);
    }

    /// <summary>To the basic looks when the like check is over the room; then it closes.</summary>
    public void makeupBtnClick()
    {
        var stack = BCSceneManager.Instance;
        if (stack.SceneCount() > 0 && stack.CurrentScene() is { name: nameof(SceneList.myroom) } room)
            room.scene?.SendMessage("setToggle", 0);
        EndLayer();
    }

    public void answerBtnClick()
    {
        MasterPopUpManager.Instance.openAnswerbuypopup();
        baseObj.Instance.playBtnSound();
    }

    public void CloseBtnClick() => EndLayer();
}
