/*
 * Loads the shop tables through a TestGame and checks them against one another, across languages
 * and against the art folder. A sellable thing is split over two tables: itemData holds its name,
 * price and type, and a table per kind holds the rest under the same ID. Kind and AssertKinds
 * follow that link, and Numbers flattens the tables into text lines so two languages can be
 * compared. Adding an item therefore means a record in both tables, in each language, with its
 * pictures in place.
 */
using System.Globalization;
using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Platform.Diagnostics;
using static Letterlight.Game.DressUp.ShopManager;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.DressUp;

/// <summary>The shipped shop data of every language: complete, in boy order, drawn from pictures that exist.</summary>
public class ShopCatalogueTests
{
    /// <summary>
    /// Taken from the enum, so a language added there is tested without a change here.
    /// </summary>
    public static TheoryData<LanguageType> Languages => [.. Enum.GetValues<LanguageType>()];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_the_whole_catalogue_in_boy_order(LanguageType language)
    {
        // Capturing starts before the game is created, so warnings raised while the tables load
        // are included in the check at the end.
        using var log = Log.Capture();
        using var game = new TestGame(DressUpTesting.Options(language));
        var shop = game.Shop();

        // The table of basic looks also holds 160001, a premium package that comes with a look, so
        // the count is limited to entries whose type is BasicLook.
        Assert.True(shop.basicLookData.Count(l => Kind(shop, l.field.ID) == ITEMTYPE.BasicLook) >= 12);
        Assert.Equal("110001", shop.basicLookData[0].field.ID);
        Assert.Equal(0, shop.basicLookData[0].field.charisma);
        Assert.Equal(ITEMTYPE.PremiumPackage, Kind(shop, "160001"));
        Assert.NotNull(shop.getBasicLookData("160001"));

        // IDs and targets are compared as ordered sequences, so a swapped pair fails even if
        // nothing is missing. Date looks and presents number the men from 1 to 4, while the
        // answers below run from 0 to 4.
        Assert.Equal(["120001", "120002", "120003", "120004"], shop.dateLookData.Select(d => d.field.ID));
        Assert.Equal([1, 2, 3, 4], shop.dateLookData.Select(d => d.field.targetChIdx));
        Assert.Equal([1, 2, 3, 4], shop.presentLookData.Select(d => d.field.targetChIdx));
        Assert.Equal([0, 1, 2, 3, 4], shop.answerData.Select(d => d.field.targetChIdx));
        Assert.Equal(5, shop.payChoiceData.Count);
        Assert.Equal(PremiumPackageIDs, shop.premiumPackageData.Select(p => p.field.ID));
        Assert.Equal(["zorvan_global_dress_10", "zorvan_global_gold_5", "zorvan_global_look_5"],
            shop.premiumPackageData.Select(p => p.field.IAP_product_ID_AOS));

        // 160001 is left out because its type is PremiumPackage, as checked above.
        AssertKinds(shop.basicLookData.Where(l => l.field.ID != "160001").Select(l => l.field.ID), ITEMTYPE.BasicLook, shop);
        AssertKinds(shop.dateLookData.Select(l => l.field.ID), ITEMTYPE.DateLook, shop);
        AssertKinds(shop.presentLookData.Select(l => l.field.ID), ITEMTYPE.PresentLook, shop);
        AssertKinds(shop.answerData.Select(l => l.field.ID), ITEMTYPE.Answer, shop);
        AssertKinds(shop.payChoiceData.Select(l => l.field.ID), ITEMTYPE.PayChoice, shop);
        AssertKinds(shop.premiumPackageData.Select(l => l.field.ID), ITEMTYPE.PremiumPackage, shop);
        foreach (var item in shop.itemData.Values)
        {
            // NumberStyles.None accepts plain digits alone: "2000" passes, while "2,000", "-5" or
            // a price with a space fails.
            Assert.True(int.TryParse(item.price, NumberStyles.None, CultureInfo.InvariantCulture, out _), $"{item.ID} price {item.price}");
            Assert.False(string.IsNullOrWhiteSpace(item.name), item.ID);
            Assert.False(string.IsNullOrWhiteSpace(item.detail), item.ID);
        }
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// English is the reference the other languages are held to, so a price changed in one language
    /// has to be changed in the rest.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_sells_the_same_items_at_the_same_prices_and_points(LanguageType language)
    {
        using var english = new TestGame(DressUpTesting.Options(LanguageType.ENG));
        using var other = new TestGame(DressUpTesting.Options(language));
        Assert.Equal(Numbers(english.Shop()), Numbers(other.Shop()));
    }

    [Fact]
    public void Every_look_names_pictures_that_exist()
    {
        using var game = new TestGame(DressUpTesting.Options());
        var shop = game.Shop();
        var missing = new List<string>();
        // Collects missing paths instead of failing on the first, so one run reports them all.
        void Need(string path)
        {
            if (!File.Exists(Path.Combine(RepoContent.ArtFolder, path + ".png")))
                missing.Add(path);
        }
        // Date looks are converted to basic looks, so one loop covers everything the heroine can
        // wear, including the look in the package.
        var heroineLooks = shop.basicLookData.Select(l => l.field).Concat(shop.dateLookData.Select(d => d.field.ToBasicLook()));
        foreach (var look in heroineLooks)
        {
            // The face value names a set, not a picture: "g1_face_2" needs g1_face_2_1.png and
            // g1_face_2_eyelid.png. Further faces of a set are not required here.
            Need("character/look/g1/face/" + look.face + "_1");
            Need("character/look/g1/face/" + look.face + "_eyelid");
            Need("character/look/g1/hair/" + look.hair);
            Need("character/look/g1/hair/" + look.hairBack);
            Need("character/look/g1/set/" + look.set);
            Need("icon/look/" + look.IconImage);
        }
        foreach (var present in shop.presentLookData.Select(p => p.field))
        {
            // The man's number selects his art folder. A present changes his hair and outfit, so
            // no face or back hair is looked up.
            var folder = Character.folders[present.targetChIdx];
            Need($"character/look/{folder}/hair/{present.hair}");
            Need($"character/look/{folder}/set/{present.set}");
        }
        Assert.Empty(missing);
    }

    /// <summary>
    /// Balances the looks against the charisma cap. Changing a price can break this as easily as
    /// changing charisma, because price decides which four looks are counted.
    /// </summary>
    [Fact]
    public void A_whole_wardrobe_fills_the_charisma_and_a_few_outfits_give_a_good_share()
    {
        using var game = new TestGame(DressUpTesting.Options());
        var looks = game.Shop().basicLookData.Select(l => l.field).ToList();
        Assert.True(looks.Sum(l => l.charisma) > maxCharisma);
        // The cheapest four outfits for sale: the "few bought outfits" the affection plan counts on.
        var four = looks.Where(l => l.charisma > 0 && Kind(game.Shop(), l.ID) == ITEMTYPE.BasicLook)
            .OrderBy(l => int.Parse(game.Shop().getItemData(l.ID)!.price, CultureInfo.InvariantCulture)).Take(4).Sum(l => l.charisma);
        // Both ends count, so four looks of 5 each just pass with 20. The default look and the
        // package are filtered out, and prices are parsed so that 900 sorts before 2000, which
        // text order would reverse.
        Assert.InRange(four, 20, 40);
    }

    /// <summary>
    /// Gives null for an ID without an item record. Null equals no kind, so AssertKinds then fails
    /// with that ID in its message instead of a lookup exception.
    /// </summary>
    private static ITEMTYPE? Kind(ShopManager shop, string id) =>
        shop.itemData.TryGetValue(id, out var item) ? (ITEMTYPE)item.itemType : null;

    /// <summary>
    /// An empty sequence passes without checking anything, so the callers' tables need their own
    /// count or ID checks.
    /// </summary>
    private static void AssertKinds(IEnumerable<string> ids, ITEMTYPE kind, ShopManager shop)
    {
        foreach (var id in ids)
            Assert.True(Kind(shop, id) == kind, $"{id} should be {kind} in item_data");
    }

    /// <summary>
    /// Item records are sorted by ID because they come from a dictionary; the other tables keep
    /// their own order, so rows listed differently in one language count as a difference. Names and
    /// details are left out, as they are translated.
    /// </summary>
    private static List<string> Numbers(ShopManager shop) =>
    [
        .. shop.itemData.Values.OrderBy(i => i.ID, StringComparer.Ordinal).Select(i => $"{i.ID} {i.price} {i.itemType}"),
        .. shop.basicLookData.Select(l => $"{l.field.ID} {l.field.charisma} {l.field.face} {l.field.hair} {l.field.hairType} {l.field.set}"),
        .. shop.dateLookData.Select(l => $"{l.field.ID} {l.field.likePoint} {l.field.targetChIdx} {l.field.set}"),
        .. shop.presentLookData.Select(l => $"{l.field.ID} {l.field.likePoint} {l.field.targetChIdx} {l.field.set}"),
        .. shop.answerData.Select(l => $"{l.field.ID} {l.field.targetChIdx}"),
        .. shop.payChoiceData.Select(l => $"{l.field.ID} {l.field.targetChIdx} {l.field.storyXml}"),
        .. shop.premiumPackageData.Select(l => $"{l.field.ID} {l.field.packageImg} {l.field.IAP_product_ID_AOS}"),
    ];
}
