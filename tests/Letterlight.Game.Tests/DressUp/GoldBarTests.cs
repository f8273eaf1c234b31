/*
 * Shows that a GoldBar reads the stored balance whenever it becomes visible and follows changes
 * only while it is visible. Gold moves through GoldManager's static methods, and the bar's label
 * is compared with thousands separators included.
 */
using Letterlight.Game.Economy;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.DressUp;

public class GoldBarTests
{
    [Fact]
    public void A_bar_shown_after_a_change_reads_the_stored_balance_and_then_follows_every_change()
    {
        using var game = new TestGame(DressUpTesting.Options());
        GoldManager.gainGold(12345, isSound: false);
        var bar = Bar(game.World);
        Assert.Equal("12,345", bar.GoldLabel!.Text);

        GoldManager.loseGold(345, null, isSound: false);
        Assert.Equal("12,000", bar.GoldLabel.Text);
        GoldManager.gainGold(1_000_000, isSound: false);
        Assert.Equal("1,012,000", bar.GoldLabel.Text);

        bar.GameObject.SetActive(false);
        // The gain of 5 is stored while the bar is hidden, so the label lags at 1,012,000 until it
        // is shown again.
        GoldManager.gainGold(5, isSound: false);
        Assert.Equal("1,012,000", bar.GoldLabel.Text);
        bar.GameObject.SetActive(true);
        Assert.Equal("1,012,005", bar.GoldLabel.Text);
    }

    [Fact]
    public void The_charge_button_opens_the_gold_charge_on_its_first_page()
    {
        using var game = new TestGame(DressUpTesting.Options());
        var wallet = RecordingWallet.InstallIn(game.Services);
        Bar(game.World).chargeBtnClick();
        Assert.Equal(["charge 0"], wallet.Calls);
        Assert.Equal(["02 button"], game.Sounds.Played);
    }

    /// <summary>
    /// The object stays inactive until its label is set, because the bar writes the balance to the
    /// label on activation.
    /// </summary>
    private static GoldBar Bar(GameWorld world)
    {
        var obj = new GameObject(world, "GoldBar");
        obj.SetActive(false);
        var label = new GameObject(world, "GoldLabel", obj).AddComponent<Label>();
        obj.AddComponent<GoldBar>().GoldLabel = label;
        obj.SetActive(true);
        return obj.GetComponent<GoldBar>()!;
    }
}
