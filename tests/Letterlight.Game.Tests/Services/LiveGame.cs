using Letterlight.Game.Services;
using Letterlight.Game.Services.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Game.Startup.Layouts;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Services;

/// <summary>The game on its title screen, speaking to the given coupon and event servers.</summary>
public static class LiveGame
{
    public static TestGame OnTitle(string? couponUrl, string? eventUrl = null, string language = "en", string? dataFolder = null) =>
        new(new TestGameOptions
        {
            FirstScene = nameof(SceneList.main),
            CouponUrl = couponUrl,
            EventUrl = eventUrl,
            Language = language,
            DataFolder = dataFolder,
        });

    /// <summary>Runs until the coupon server has issued the player's id.</summary>
    public static string WaitForId(TestGame game)
    {
        game.H.RunUntilReal(() => game.Data.CouponUserId.Length > 0, "the coupon server issues a user id");
        return game.Data.CouponUserId;
    }

    /// <summary>Opens the coupon popup from the title, types <paramref name="code"/> and presses OK.</summary>
    public static void Redeem(TestGame game, string code)
    {
        game.H.Tap(TitleLayout.CouponButton);
        game.H.Step(2);
        game.H.Tap(CouponPopupLayout.Input);
        game.H.Type(code);
        game.H.Tap(CouponPopupLayout.OkButton);
    }

    /// <summary>Runs until the coupon popup is gone and no grant waits in the journal.</summary>
    public static void WaitForCoupon(TestGame game) =>
        game.H.RunUntilReal(() => game.World.Find(CouponPopupLayout.TemplateName) == null && game.Services.Get<GrantJournal>().Entries.Count == 0,
            "the coupon popup closes and nothing waits in the journal");

    /// <summary>The texts on screen once a toast has faded in.</summary>
    public static IReadOnlyList<string> AfterToast(TestGame game)
    {
        game.H.Advance(0.5);
        return game.H.VisibleTexts;
    }

    /// <summary>Runs until the journal is empty (every grant confirmed).</summary>
    public static void WaitForConfirmations(TestGame game) =>
        game.H.RunUntilReal(() => game.Services.Get<GrantJournal>().Entries.Count == 0, "every grant is confirmed");
}
