using Letterlight.Game.Monetization;
using System.Globalization;
using System.Text;
using Letterlight.Game.Collection;
using Letterlight.Game.DressUp.Layouts;
using Letterlight.Game.Progression;
using Letterlight.Game.Progression.Layouts;
using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Startup.Layouts;
using Letterlight.Game.Story;
using Letterlight.Testing;
using GameState = Letterlight.Game.Progression.myroomManager.GameState;
using FlowState = Letterlight.Game.Progression.myroomManager.FlowState;

namespace Letterlight.Game.Tests.Progression.Playthrough;

/// <summary>
/// The whole game on the headless host from the title of a fresh save, over the real scenes, with a small
/// script of its own for every story: each opening one line, each route story one choice whose first answer
/// is worth <see cref="RoutePoints"/> to the man followed. Every step taps what a player taps.
/// </summary>
public sealed class Playthrough : IDisposable
{
    public const int RoutePoints = 45;

    /// <summary>The answer index that picks, in every choice, the answer worth most to the man followed.</summary>
    public const int Best = -1;
    public const string Heroine = "Mina";

    private readonly TempFolder _content = new();

    /// <param name="fixtures">The test's own scripts; false plays the shipped ones.</param>
    public Playthrough(bool fixtures = true)
    {
        Fixtures = fixtures;
        if (fixtures)
            WriteScripts();
        Game = new TestGame(new TestGameOptions { FirstScene = nameof(SceneList.main), ExtraRoots = [_content.Path] });
        Game.Data.Gold.data = 200000;
    }

    public TestGame Game { get; }

    /// <summary>The test's own scripts are played (their choices' points are known).</summary>
    public bool Fixtures { get; }

    public DataTable Data => Game.Data;

    private DialogueManager? Story => Game.H.Host.Scenes.GetRoot(nameof(SceneList.story))?.GetComponent<DialogueManager>();

    private BCScene Top => Game.H.Host.Scenes.GetRoot(Game.TopScene)!.GetComponent<BCScene>()!;

    // ---- the fixture ----

    private void WriteScripts()
    {
        Script("prologue", "prologue", null);
        var letters = new StringBuilder("<storycoverinfo>");
        foreach (var opening in Enumerable.Range(1, 6).Select(e => "episode" + e).Append("ending").Prepend("prologue"))
            letters.Append(CultureInfo.InvariantCulture, $"<StoryCoverInfo xmlFile=\"{opening}\" letterText=\"Dear ###, {opening}.\" />");
        _content.Write("global/data/ENG/xml/data/storycover/storycoverinfo.xml", letters.Append("</storycoverinfo>").ToString());
        for (var e = 1; e <= 6; e++)
        {
            Script("normal", "episode" + e, null);
            for (var b = 1; b <= 5; b++)
                Script("normal", $"episode{e}_{b}", RoutePoints);
        }
        Script("festival", "festival", null);
        Script("ending", "ending", null);
        Script("ending", "nm_ending", null);
        for (var b = 1; b <= 5; b++)
        {
            Script("date", "date" + b, null);
            Script("sp_date", "sp_date" + b, null);
            Script("festival", "festival" + b, null);
            Script("ending", "ending" + b, null);
        }
    }

    // A line of text, then (route stories) a choice whose first answer gives the points, then a last line.
    private void Script(string folder, string name, int? points)
    {
        var text = new StringBuilder("<story><dialogue Idx=\"0\" />");
        text.Append(CultureInfo.InvariantCulture, $"<dialogue Idx=\"1\" Bg=\"agency_day\" name=\"###\" m1=\"{name} begins.\" />");
        if (points is { } p)
            text.Append(CultureInfo.InvariantCulture, $"<dialogue Idx=\"2\" name=\"###\" m1=\"With you.\" m2=\"Alone.\" m3=\"Later.\" md_1=\"{p}\" md_2=\"0\" md_3=\"0\" />");
        text.Append(CultureInfo.InvariantCulture, $"<dialogue Idx=\"{(points == null ? 2 : 3)}\" name=\"###\" m1=\"{name} ends.\" /></story>");
        _content.Write($"global/data/ENG/xml/Episode/{folder}/{name}.xml", text.ToString());
    }

    // ---- what the player does ----

    /// <summary>From the title: the prologue (the name asked on its cover), the tutorial on the first round, then the room.</summary>
    public void StartFromTitle()
    {
        var h = Game.H;
        h.RunUntil(() => Game.Stack.IsIdle && Game.TopScene == nameof(SceneList.main), "the title is shown");
        h.Tap(TitleLayout.StartButton);
        h.RunUntil(() => Game.Stack.IsIdle && Game.TopScene == nameof(SceneList.storycover), "the prologue's cover is shown");
        if (Data.UserName.data.Length == 0)
            h.Type(Heroine);
        h.Press(Platform.UI.InputKey.Enter);
        h.Step(2);
        PassCover();
        Read(0);
        Assert.True(Data.IsPrologue.data);
        if (Game.TopScene == nameof(SceneList.tutorial))
        {
            Dismiss<announcepopup>();
            h.Tap(TutorialLayout.StartButton);
        }
        AtRoom();
    }

    /// <summary>Through the cover's envelope and letter into the story.</summary>
    public void PassCover()
    {
        var h = Game.H;
        h.Tap("envelope_touch");
        h.Advance(1.2);
        h.Tap("letter_touch");
        h.RunUntil(() => Game.Stack.IsIdle && Story is { HasStarted: true }, "the story plays");
    }

    /// <summary>Reads the story on top to its end (answering choices with <paramref name="answer"/>) and lets it leave.</summary>
    public void Read(int answer, Action? atEnd = null)
    {
        var h = Game.H;
        h.RunUntil(() => Game.Stack.IsIdle && Story is { HasStarted: true }, "the story plays");
        var story = Story!;
        var script = story.nowStoryXml;
        h.RunUntil(() =>
        {
            if (story.IsFinished)
                return true;
            if (story.NormalChoice!.IsOpen)
            {
                if (story.isSelecting)
                    story.NormalChoice.choiceClicked(story.NormalChoice.ChoiceBtn[answer == Best ? Math.Max(0, story.NormalChoice.Answer) : answer]);
                return false;
            }
            // A paid choice is answered with its free side.
            if (story.pChoice is { IsOpen: true } paid)
            {
                if (story.isSelecting)
                    paid.choiceClicked(paid.ChoiceBtn[1]);
                return false;
            }
            story.obj!.typewriter!.Skip();
            story.DialogueClicked();
            return false;
        }, $"{script} reaches its end", 60);
        atEnd?.Invoke();
        // Popups opened at the end (results, pictures, collection pieces) hold the story until they are closed.
        while (Story is { } s && s.GetLayerCount() > 0)
        {
            h.RunUntil(() => s.ActiveLayers.Count > 0, "the story's last popups show");
            Closed.Add(s.ActiveLayers[^1].GetType().Name);
            s.ActiveLayers[^1].EndLayer();
            h.Step();
        }
        Game.Settle($"{script} leaves");
        h.RunUntil(() => Game.Stack.IsIdle && Story == null, $"{script} has left");
        Assert.True(Data.ReadXmlList.ContainsItem(script));
    }

    /// <summary>The popups closed at the end of the stories read, by kind, in order.</summary>
    public List<string> Closed { get; } = [];

    public void AtRoom()
    {
        Game.Settle("the room is shown");
        Assert.Equal(nameof(SceneList.myroom), Game.TopScene);
        Game.H.RunUntil(() => Game.Manager<myroomManager>(nameof(SceneList.myroom)).IntroEnded, "the room's opening ends");
        CloseOffers();
    }

    /// <summary>The room offers its premium packages when its opening ends (and on the date-look tab): the player closes them.</summary>
    public void CloseOffers()
    {
        Game.H.Advance(0.3);
        foreach (var offer in Room.ActiveLayers.OfType<premiumPopUp>().ToList())
            offer.EndLayer();
        Game.H.Step();
    }

    public myroomManager Room => Game.Manager<myroomManager>(nameof(SceneList.myroom));

    /// <summary>In the room: buys the first <paramref name="count"/> outfits on sale of the basic list (the cheapest come first).</summary>
    public void BuyBasicLooks(int count)
    {
        for (var slot = 1; slot <= count; slot++)
        {
            var id = Room.basicLooks!.items[slot].ItemID;
            var buy = LookListLayout.BuyButton(LookListLayout.BasicPrefix, slot);
            // Entries below the list's window come up with a drag, as a player scrolls.
            // The list's window in the room spans about y -136 to -608; a button's centre must be well inside it.
            bool InWindow() => Game.H.IsShown(buy)
                && Platform.Hosting.Automation.AutomationActions.TapPoint(Game.World, buy) is { Y: > -560 and < -200 };
            for (var tries = 0; !InWindow() && tries < 20; tries++)
            {
                var from = Platform.Hosting.Automation.AutomationActions.TapPoint(Game.World, LookListLayout.PreviewArea(LookListLayout.BasicPrefix, slot - 1))!.Value;
                Game.H.Drag(from, from + new System.Numerics.Vector2(0, 40));
                Game.H.Advance(2);
            }
            Game.H.Tap(buy);
            Game.H.Advance(0.3);
            Game.H.Tap(ShopPopupLayouts.BuyCheckBuyButton);
            Game.H.Step();
            // The bought look is shown on her in its popup, which holds the room until it is closed.
            Game.H.Advance(0.3);
            Game.H.Tap(ShopPopupLayouts.LookChangeOkButton(MasterPopUpManager.GLookChangeTemplate));
            Game.H.Advance(0.5);
            Assert.True(Data.ItemBuyList.ContainsItem(id));
        }
    }

    public void TapStart()
    {
        CloseOffers();
        Game.H.Tap(MyRoomLayout.StartButton);
        Game.Settle("the step opens");
    }

    /// <summary>Closes the popup of kind <typeparamref name="T"/> on the scene on top (it must be there).</summary>
    public void Dismiss<T>() where T : BCLayer
    {
        Game.H.RunUntil(() => Top.ActiveLayers.OfType<T>().Any(), typeof(T).Name + " shows");
        Top.ActiveLayers.OfType<T>().Last().EndLayer();
        Game.H.Step();
    }

    /// <summary>Moves the carousel to man <paramref name="bIdx"/>, opens his invitation and enters.</summary>
    public void ChooseMan(int bIdx)
    {
        var screen = Game.Manager<boyselectManager>(nameof(SceneList.boyselect));
        var scroll = screen.scroll!;
        while (screen.bIDx != bIdx)
        {
            scroll.OnPress(true);
            scroll.OnDrag(new System.Numerics.Vector2(-40, 0));
            scroll.OnPress(false);
            Game.H.RunUntil(() => !scroll.IsAnimation, "the slide ends");
        }
        Game.H.Tap(BoySelectLayout.GoButton);
        Game.H.Tap(InvitationLayouts.EnterButton);
        Game.Settle("his story opens");
    }

    /// <summary>A normal episode with man <paramref name="bIdx"/>: the opening story through its cover, the choice, his story.</summary>
    public void NormalEpisode(int bIdx, int answer)
    {
        var episode = Data.Episode.data;
        Expect(episode, FlowState.Intro, GameState.Normal, -1, nameof(SceneList.myroom));
        TapStart();
        PassCover();
        Read(0);
        Expect(episode, FlowState.Choice, GameState.Normal, -1, nameof(SceneList.boyselect));
        var before = Data._BoyLikeScores[bIdx];
        ChooseMan(bIdx);
        Expect(episode, FlowState.Play, GameState.Normal, bIdx, nameof(SceneList.story));
        Read(answer);
        AtRoom();
        Expect(episode + 1, FlowState.Intro, Room.gameState, -1, nameof(SceneList.myroom));
        if (Fixtures)
            Assert.Equal(before + (answer == 0 ? RoutePoints : 0), Data._BoyLikeScores[bIdx]);
    }

    /// <summary>The date of episode 3 with man <paramref name="bIdx"/>: the map, his invitation, the story, the result.</summary>
    public void NormalDate(int bIdx)
    {
        Expect(3, FlowState.Intro, GameState.Date, -1, nameof(SceneList.myroom));
        TapStart();
        Assert.Equal(nameof(SceneList.datemap), Game.TopScene);
        Assert.Equal(datemapManager.DateType.Normal, datemapManager.dateType);
        var before = Data._BoyLikeScores[bIdx];
        Game.H.Tap(DateMapLayout.PlacePrefix + (bIdx + 1));
        Game.H.Tap(DatePopupLayouts.OkButton);
        Game.Settle("the date opens");
        Expect(3, FlowState.Play, GameState.Date, bIdx, nameof(SceneList.story));
        Closed.Clear();
        Read(0);
        Assert.Equal([nameof(dateresultpopup)], Closed);
        AtRoom();
        Assert.True(Data.IsDateDone.data);
        Expect(3, FlowState.Intro, GameState.Normal, -1, nameof(SceneList.myroom));
        var result = ProgressionData.Read<Game.Save.mClass.DateResult>(ProgressionData.DatemapFolder, "nm_date_result")[bIdx];
        Assert.Equal(before + result.likePoint, Data._BoyLikeScores[bIdx]);
    }

    /// <summary>The festival of episode 5: its story, the notice, the choice with his present bought, his night; or given up.</summary>
    public void Festival(int bIdx, bool giveUp = false)
    {
        Expect(5, FlowState.Intro, GameState.Festival, -1, nameof(SceneList.myroom));
        TapStart();
        Read(0);
        AtRoom();
        Expect(5, FlowState.Choice, GameState.Festival, -1, nameof(SceneList.myroom));
        Dismiss<halloweenpopup>();
        TapStart();
        var choice = Room.ActiveLayers.OfType<halloweenselectpopup>().Single();
        var scores = Enumerable.Range(0, 5).Select(i => Data._BoyLikeScores[i]).ToArray();
        if (giveUp)
        {
            Game.H.Tap(FestivalLayouts.GiveUpButton);
            Room.ActiveLayers.OfType<OkCancelPopUp>().Single().Ok();
            Game.H.RunUntil(() => choice.IsDestroyed, "the festival is given up");
            Game.Settle();
            Assert.True(Data.IsFestivalDone.data);
            Expect(5, FlowState.Intro, GameState.Normal, -1, nameof(SceneList.myroom));
            Assert.Equal(scores, Enumerable.Range(0, 5).Select(i => Data._BoyLikeScores[i]));
            return;
        }
        // His present is bought once; a later round finds it owned and enters at once.
        if (bIdx != myroomManager.HiddenBoy && !Data.ItemBuyList.ContainsItem(Letterlight.Game.DressUp.ShopManager.Instance.presentLookData[bIdx].field.ID))
        {
            Game.H.Tap(FestivalLayouts.BuyButton(bIdx));
            Game.H.Tap(ShopPopupLayouts.BuyCheckBuyButton);
            Game.H.Step();
            Assert.True(Data.ItemBuyList.ContainsItem(Letterlight.Game.DressUp.ShopManager.Instance.presentLookData[bIdx].field.ID));
            // The look-change popup of the bought present comes first, over the festival choice.
            Dismiss<Letterlight.Game.DressUp.lookchangesharepopup>();
        }
        Game.H.Tap(FestivalLayouts.EnterButton(bIdx));
        Game.Settle("his festival night opens");
        Expect(5, FlowState.Play, GameState.Festival, bIdx, nameof(SceneList.story));
        Read(0);
        AtRoom();
        Assert.True(Data.IsFestivalDone.data);
        Expect(5, FlowState.Intro, GameState.Normal, -1, nameof(SceneList.myroom));
        var result = ProgressionData.Read<Game.Save.mClass.DateResult>(ProgressionData.FestivalFolder, "festival_result")[bIdx];
        Assert.Equal(scores[bIdx] + result.likePoint, Data._BoyLikeScores[bIdx]);
    }

    /// <summary>The special date of episode 6: his outfit bought on the invitation, the date, result and picture; or given up.</summary>
    public void SpecialDate(int bIdx, bool giveUp = false)
    {
        Expect(6, FlowState.Intro, GameState.SpDate, -1, nameof(SceneList.myroom));
        TapStart();
        Assert.Equal(datemapManager.DateType.Special, datemapManager.dateType);
        var scores = Enumerable.Range(0, 5).Select(i => Data._BoyLikeScores[i]).ToArray();
        if (giveUp)
        {
            Game.H.Tap(DateMapLayout.GiveUpButton);
            Top.ActiveLayers.OfType<OkCancelPopUp>().Single().Ok();
            AtRoom();
            Assert.True(Data.IsSpDateDone.data);
            Expect(6, FlowState.Intro, GameState.Normal, -1, nameof(SceneList.myroom));
            Assert.Equal(scores, Enumerable.Range(0, 5).Select(i => Data._BoyLikeScores[i]));
            Assert.All(Enumerable.Range(0, 5), i => Assert.False(Data.IsAlbumUnLock[i, 1]));
            return;
        }
        Game.H.Tap(DateMapLayout.PlacePrefix + (bIdx + 1));
        var outfitID = bIdx == myroomManager.HiddenBoy ? "" : Letterlight.Game.DressUp.ShopManager.Instance.dateLookData[bIdx].field.ID;
        var outfitNew = outfitID.Length > 0 && !Data.ItemBuyList.ContainsItem(outfitID);
        if (outfitNew)
        {
            Game.H.Tap(DatePopupLayouts.BuyButton);
            Game.H.Tap(ShopPopupLayouts.BuyCheckBuyButton);
            Game.H.Step();
            // The look-change popup of the bought outfit comes first.
            Dismiss<Letterlight.Game.DressUp.lookchangesharepopup>();
        }
        // The hidden man has no outfit to buy: his is the plain invitation.
        Game.H.Tap(bIdx == myroomManager.HiddenBoy ? DatePopupLayouts.OkButton : InvitationLayouts.EnterButton);
        Game.Settle("the special date opens");
        Expect(6, FlowState.Play, GameState.SpDate, bIdx, nameof(SceneList.story));
        Closed.Clear();
        Read(0);
        Assert.Equal([nameof(dateresultpopup), nameof(illustsharepopup)], Closed);
        AtRoom();
        Assert.True(Data.IsSpDateDone.data);
        Assert.True(Data.IsAlbumUnLock[bIdx, 1]);
        Expect(6, FlowState.Intro, GameState.Normal, -1, nameof(SceneList.myroom));
        var result = ProgressionData.Read<Game.Save.mClass.DateResult>(ProgressionData.DatemapFolder, "sp_date_result")[bIdx];
        // His outfit, bought on the invitation, adds its own points once.
        var outfit = outfitNew ? Letterlight.Game.DressUp.ShopManager.Instance.dateLookData[bIdx].field.likePoint : 0;
        Assert.Equal(scores[bIdx] + outfit + result.likePoint, Data._BoyLikeScores[bIdx]);
    }

    /// <summary>
    /// Episode 7: the like check, the ending story, then man <paramref name="bIdx"/>'s happy ending (or the normal
    /// ending for -1), a new round and the title.
    /// </summary>
    public void Ending(int bIdx)
    {
        Assert.Equal(7, Data.Episode.data);
        Assert.Equal(GameState.Ending, Room.gameState);
        Dismiss<likecheckpopup>();
        TapStart();
        PassCover();
        Read(0);
        Expect(7, FlowState.Choice, GameState.Ending, -1, nameof(SceneList.boyselect));
        var newEnding = bIdx >= 0 ? !Data.IsEnding[bIdx] : !Data.IsNmEnding.data;
        if (bIdx >= 0)
        {
            ChooseMan(bIdx);
        }
        else
        {
            // Nobody reached his score: the normal ending is offered at once.
            Game.H.RunUntil(() => Top.ActiveLayers.OfType<OkPopUpManager>().Any(), "the normal ending is offered");
            Assert.Contains(Game.Translate("NORMAL_ENDING_WARNING"), Top.ActiveLayers.OfType<OkPopUpManager>().Single().messageLabel!.Text);
            Top.ActiveLayers.OfType<OkPopUpManager>().Single().OKClick();
            Game.Settle("the normal ending opens");
        }
        Expect(7, FlowState.Play, GameState.Ending, bIdx, nameof(SceneList.story));
        Closed.Clear();
        Read(0);
        Game.Settle("the title follows");
        Assert.Equal([nameof(SceneList.main)], Game.Scenes);
        List<string> expected = bIdx >= 0 ? [nameof(illustsharepopup)] : [];
        if (newEnding)
            expected.Add(nameof(xcollection_unlockpopup));
        Assert.Equal(expected.Order(), Closed.Order());
        // A new round: progress back to the start, what was bought and collected stays.
        Expect(1, FlowState.Intro, GameState.Ending, -1, nameof(SceneList.main));
        Assert.False(Data.IsPrologue.data || Data.IsDateDone.data || Data.IsFestivalDone.data || Data.IsSpDateDone.data);
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(0, Data._BoyLikeScores[i]));
        if (bIdx >= 0)
            Assert.True(Data.IsEnding[bIdx] && Data.IsAlbumUnLock[bIdx, 2]);
        else
            Assert.True(Data.IsNmEnding.data);
    }

    /// <summary>The saved progress and the scene on top.</summary>
    public void Expect(int episode, FlowState flow, GameState state, int storySelect, string scene)
    {
        Assert.Equal((episode, (int)flow, (int)state, storySelect, scene),
            (Data.Episode.data, Data.FlowState.data, Data.GameState.data, Data.StorySelect.data, Game.TopScene));
    }

    /// <summary>
    /// A whole round following man <paramref name="bIdx"/> (answering <paramref name="answer"/>), up to the ending step;
    /// from the title, or (<paramref name="fromTitle"/> false) from the room already reached.
    /// </summary>
    public void RoundTo7(int bIdx, int answer, bool giveUpFestival = false, bool giveUpSpecialDate = false, bool fromTitle = true)
    {
        if (fromTitle)
            StartFromTitle();
        NormalEpisode(bIdx, answer);
        NormalEpisode(bIdx, answer);
        NormalDate(bIdx);
        NormalEpisode(bIdx, answer);
        NormalEpisode(bIdx, answer);
        Festival(bIdx, giveUpFestival);
        NormalEpisode(bIdx, answer);
        SpecialDate(bIdx, giveUpSpecialDate);
        NormalEpisode(bIdx, answer);
        AtRoom();
    }

    public void Dispose()
    {
        try
        {
            Game.Dispose();
        }
        finally
        {
            _content.Dispose();
        }
    }
}
