/*
 * Runs the balance prover in two ways: over the shipped story in two languages, and over small
 * inputs whose sums can be worked out by hand. BalanceContent.Read turns data files into
 * BalanceInputs, and BalanceProof.Prove turns those into a proof with the routes it covered (Men)
 * and the rules they break (Broken). The made-up routes skip the reading and build the inputs
 * directly, while the last test writes data files to a temporary folder and checks mainly what was
 * read.
 */
using Letterlight.BalanceProver;
using Letterlight.Testing;
using Xunit.Abstractions;

namespace Letterlight.Game.Tests.Story;

/// <summary>
/// The balance prover over the shipped story, and the rules it enforces shown on small made-up routes.
/// </summary>
public sealed class BalanceProverTests(ITestOutputHelper output)
{
    private static readonly int[] EndingScores = [180, 210, 240, 260, 220];

    [Theory]
    [InlineData("ENG")]
    [InlineData("KOR")]
    public void The_shipped_story_keeps_every_balance_rule(string lang)
    {
        var proof = BalanceProof.Prove(BalanceContent.Read(RepoContent.Folder, lang, BalanceContent.GameEndingScores()));
        // Written before the asserts, so a failing run still shows the numbers.
        output.WriteLine(proof.Table());

        Assert.Empty(proof.Broken);
        // Without any route Broken would be empty too, and the test would pass having proved
        // nothing.
        Assert.NotEmpty(proof.Men);
    }

    // One story of best and second-best points: its first choice carries them, two more give nothing.
    private static IReadOnlyList<int[]> Story(int best, int second) => [[second, best, 0], [0, 0, 0], [0, 0, 0]];

    /// <summary>
    /// Builds a single route that needs 180 points, with six stories and fixed extras. Those extras
    /// are 35 for results, 10 from the shop and 26 from the four cheapest outfits (5 + 5 + 8 + 8),
    /// 71 in all. A zero paidExtra or sharedPoints leaves its list empty, so that rule has nothing
    /// to find.
    /// </summary>
    private static BalanceProof ProveOne(int[] best, int second, int paidExtra = 0, int sharedPoints = 0)
    {
        var man = new ManRoute(0, "Tester", 180, [.. best.Select(b => Story(b, second))],
            DateFree: [], DatePaid: paidExtra > 0 ? [[paidExtra, 0, 0]] : [], Extras: [], Results: 35, ShopPoints: 10);
        return BalanceProof.Prove(new BalanceInputs([man], [5, 5, 8, 8, 20], FewOutfits: 4, Assumed: [],
            SharedPoints: sharedPoints > 0 ? [("normal/episode2", sharedPoints)] : []));
    }

    /// <summary>
    /// Each failing row breaks exactly one rule, since the test accepts a single entry in Broken.
    /// In the first row the best answers reach 120 + 71 = 191, while second-best answers give 60 +
    /// 71 = 131 and four stories 80 + 71 = 151, both under 180 as the rules want.
    /// </summary>
    [Theory]
    [InlineData(new[] { 20, 20, 20, 20, 20, 20 }, 10, 0, 0, "")]      // 120 + 35 + 10 + 26 = 191: reaches; 131, 151 miss
    [InlineData(new[] { 15, 15, 15, 15, 15, 15 }, 5, 0, 0, "(a)")]    // 161: best answers fall short
    [InlineData(new[] { 20, 20, 20, 20, 20, 20 }, 19, 0, 0, "(b)")]   // second-best answers give 114 + 71 = 185
    [InlineData(new[] { 30, 30, 30, 30, 30, 30 }, 0, 0, 0, "(c)")]    // four stories give 120 + 71 = 191
    [InlineData(new[] { 18, 18, 18, 18, 18, 18 }, 0, 5, 0, "(d)")]    // 179 free, 184 only with the paid branch
    [InlineData(new[] { 20, 21, 20, 20, 20, 20 }, 10, 0, 0, "(e)")]   // a later story gives more than episode 1
    [InlineData(new[] { 20, 20, 20, 20, 20, 20 }, 10, 0, 4, "(f)")]   // a common opening writes points
    public void A_route_that_breaks_a_rule_is_named_with_the_rule(int[] best, int second, int paidExtra, int sharedPoints, string rule)
    {
        var proof = ProveOne(best, second, paidExtra, sharedPoints);

        if (rule.Length == 0)
            Assert.Empty(proof.Broken);
        else
            Assert.Contains(rule, Assert.Single(proof.Broken), StringComparison.Ordinal);
    }

    [Fact]
    public void Results_looks_presents_and_outfits_are_read_from_the_data_files_and_a_missing_route_is_not_proven()
    {
        using var folder = new TempFolder();
        const string data = "global/data/ENG/xml/";
        string Script(params string[] points) =>
            "<story><dialogue Idx=\"0\" />" + string.Concat(points.Select((p, i) =>
            {
                // "1/2/3" becomes the points of the three answers. Numbering starts at i + 1
                // because index 0 is the empty leading record.
                var md = p.Split('/');
                return $"<dialogue Idx=\"{i + 1}\" m1=\"a\" m2=\"b\" m3=\"c\" md_1=\"{md[0]}\" md_2=\"{md[1]}\" md_3=\"{md[2]}\" />";
            })) + "</story>";
        // The best answers of each script give 3 + 5 + 4 = 12, the value expected for the first
        // episode below.
        for (var n = 1; n <= 6; n++)
            folder.Write(data + $"Episode/normal/episode{n}_1.xml", Script("1/2/3", "0/5/0", "4/0/0"));
        // One episode is not enough for a whole route, which leaves the second man incomplete.
        folder.Write(data + "Episode/normal/episode1_2.xml", Script("1/1/1"));
        // With two answers the md fields name follow-up scripts instead of points: date1_1 is the
        // paid branch, worth 6 at best, and date1_2 the free one, worth 2.
        folder.Write(data + "Episode/date/date1.xml",
            "<story><dialogue Idx=\"0\" /><dialogue Idx=\"1\" m1=\"pay\" m2=\"free\" md_1=\"date1_1\" md_2=\"date1_2\" /></story>");
        folder.Write(data + "Episode/date/date1_1.xml", Script("0/0/6"));
        folder.Write(data + "Episode/date/date1_2.xml", Script("0/2/0"));
        // The first man takes the 7 of bIdx 0; the 9 belongs to another route and must not be
        // added to his results.
        folder.Write(data + "data/datemap/nm_date_result.xml", "<r><DateResult bIdx=\"0\" likePoint=\"7\" /><DateResult bIdx=\"1\" likePoint=\"9\" /></r>");
        folder.Write(data + "data/shop/date_look_data.xml", "<s><Field ID=\"120001\" likePoint=\"4\" targetChIdx=\"1\" /></s>");
        folder.Write(data + "data/shop/present_look_data.xml", "<s><Field ID=\"130001\" likePoint=\"3\" targetChIdx=\"1\" /></s>");
        // The 900 gold outfit comes before the 100 gold one, so the expected [2, 9] cannot come
        // from plain file order.
        folder.Write(data + "data/shop/item_data.xml",
            "<s><ItemMetaData ID=\"110001\" price=\"0\" itemType=\"0\" /><ItemMetaData ID=\"110002\" price=\"900\" itemType=\"0\" />"
            + "<ItemMetaData ID=\"110003\" price=\"100\" itemType=\"0\" /><ItemMetaData ID=\"160001\" price=\"0\" itemType=\"5\" /></s>");
        folder.Write(data + "data/shop/basic_look_data.xml",
            "<s><Field ID=\"110001\" charisma=\"0\" /><Field ID=\"110002\" charisma=\"9\" /><Field ID=\"110003\" charisma=\"2\" /><Field ID=\"160001\" charisma=\"20\" /></s>");

        var inputs = BalanceContent.Read(folder.Path, "ENG", EndingScores);

        var naon = inputs.Men[0];
        Assert.True(naon.IsComplete);
        Assert.Equal(12, ManRoute.Best(naon.Episodes[0]!));
        Assert.Equal(2, ManRoute.Best(naon.DateFree));
        Assert.Equal(6, ManRoute.Best(naon.DatePaid));
        Assert.Equal(7 + BalanceContent.DefaultSpDatePoints + BalanceContent.DefaultFestivalPoints, naon.Results);
        Assert.Equal(7, naon.ShopPoints);
        Assert.Equal([2, 9], inputs.Outfits); // cheapest first; the free look and the package's outfit are not sold for gold
        Assert.Equal(2, inputs.Assumed.Count); // the special-date and festival results are missing
        Assert.False(inputs.Men[1].IsComplete);
        // The incomplete man is read into the inputs but left out of the proof, so a half-written
        // route raises no false alarm.
        Assert.Equal([naon], BalanceProof.Prove(inputs).Men.Select(m => m.Man));
    }
}
