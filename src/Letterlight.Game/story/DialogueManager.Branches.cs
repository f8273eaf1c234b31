using Letterlight.Game.Economy;
using System.Globalization;
using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Game.Save;
using Letterlight.Game.Save.mClass;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Story;

public sealed partial class DialogueManager
{
    /// <summary>Where the heart rises over each stage position (left, centre, right) and when the man is not on stage.</summary>
    public static readonly float[] HeartX = [-180f, 0f, 180f];
    public const float HeartXOffStage = 180f;

    private int[] _choicePoints = [0, 0, 0];

    /// <summary>The heart owed for the answer just taken (its points are saved already), shown when the panel has closed.</summary>
    private (int Points, int Boy)? _heart;

    /// <summary>The kind of branch of a line: three answers, two answers, a minicut, or none.</summary>
    public static BranchType BranchCheck(dialogue data)
    {
        if (data.m3.Length > 0)
            return BranchType.NormalChoice;
        if (data.m2.Length > 0)
            return BranchType.PayChoice;
        if (data.Ani_1 == (int)DIRECT.minicut || data.Ani_2 == (int)DIRECT.minicut)
            return BranchType.Minicut;
        return BranchType.None;
    }

    /// <summary>Affection points of an answer: decimal text, empty = 0 (anything else is logged and counts 0).</summary>
    public static int ParsePoints(string md, int lineIdx)
    {
        if (md.Length == 0)
            return 0;
        if (int.TryParse(md, NumberStyles.Integer, CultureInfo.InvariantCulture, out var points))
            return points;
        Log.Error($"[vorn] DialogueManager choice points error (Idx : {lineIdx}) {md}");
        return 0;
    }

    private dialogue? CurrentLine => dIdx >= 0 && dIdx < Dialogue.Count ? Dialogue[dIdx] : null;

    private void AttachChoiceHandlers()
    {
        if (NormalChoice != null)
        {
            NormalChoice.OnChoice = NormalChoiceClicked;
            NormalChoice.OnClose = OnNormalChoiceClose;
            NormalChoice.OnAnswerBtnClick = OnAnswerBtnClicked;
            NormalChoice.OnMarkAnswer = OnMarkAnswer;
        }
        if (pChoice != null)
        {
            pChoice.OnChoice = PayChoiceClicked;
            pChoice.OnClose = OnPayChoiceClose;
        }
    }

    private void DetachChoiceHandlers()
    {
        if (NormalChoice != null)
        {
            NormalChoice.OnChoice = null;
            NormalChoice.OnClose = null;
            NormalChoice.OnAnswerBtnClick = null;
            NormalChoice.OnMarkAnswer = null;
        }
        if (pChoice != null)
        {
            pChoice.OnChoice = null;
            pChoice.OnClose = null;
        }
    }

    // ---- normal choices ----

    /// <summary>Opens the three answers of a line; the best answer is kept for the hint.</summary>
    public void setNormalChoice(dialogue line)
    {
        isSelecting = true;
        string[] texts = [line.m1, line.m2, line.m3];
        _choicePoints = [ParsePoints(line.md_1, line.Idx), ParsePoints(line.md_2, line.Idx), ParsePoints(line.md_3, line.Idx)];
        var marked = 0;
        for (var i = 1; i < _choicePoints.Length; i++)
        {
            if (_choicePoints[i] > _choicePoints[marked])
                marked = i;
        }
        if (_choicePoints[marked] <= 0)
            marked = 0;
        NormalChoice?.setChoice(texts, marked);
        // Without a man's route (the prologue) there is no hint to buy.
        if (NormalChoice?.AnswerBtn is { } hint && (targetBIdx < 0 || targetBIdx >= DataTable.TargetBoyCount))
        {
            hint.GameObject.SetActive(false);
            NormalChoice.answerLabel?.SetActive(false);
        }
    }

    /// <summary>
    /// An answer was tapped: its restore point and its points are saved together, at once, as one
    /// store change, so a kill at any moment keeps both or neither (a resume shows the answer and
    /// adds nothing). The answer is shown as the line's text and the panel closes; the heart follows.
    /// </summary>
    public void NormalChoiceClicked(int idx)
    {
        var table = Table;
        table.Prefs.Store.Atomically(() =>
        {
            setRestoreStory(idx);
            _heart = AddChoicePoints(idx);
        });
        ChoiceNormal(idx);
        NormalChoice?.CloseChoice();
    }

    /// <summary>The answer's points go to the man of the route; nothing without a route (the prologue).</summary>
    private (int Points, int Boy)? AddChoicePoints(int idx)
    {
        var boy = targetBIdx;
        if (IsReplay || boy < 0 || boy >= DataTable.TargetBoyCount)
            return null;
        var points = idx >= 0 && idx < _choicePoints.Length ? _choicePoints[idx] : 0;
        Table.BoyLikeScores.addPoint(boy, points);
        return (points, boy);
    }

    /// <summary>The line's speaker says the chosen answer.</summary>
    public void ChoiceNormal(int idx)
    {
        if (CurrentLine is { } line)
        {
            string[] texts = [line.m1, line.m2, line.m3];
            if (idx < 0 || idx >= texts.Length)
                Log.Error($"[vorn] DialogueManager ChoiceNormal error : answer {idx} (Idx : {line.Idx})");
            else
                line.m1 = texts[idx];
            ShowAnswer(line);
        }
        isSelecting = false;
    }

    /// <summary>After the panel closed: the heart shows the points the tap saved (none without a route).</summary>
    public void OnNormalChoiceClose(int idx)
    {
        if (_heart is not { } heart)
            return;
        _heart = null;
        likeUpAni(heart.Points, heart.Boy + 1);
    }

    /// <summary>The hint: marks the best answer when the man's hint was bought, else offers it.</summary>
    public void OnAnswerBtnClicked()
    {
        var item = ItemOf(ShopManager.Instance.answerData, targetBIdx)?.field.ID;
        if (item != null && Table.ItemBuyList.ContainsItem(item))
            NormalChoice?.markAnswer();
        else
            Popups.openAnswerbuypopup();
    }

    /// <summary>Every other answer dims.</summary>
    public void OnMarkAnswer(int answer) => NormalChoice?.DimAllBut(answer);

    /// <summary>The heart rises with "+points" over the man (or at the right when he is not on stage).</summary>
    public void likeUpAni(int like, int chIdx)
    {
        if (obj?.heartLabel != null)
            obj.heartLabel.Text = "+" + like.ToString(CultureInfo.InvariantCulture);
        var at = obj?.character?.PositionOf(chIdx) ?? -1;
        loadHeart(at >= 0 ? HeartX[at] : HeartXOffStage, 0, 0);
    }

    /// <summary>Restarts the heart's animation at a place.</summary>
    public void loadHeart(float x, float y, float z)
    {
        if (obj?.heartup is not { } heart)
            return;
        heart.SetActive(false);
        heart.Transform.LocalPosition = new System.Numerics.Vector2(x, y);
        heart.SetActive(true);
    }

    /// <summary>The heart's animation ended.</summary>
    public void heartAniEnd() => obj?.heartup?.SetActive(false);

    // ---- paid choices ----

    /// <summary>Opens the paid answer (marked, with its price unless bought) and the free one.</summary>
    public void setPayChoice(dialogue line)
    {
        isSelecting = true;
        string[] texts = [line.m1, line.m2];
        var item = ItemOf(ShopManager.Instance.payChoiceData, targetBIdx);
        var cost = 0;
        if (item == null)
            Log.Error($"[vorn] DialogueManager setPayChoice error : no paid-choice item for the man {targetBIdx} (Idx : {line.Idx})");
        else if (!int.TryParse(item.item?.price, NumberStyles.Integer, CultureInfo.InvariantCulture, out cost))
            Log.Error($"[vorn] DialogueManager setPayChoice error : the price of {item.field.ID} is no number");
        pChoice?.setPayChoice(texts, cost, item);
    }

    /// <summary>An answer of a paid choice: the free one, or the paid one already bought, go on at once; else the gold is paid first.</summary>
    public void PayChoiceClicked(int idx)
    {
        if (idx != 0 || pChoice == null || pChoice.isSoldOut || pChoice.itemInfo == null)
        {
            setRestoreStory(idx);
            ChoicePay(idx);
            pChoice?.CloseChoice();
            return;
        }
        var item = pChoice.itemInfo.field.ID;
        // The item, its restore point and the gold paid are one store change: a kill never keeps one without the others.
        var paid = false;
        Table.Prefs.Store.Atomically(() => GoldManager.loseGold(pChoice.cost, () =>
        {
            var bought = Table.ItemBuyList;
            if (!bought.ContainsItem(item))
                bought.addItem(item);
            setRestoreStory(0);
            paid = true;
        }, true));
        if (paid)
        {
            ChoicePay(0);
            pChoice.CloseChoice();
        }
    }

    /// <summary>Queues the answer's follow-up script and goes on with the next line; the paid one unlocks its minicut at the end.</summary>
    public void ChoicePay(int idx)
    {
        var line = CurrentLine;
        var next = line == null ? "" : idx == 0 ? line.md_1 : line.md_2;
        TellPaidAnswer(line, idx);
        if (next.Length > 0)
            nextStory.Enqueue(next);
        else
            Log.Error($"[vorn] DialogueManager ChoicePay error : answer {idx} names no script (Idx : {line?.Idx ?? -1})");
        isSelecting = false;
        if (idx == 0)
            OnEndDialogue += UnlockPaidMinicut;
        nextDialogue();
    }

    private static void UnlockPaidMinicut()
    {
        var boy = targetBIdx;
        Log.Debug("targetBIdx : " + boy);
        if (boy < 0 || boy >= DataTable.TargetBoyCount)
            return;
        Table.IsAlbumUnLock[boy, 0] = true;
        if (NormalDateMinicut(boy) is { } minicut)
            Popups.openIllustSharePopUp(minicut, null, Illust.ResType.minicut);
    }

    public void OnPayChoiceClose(int idx)
    {
    }

    /// <summary>The minicut a man's paid normal-date choice unlocks (the date map's list), or null.</summary>
    public static string? NormalDateMinicut(int boyIdx)
    {
        var list = XmlParser.Read<SingleString>(TransLanguageManager.dataPath + "xml/data/datemap/nm_date_minicut", false, false);
        if (boyIdx >= 0 && boyIdx < list.Count && list[boyIdx].ment.Length > 0)
            return list[boyIdx].ment;
        Log.Error($"[vorn] DialogueManager nm_date_minicut error : no minicut for the man {boyIdx}");
        return null;
    }

    private static T? ItemOf<T>(List<T> list, int boy) where T : class =>
        boy >= 0 && boy < list.Count ? list[boy] : null;

    // ---- restore points ----

    /// <summary>
    /// Saves the choice just made as the story's restore point, replacing the one in use. It is kept
    /// under the script the story was started with, which is where the next start looks it up; the
    /// point itself names the script the choice is in, which differs inside a queued follow-up.
    /// </summary>
    public void setRestoreStory(int choice)
    {
        if (IsReplay)
            return;
        restoreInfo = new RestoreChoice(nowStoryXml, choice, dIdx, nowBgm, nowBgImg);
        Table.RestoreList[_restoreKey] = restoreInfo;
    }

    // Older saves' restore points were moved into the list when the table loaded.
    private void FindRestorePoint()
    {
        _restoreKey = nowStoryXml;
        restoreInfo = IsReplay ? null : Table.RestoreList[_restoreKey];
    }

    /// <summary>
    /// The choice was made in a follow-up queued by a paid choice of this script, which had been
    /// played to its end: the follow-up is loaded in its place, and when it was the paid answer's, the
    /// minicut it unlocks at the end is owed again.
    /// </summary>
    private void ResumeInFollowUp(string followUp)
    {
        var paid = Dialogue.Any(l => BranchCheck(l) == BranchType.PayChoice && l.md_1 == followUp);
        MarkRead(nowStoryXml);
        LoadStory(followUp);
        if (paid)
            OnEndDialogue += UnlockPaidMinicut;
    }

    /// <summary>Resumes at the saved choice: its background and music, the answer already given.</summary>
    public void restoreStory(RestoreChoice restore)
    {
        if (restore.StoryXml.Length > 0 && restore.StoryXml != nowStoryXml)
            ResumeInFollowUp(restore.StoryXml);
        nowBgm = restore.Bgm;
        nowBgImg = restore.BgImg;
        if (nowBgm.Length > 0)
            Shell.baseObj.Instance.playMusic(nowBgm);
        BgChange(nowBgImg);
        if (restore.DialogueIdx < 1 || restore.DialogueIdx >= Dialogue.Count)
        {
            Log.Error($"[vorn] DialogueManager restoreStory error : line {restore.DialogueIdx} is not in {nowStoryXml}; the story starts over");
            dIdx = 0;
            nextDialogue();
            return;
        }
        dIdx = restore.DialogueIdx;
        var line = Dialogue[dIdx];
        switch (BranchCheck(line))
        {
            case BranchType.NormalChoice:
                ChoiceNormal(restore.ChoiceNum);
                break;
            case BranchType.PayChoice:
                ChoicePay(restore.ChoiceNum);
                break;
            case var other:
                Log.Error("[vorn] DialogueManager restoreStory BranchType error. " + other);
                setDialogueBox(line);
                break;
        }
    }
}
