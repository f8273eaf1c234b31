using Letterlight.Game.Shell;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Story;

/// <summary>
/// The answer panel of a choice line: answers on buttons, an optional hint button that marks the best
/// answer, a closing animation that ends in <see cref="OnCloseAniEnd"/>.
/// </summary>
public class Choice : Component
{
    /// <summary>A callback with the answer's index.</summary>
    public delegate void ChoiceDel(int idx);

    public const string UnselectState = "choice_btn_unselect";
    public const string IdleState = "choice_btn_idle";

    private bool _wired;
    private bool _closing;

    public string normalBtnSpriteName = "box_choice";
    public string answerBtnSpriteName = "btn_normal";
    public string closeAnimationName = "choice_close";

    public List<Label> ChoiceLabels { get; } = [];
    public List<Button> ChoiceBtn { get; } = [];

    /// <summary>The hint button (may be absent) and its label object.</summary>
    public Button? AnswerBtn;
    public GameObject? answerLabel;

    /// <summary>The panel's animations: opening (its default state) and <see cref="closeAnimationName"/>.</summary>
    public Animator? anim;

    public ChoiceDel? OnChoice;
    public Action? OnAnswerBtnClick;
    public ChoiceDel? OnClose;
    public ChoiceDel? OnMarkAnswer;

    /// <summary>The marked (best or paid) answer.</summary>
    public int Answer { get; protected set; } = -1;

    /// <summary>The answer tapped, until the closing animation ends.</summary>
    public int selectIdx { get; private set; } = -1;

    /// <summary>The panel is shown (open or closing).</summary>
    public bool IsOpen => GameObject.ActiveSelf;

    protected override void Awake() => Wire();

    // Handlers are wired once the layout has filled the lists (also when the panel first opens).
    private void Wire()
    {
        if (_wired || ChoiceBtn.Count == 0)
            return;
        _wired = true;
        foreach (var button in ChoiceBtn)
        {
            var b = button;
            b.OnClick.Add(() => choiceClicked(b));
        }
        AnswerBtn?.OnClick.Add(AnswerBtnClicked);
    }

    /// <summary>Every answer back to the ordinary look; the hint shown when there is one.</summary>
    public void Reset()
    {
        foreach (var button in ChoiceBtn)
        {
            SetButtonSprite(button, normalBtnSpriteName);
            if (button.GetComponent<Animator>() is { } a && a.HasState(IdleState) && a.IsActiveAndEnabled)
                a.Play(IdleState);
        }
        if (AnswerBtn != null)
        {
            AnswerBtn.GameObject.SetActive(true);
            answerLabel?.SetActive(true);
        }
    }

    /// <summary>Shows the texts on the first buttons (the others hidden) and opens the panel.</summary>
    public void setChoice(IReadOnlyList<string> choiceText)
    {
        Wire();
        for (var i = 0; i < ChoiceBtn.Count; i++)
        {
            var used = i < choiceText.Count;
            ChoiceBtn[i].GameObject.SetActive(used);
            if (used && i < ChoiceLabels.Count)
                ChoiceLabels[i].Text = choiceText[i];
        }
        selectIdx = -1;
        _closing = false;
        GameObject.SetActive(true);
    }

    public void setChoice(IReadOnlyList<string> choiceText, int answerIdx)
    {
        Reset();
        setChoice(choiceText);
        Answer = answerIdx;
    }

    /// <summary>The marked answer takes the answer look; the hint goes.</summary>
    public void markAnswer()
    {
        if (Answer >= 0 && Answer < ChoiceBtn.Count)
            SetButtonSprite(ChoiceBtn[Answer], answerBtnSpriteName);
        if (AnswerBtn != null)
        {
            AnswerBtn.GameObject.SetActive(false);
            answerLabel?.SetActive(false);
        }
        OnMarkAnswer?.Invoke(Answer);
    }

    /// <summary>Dims every answer but one.</summary>
    public void DimAllBut(int answer)
    {
        for (var i = 0; i < ChoiceBtn.Count; i++)
        {
            if (i != answer && ChoiceBtn[i].GetComponent<Animator>() is { } a && a.IsActiveAndEnabled)
                a.Play(UnselectState);
        }
    }

    /// <summary>An answer tapped (a tap while the panel closes is ignored).</summary>
    public void choiceClicked(Button from)
    {
        if (_closing)
            return;
        var idx = ChoiceBtn.IndexOf(from);
        if (idx < 0)
            return;
        selectIdx = idx;
        OnChoice?.Invoke(selectIdx);
        PlayButtonSound();
    }

    public void AnswerBtnClicked()
    {
        OnAnswerBtnClick?.Invoke();
        PlayButtonSound();
    }

    /// <summary>Plays the closing animation (or closes at once without one).</summary>
    public void CloseChoice()
    {
        if (!GameObject.ActiveSelf)
            return;
        _closing = true;
        if (anim != null && anim.HasState(closeAnimationName) && anim.IsActiveAndEnabled)
            anim.Play(closeAnimationName);
        else
            OnCloseAniEnd();
    }

    /// <summary>The end of the closing animation.</summary>
    public void OnCloseAniEnd()
    {
        var chosen = selectIdx;
        selectIdx = -1;
        _closing = false;
        GameObject.SetActive(false);
        OnClose?.Invoke(chosen);
    }

    private static void SetButtonSprite(Button button, string spriteName)
    {
        button.NormalSprite = spriteName;
        if (button.GetComponent<Sprite>() is { } sprite)
            sprite.SpriteName = spriteName;
    }

    private static void PlayButtonSound() => baseObj.Instance.playBtnSound(BtnSoundType.e_button);
}
