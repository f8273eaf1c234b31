/*
 * Drives the title screen through a TestGame and checks where its buttons lead. Story start,
 * coupons and shop go to the shared _bridges, which writes down each call as text, while scene
 * changes show up in game.Scenes. A test sets the saved flags it needs, taps, settles the game and
 * then reads either record or both. Reading both also catches a button that opens its screen and
 * calls a bridge it should leave alone.
 */
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Startup;
using Letterlight.Game.Startup.Layouts;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Startup;

public class TitleRouteTests
{
    private readonly RecordingBridges _bridges = new();

    /// <summary>The game on the title; the later screens are empty stand-ins, the story start, coupons and shop are recorded.</summary>
    private TestGame OnTitle(params string[] laterScenes) => new(
        new TestGameOptions
        {
            FirstScene = nameof(SceneList.main),
            StandInScenes = laterScenes.ToDictionary(name => name, _ => (Action<GameObject>?)null),
        },
        _bridges.InstallIn);

    [Fact]
    public void The_first_start_plays_the_prologue_then_start_goes_to_the_tutorial()
    {
        using var game = OnTitle();
        game.H.Tap(TitleLayout.StartButton);
        Assert.Equal(["prologue tutorial"], _bridges.Calls);
        Assert.False(game.Data.IsPrologue.data);

        // The recorded start left its end callback here. Calling it plays the part of the story
        // finishing, and IsPrologue must not turn true before that.
        _bridges.PrologueEnd!();
        Assert.True(game.Data.IsPrologue.data);
        game.H.Tap(TitleLayout.StartButton);
        game.Settle();
        Assert.Equal(["main", "tutorial"], game.Scenes);
    }

    [Theory]
    [InlineData(TitleLayout.StartButton, "myroom", "")]
    [InlineData(TitleLayout.AlbumButton, "album", "")]
    [InlineData(TitleLayout.PuzzleButton, "xcollection", "")]
    [InlineData(TitleLayout.EventButton, "", "goldcharge 1")]
    [InlineData(TitleLayout.CouponButton, "", "coupon")]
    public void Each_button_goes_to_its_screen(string button, string scene, string call)
    {
        using var game = OnTitle();
        // Both flags have to be set, or the start button would take the prologue or tutorial
        // branch instead of "myroom".
        game.Data.IsPrologue.data = true;
        game.Data.IsTutorial.data = true;
        game.H.Tap(button);
        game.Settle();
        Assert.Equal(scene.Length == 0 ? ["main"] : ["main", scene], game.Scenes);
        Assert.Equal(call.Length == 0 ? [] : [call], _bridges.Calls);
    }

    [Fact]
    public void A_screen_not_built_yet_is_said_so_and_the_title_stays()
    {
        using var log = Log.Capture();
        using var game = OnTitle();
        // Replaces the recording coupon screen after the game is built, so the tap reaches the one
        // that just logs.
        game.Services.Replace<ICouponScreen>(new UnavailableCoupons());
        game.H.Tap(TitleLayout.CouponButton);
        game.Settle();
        Assert.Equal(["main"], game.Scenes);
        Assert.Contains("MasterPopUpManager openCouponpopup : the coupon screen is not built yet", log.Texts);
    }

    [Fact]
    public void The_event_route_from_another_scene_goes_back_to_the_title_and_opens_the_shop_there()
    {
        using var game = OnTitle();
        var title = game.Manager<mainManager>(nameof(SceneList.main));
        game.H.Tap(TitleLayout.AlbumButton);
        game.Settle();
        Assert.Equal(["main", "album"], game.Scenes);

        // The album's own event button would call the title's route like this.
        title.eventRoutine();
        // Nothing may be recorded yet: the shop call has to wait until the album is gone and the
        // title is back.
        Assert.Empty(_bridges.Calls);
        game.Settle();
        game.H.Step();
        Assert.Equal(["main"], game.Scenes);
        Assert.Equal(["goldcharge 1"], _bridges.Calls);
        // tempDel is static, so a leftover value would outlive this game. Null shows the postponed
        // call was used up.
        Assert.Null(mainManager.tempDel);
    }
}
