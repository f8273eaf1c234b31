/*
 * Checks how owned items turn into charisma and like points, and how the charisma display follows
 * the total. Items are added to ItemBuyList, ShopManager sums them on request, and updateCharisma
 * announces the total through OnHeroineCharismaChange, which a visible display shows as a bar and
 * a percentage. The sums rest on the fixture's points: 60 for 110002, 50 for 110003 and 5 for
 * package 160001.
 */
using Letterlight.Game.DressUp;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.DressUp;

public class CharismaTests
{
    [Fact]
    public void Charisma_counts_owned_basic_looks_and_stops_at_one_hundred()
    {
        using var fixture = new ShopFixture();
        using var game = new TestGame(DressUpTesting.Options(extraRoots: fixture.Root));
        Assert.Equal(0, game.Shop().getTotalCharisma());
        game.Data.ItemBuyList.addItem("110002");
        Assert.Equal(60, game.Shop().getTotalCharisma());
        // A date look's points are not charisma; the package look is a basic look too.
        game.Data.ItemBuyList.addItem("120001");
        game.Data.ItemBuyList.addItem("160001");
        Assert.Equal(65, game.Shop().getTotalCharisma());
        game.Data.ItemBuyList.addItem("110003");
        // 60 + 5 + 50 would be 115, so this is the step that meets the cap of 100.
        Assert.Equal(ShopManager.maxCharisma, game.Shop().getTotalCharisma());
    }

    [Fact]
    public void A_present_raises_only_the_score_of_the_man_it_is_for()
    {
        using var fixture = new ShopFixture();
        using var game = new TestGame(DressUpTesting.Options(extraRoots: fixture.Root));
        // The game wires the worn items' bonus into the like scores itself.
        game.Data.BoyLikeScores.addPoint(2, 30);
        game.Data.ItemBuyList.addItem("130003");
        game.Data.ItemBuyList.addItem("110002");

        Assert.Equal([0, 0, 9, 0, 0], Enumerable.Range(0, 5).Select(game.Shop().getLikePointbyItems));
        // Charisma goes to every man; the present only to boy index 2 (character number 3).
        Assert.Equal([60, 60, 99, 60, 60], Enumerable.Range(0, 5).Select(b => game.Data.BoyLikeScores[b]));
        // The underlying list keeps just the 30 own points: the bonus is added when a score is
        // read and is never stored.
        Assert.Equal(30, game.Data._BoyLikeScores[2]);
    }

    [Fact]
    public void Look_ups_find_only_their_own_kind_and_packages_by_their_android_product()
    {
        using var fixture = new ShopFixture();
        using var game = new TestGame(DressUpTesting.Options(extraRoots: fixture.Root));
        var shop = game.Shop();
        // The id exists, but as a basic look, so the date look-up must not find it.
        Assert.Null(shop.getDateLookData("110002"));
        Assert.Null(shop.getPresentLookData("999999"));
        Assert.Equal("110002", shop.getBasicLookData("110002")!.field.ID);
        Assert.Equal("Sixty", shop.getBasicLookData("110002")!.item!.name);
        Assert.Equal("160001", shop.getPremiumPackageDataIAP("aos_look")!.field.ID);
        Assert.Null(shop.getPremiumPackageDataIAP("ios_look"));
        Assert.Equal("0", shop.getPremiumPackageData("160002")!.field.origPrice);
    }

    /// <summary>
    /// 130 is past the top: bar and text are both held at 100 percent.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, "0%")]
    [InlineData(37, 0.37f, "37%")]
    [InlineData(100, 1f, "100%")]
    [InlineData(130, 1f, "100%")]
    public void The_charisma_display_shows_a_share_of_one_hundred(int charisma, float bar, string text)
    {
        using var game = new TestGame(DressUpTesting.Options());
        var display = Display(game.World);
        display.setCharisma(charisma);
        Assert.Equal(bar, display.progress!.Value, 3);
        Assert.Equal(text, display.percent!.Text);
    }

    [Fact]
    public void The_charisma_display_shows_the_total_when_shown_and_follows_it_until_hidden()
    {
        using var fixture = new ShopFixture();
        using var game = new TestGame(DressUpTesting.Options(extraRoots: fixture.Root));
        game.Data.ItemBuyList.addItem("110003");
        var display = Display(game.World);
        Assert.Equal("50%", display.percent!.Text);

        game.Data.ItemBuyList.addItem("160001");
        // The new total reaches the display through this call: 50 + 5 = 55.
        game.Shop().updateCharisma();
        Assert.Equal("55%", display.percent.Text);

        display.GameObject.SetActive(false);
        game.Data.ItemBuyList.addItem("110002");
        game.Shop().updateCharisma();
        // The true total is now 50 + 5 + 60, capped at 100, but a hidden display keeps its last
        // text.
        Assert.Equal("55%", display.percent.Text);

        var heard = new List<int>();
        ShopManager.OnHeroineCharismaChange += heard.Add;
        // Shows that the announcement still goes out with 100, so the label stood still because
        // the hidden display no longer listens.
        game.Shop().updateCharisma();
        Assert.Equal([100], heard);
    }

    /// <summary>
    /// Built while inactive, because the display reads the total as soon as it is shown and needs
    /// its bar and label by then. Activating it last is what triggers that first reading.
    /// </summary>
    private static Charisma Display(GameWorld world)
    {
        var obj = new GameObject(world, "charisma");
        obj.SetActive(false);
        var bar = new GameObject(world, "bar", obj).AddComponent<ProgressBar>();
        var label = new GameObject(world, "percent", obj).AddComponent<Label>();
        var display = obj.AddComponent<Charisma>();
        display.progress = bar;
        display.percent = label;
        obj.SetActive(true);
        return display;
    }
}
