using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Game.Economy;
using Letterlight.Game.Save;
using Letterlight.Game.Save.mClass;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;

namespace Letterlight.Game.Progression;

/// <summary>
/// The develop screen of the selection screens: each button puts the progress where a screen is reached in
/// play (episode, step, scores) and opens it, so every mode can be looked at without playing up to it.
/// </summary>
public sealed class SelectionShowcaseScene : BCScene
{
    protected override void Start() => MasterPopUpManager.Instance.setTopUI(true, false, true, false, true);

    private static DataTable Table => DataTable.Instance;

    public void EpisodeCarousel() => Carousel(myroomManager.GameState.Normal, 2, 0);

    /// <summary>The ending with Walter and the hidden man at their scores (the hidden man still locked).</summary>
    public void EndingCarousel() => Carousel(myroomManager.GameState.Ending, 7, 400, 2, 4);

    public void EndingNobody() => Carousel(myroomManager.GameState.Ending, 7, 0);

    public void DateMap() => Map(datemapManager.DateType.Normal);

    public void SpecialDateMap() => Map(datemapManager.DateType.Special);

    public void LikeCheck()
    {
        ResetScores();
        int[] scores = [180, 150, 60, 20, 0];
        for (var i = 0; i < scores.Length; i++)
            Table.BoyLikeScores.addPoint(i, scores[i] - Table.BoyLikeScores[i]);
        MasterPopUpManager.Instance.openLikecheckpopup();
    }

    /// <summary>The festival choice with Saean's present owned and some gold to buy the others.</summary>
    public void Festival()
    {
        if (ShopManager.Instance.presentLookData is { Count: > 1 } presents)
            Table.ItemBuyList.addItem(presents[1].field.ID);
        if (Table.Gold.data < 20000)
            GoldManager.gainGold(20000, true);
        MasterPopUpManager.Instance.openHalloweenselectpopup(MasterPopUpManager.Instance.bLookChangePopUp);
    }

    public void FestivalNotice() =>
        MasterPopUpManager.Instance.openHalloweenpopup(TransLanguageManager.Instance.getTranslateText("FESTIVAL_POPUP_MENT"));

    public void DateResult()
    {
        var results = ProgressionData.Read<DateResult>(ProgressionData.DatemapFolder, "sp_date_result");
        if (results.Count > 2)
            MasterPopUpManager.Instance.openDateresultpopup(results[2], null);
    }

    public void Picture() => MasterPopUpManager.Instance.openIllustSharePopUp("illust_b3_1", null, Illust.ResType.illust);

    public void Minicut() => MasterPopUpManager.Instance.openIllustSharePopUp("minicut_b1_1", null, Illust.ResType.minicut);

    private static void Carousel(myroomManager.GameState state, int episode, int score, params int[] men)
    {
        ResetScores();
        foreach (var i in men)
            Table.BoyLikeScores.addPoint(i, score);
        Table.GameState.data = (int)state;
        Table.Episode.data = episode;
        BCSceneManager.Instance.Action(BCSceneManager.ACTION.ACTION_PUSH, nameof(SceneList.boyselect), null);
    }

    private static void Map(datemapManager.DateType type)
    {
        datemapManager.dateType = type;
        if (Table.Gold.data < 20000)
            GoldManager.gainGold(20000, true);
        BCSceneManager.Instance.Action(BCSceneManager.ACTION.ACTION_PUSH, nameof(SceneList.datemap), null);
    }

    private static void ResetScores() => Table.BoyLikeScores.delete();
}
