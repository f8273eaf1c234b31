/*
 * Drives the album scene the way a player does and checks which pictures, minicuts and profiles it
 * gives access to. A test first writes unlock state into the game's data, then opens a page
 * through OpenPage, taps widgets by their layout names and reads the result from lock widgets and
 * from the manager's ActiveLayers. The replay test goes further: it plays a whole story started
 * from the album and compares the progress data before and after.
 */
using Letterlight.Game.Collection;
using Letterlight.Game.Collection.Layouts;
using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Story;
using Letterlight.Platform.Hosting;

namespace Letterlight.Game.Tests.Collection;

public sealed class AlbumTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own game
    /// and unlocks set in one do not reach the next.
    /// </summary>
    private readonly CollectionGame _c = new();

    public void Dispose() => _c.Dispose();

    /// <summary>
    /// Looked up at each use instead of being kept in a field, because the album scene is opened
    /// only once the test is running.
    /// </summary>
    private albumManager Album => _c.Game.Manager<albumManager>(nameof(SceneList.album));

    private DataTable Data => _c.Game.Data;

    /// <summary>
    /// Pages count from 0 but the tab names count from 1, so page 3 taps the tab ending in 4. The
    /// page is static on albumManager, so the tap chooses it explicitly, and the assert stops a
    /// test that landed on the wrong page.
    /// </summary>
    private void OpenPage(int page)
    {
        _c.Open(SceneList.album);
        _c.Game.H.Tap(AlbumLayout.TabPrefix + (page + 1));
        _c.Game.H.Step();
        Assert.Equal(page, albumManager.page);
    }

    private bool Shown(string name) => _c.Game.H.IsShown(name);

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_fresh_game_shows_every_picture_locked_even_the_fourth_mans_ending_entered_at_start(int page)
    {
        // Guards the case of page 3: the ending flag is already set there, so the lock seen below
        // proves that this flag alone does not open the fourth man's ending.
        Assert.True(Data.IsEnding[3]);
        OpenPage(page);
        Assert.All(Enumerable.Range(0, 3), c => Assert.True(Shown(AlbumLayout.LockPrefix + c)));
        _c.Game.H.Tap(AlbumLayout.PicturePrefix + 2);
        Assert.Empty(Album.ActiveLayers);
    }

    /// <summary>
    /// Page index 1 gives the suffix 02: the number is the index plus one, padded to two digits.
    /// </summary>
    [Fact]
    public void The_pages_pictures_are_named_after_the_page_with_two_digits()
    {
        OpenPage(1);
        Assert.Equal(["album/p19_1_mini_illust_02", "album/p19_1_mini_date_02", "album/p19_1_ending_02"],
            Album.pictures.Select(p => p.TexturePath));
    }

    [Fact]
    public void Each_unlocked_picture_opens_its_popup_with_the_mans_picture()
    {
        // The first index is the man, the second the picture type. The ending gets no entry here,
        // so IsEnding[1] is what lifts the third lock.
        Data.IsAlbumUnLock[1, 0] = true;
        Data.IsAlbumUnLock[1, 1] = true;
        Data.IsEnding[1] = true;
        OpenPage(1);
        Assert.All(Enumerable.Range(0, 3), c => Assert.False(Shown(AlbumLayout.LockPrefix + c)));
        var profile = albumManager.Logic.profileInfo[1];

        _c.Game.H.Tap(AlbumLayout.PicturePrefix + 0);
        // The minicut may need several frames to come up, so the test waits for it, whereas the
        // illustration popups below are expected right after the tap.
        _c.Game.H.RunUntil(() => Album.ActiveLayers.OfType<minicutpopup>().Any(), "the minicut shows");
        Assert.Equal(profile.nmdateMinicut, Album.ActiveLayers.OfType<minicutpopup>().Single().ImgName);
        _c.Game.H.Tap(AlbumPopupLayouts.MinicutTouch);

        // Picture 1 must open the special date and picture 2 the ending. Both report boyIdx 1, the
        // zero-based page. Each popup is closed before the next tap, or Single would find two.
        foreach (var (c, type, picture) in new[] { (1, albumManager.AlbumType.SpecialDate, profile.spdateIllust), (2, albumManager.AlbumType.Ending, profile.endingIllust) })
        {
            _c.Game.H.Tap(AlbumLayout.PicturePrefix + c);
            var popup = Album.ActiveLayers.OfType<albumillustpopup>().Single();
            Assert.Equal((picture, type, 1), (popup.illustName, popup.storyType, popup.boyIdx));
            Assert.Equal(picture, popup.illust!.illust!.Name);
            _c.Game.H.Advance(albumillustpopup.AppearSeconds + 0.1);
            _c.Game.H.Tap(AlbumPopupLayouts.IllustClose);
            Assert.Empty(Album.ActiveLayers);
        }
    }

    [Fact]
    public void The_fourth_mans_ending_counts_once_his_ending_story_was_read()
    {
        // For index 3 the read script is what counts, as IsEnding[3] is true from the start. The
        // special date lock stays, so the entry opens nothing but the ending.
        Data.ReadXmlList.addItem(AlbumUnlocks.EndingScript(3));
        OpenPage(3);
        Assert.False(Shown(AlbumLayout.LockPrefix + 2));
        Assert.True(Shown(AlbumLayout.LockPrefix + 1));
    }

    [Fact]
    public void An_unlocked_minicut_shows_its_icon_and_opens_and_a_locked_one_shows_nothing_and_opens_nothing()
    {
        Data.UnlockMinicutList.addItem("minicut_b3_2");
        OpenPage(2);
        var items = Album.minicutItems;
        Assert.Equal(["minicut_b3_1", "minicut_b3_2"], items.Where(i => i.GameObject.ActiveSelf).Select(i => i.minicutName));
        // The locked item's object is active too, as the name list above shows. Only its picture
        // is hidden, so the picture is checked and not ActiveSelf.
        Assert.False(_c.Game.Shows(items[0].picture!));
        Assert.True(_c.Game.Shows(items[1].picture!));
        Assert.Equal("minicut/icon/minicut_b3_2", items[1].picture!.TexturePath);

        // Minicuts do not have to open at once, so 0.3 seconds pass before the layers are checked;
        // an immediate check could pass even if a popup was on its way.
        items[0].itemClick();
        _c.Game.H.Advance(0.3);
        Assert.Empty(Album.ActiveLayers);
        items[1].itemClick();
        _c.Game.H.RunUntil(() => Album.ActiveLayers.OfType<minicutpopup>().Any(), "the minicut shows");
        Assert.Equal("minicut_b3_2", Album.ActiveLayers.OfType<minicutpopup>().Single().ImgName);
    }

    [Theory]
    [InlineData(albumManager.AlbumType.SpecialDate, 0)]
    [InlineData(albumManager.AlbumType.Ending, 0)]
    [InlineData(albumManager.AlbumType.Ending, 4)]
    public void A_replay_from_the_album_moves_no_progress_and_returns_to_the_album(albumManager.AlbumType type, int boy)
    {
        var category = type == albumManager.AlbumType.Ending ? DialogueManager.FolderCategory.ending : DialogueManager.FolderCategory.sp_date;
        // Script names count from 1: an ending with boy 4 becomes ending5. The first answer is
        // worth 7 points and ReadStory picks it, so a replay that kept score would add 7 to the
        // boy's 12.
        var script = (type == albumManager.AlbumType.Ending ? "ending" : "sp_date") + (boy + 1);
        _c.Script(category, script, 7);
        Data.IsAlbumUnLock[boy, (int)type] = true;
        Data.Episode.data = 4;
        Data.FlowState.data = 1;
        Data.StorySelect.data = boy;
        Data.IsDateDone.data = true;
        Data.BoyLikeScores.addPoint(boy, 12);
        // Taken after the state is planted and before the album opens, so the comparison covers
        // opening the page as well as the replay.
        var before = Snapshot();

        OpenPage(boy);
        _c.Game.H.Tap(AlbumLayout.PicturePrefix + (int)type);
        _c.Game.H.Advance(albumillustpopup.AppearSeconds + 0.1);
        _c.Game.H.Tap(AlbumPopupLayouts.ReadButton);
        _c.ReadStory();

        Assert.Equal([nameof(SceneList.main), nameof(SceneList.album)], _c.Game.Scenes);
        Assert.Equal(before, Snapshot());
        // The replay leaves no entry for its script in RestoreList, which Snapshot does not cover.
        Assert.Null(Data.RestoreList[script]);
        Assert.Equal(boy, albumManager.page);
    }

    /// <summary>
    /// Joins the progress values into one string, so that a single Equal compares them and a
    /// failure shows both states. Only values listed here are guarded; a new progress field has to
    /// be added to be covered by the replay test.
    /// </summary>
    private string Snapshot() => string.Join(",",
        Data.Episode.data, Data.FlowState.data, Data.StorySelect.data, Data.IsDateDone.data, Data.IsSpDateDone.data, Data.IsFestivalDone.data,
        Data.IsPrologue.data, Data.IsNmEnding.data, string.Join(" ", Enumerable.Range(0, 5).Select(i => Data.IsEnding[i])),
        string.Join(" ", Enumerable.Range(0, 5).Select(i => Data.BoyLikeScores[i])));

    [Fact]
    public void The_storys_profile_direction_shows_the_mans_profile_and_standing_picture()
    {
        _c.Open(SceneList.album);
        // This call counts men from 1 while profileInfo counts from 0, so 2 means profileInfo[1]
        // and the picture stand_b2.
        _c.Game.Popups.openProfilepopup(2);
        var popup = Album.ActiveLayers.OfType<profilepopup>().Single();
        Assert.Equal(albumManager.Logic.profileInfo[1].name, popup.name!.Text);
        Assert.Equal(DataTable.chStandImgCommonPath + "stand_b2", popup.ChStand[0].TexturePath);
        Assert.Contains(albumManager.Logic.profileInfo[1].comment, ScreenDump.VisibleTexts(_c.Game.World));
    }

    [Fact]
    public void A_profile_for_someone_without_one_shows_empty_texts()
    {
        // The expected message is registered before the popup opens, since that call is what logs
        // it.
        _c.Game.H.ExpectLog("profilepopup setProfilePopUp error. no profile for chIdx : -1");
        _c.Open(SceneList.album);
        _c.Game.Popups.openProfilepopup(-1);
        Assert.Equal("", Album.ActiveLayers.OfType<profilepopup>().Single().name!.Text);
    }
}
