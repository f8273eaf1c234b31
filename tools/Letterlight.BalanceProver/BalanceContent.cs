using System.Globalization;
using System.Xml.Linq;
using Letterlight.Game.Save;
using Letterlight.Platform.Storage;

namespace Letterlight.BalanceProver;

/// <summary>
/// Reads what the balance rests on from a content folder: the men's route scripts, date, festival and
/// special-date scripts and results, and the shop's looks, presents and charisma.
/// Layout: "global/data/{LANG}/xml/Episode/{folder}/{name}.xml" for scripts, "global/data/{LANG}/xml/data/..."
/// for data files.
/// </summary>
public static class BalanceContent
{
    /// <summary>Stand-ins for result files that are not written yet: normal date, special date, festival.</summary>
    public const int DefaultDatePoints = 10, DefaultSpDatePoints = 15, DefaultFestivalPoints = 10;

    /// <summary>"A few bought outfits": the cheapest this many of the outfits sold for gold.</summary>
    public const int FewOutfits = 4;

    /// <summary>The ending scores of the game's data table, in boy order.</summary>
    public static IReadOnlyList<int> GameEndingScores() =>
        new DataTable(new MD5Prefs(new MemoryPreferenceStore(), new AES256Cipher(XMLSecurityKey.NewKey()))).boyEndingScore;

    public static BalanceInputs Read(string contentRoot, string lang, IReadOnlyList<int> endingScores)
    {
        var data = Path.Combine(contentRoot, "global", "data", lang, "xml");
        var assumed = new List<string>();
        var dateResults = Results(Path.Combine(data, "data", "datemap", "nm_date_result.xml"), DefaultDatePoints, "normal date", assumed);
        var spResults = Results(Path.Combine(data, "data", "datemap", "sp_date_result.xml"), DefaultSpDatePoints, "special date", assumed);
        var festivalResults = Results(Path.Combine(data, "data", "festival", "festival_result.xml"), DefaultFestivalPoints, "festival", assumed);

        var shop = Path.Combine(data, "data", "shop");
        var lookPoints = PointsByMan(Path.Combine(shop, "date_look_data.xml"));
        var presentPoints = PointsByMan(Path.Combine(shop, "present_look_data.xml"));
        var names = Names(Path.Combine(contentRoot, "global", "language", "lang_" + lang.ToLowerInvariant() + ".xml"));

        var men = new List<ManRoute>();
        for (var b = 0; b < endingScores.Count; b++)
        {
            var m = b + 1;
            var episodes = Enumerable.Range(1, 6).Select(n => Choices(Script(data, "normal", $"episode{n}_{m}"))).ToList();
            var date = Script(data, "date", $"date{m}");
            var dateChoices = Choices(date) ?? [];
            var (paid, free) = PaidBranches(date);
            var extras = (Choices(Script(data, "festival", $"festival{m}")) ?? []).Concat(Choices(Script(data, "sp_date", $"sp_date{m}")) ?? []).ToList();
            IReadOnlyList<int[]> Branch(string? next) => [.. dateChoices, .. (next is null ? null : Choices(Script(data, "date", next))) ?? []];
            men.Add(new ManRoute(b, names.GetValueOrDefault($"CHARACTER_NAME_{m}", $"man {m}"), endingScores[b], episodes,
                Branch(free), Branch(paid), extras,
                At(dateResults, b) + At(spResults, b) + At(festivalResults, b),
                lookPoints.GetValueOrDefault(m) + presentPoints.GetValueOrDefault(m)));
        }
        var shared = SharedScripts
            .Select(s => (Script: s, Points: ManRoute.Best(Choices(Path.Combine(data, "Episode", s + ".xml")) ?? [])))
            .Where(s => s.Points > 0).ToList();
        return new BalanceInputs(men, Outfits(shop), FewOutfits, assumed, shared);
    }

    // The scripts played with no man chosen: their choices give nothing.
    private static readonly string[] SharedScripts =
        ["prologue/prologue", .. Enumerable.Range(1, 6).Select(n => $"normal/episode{n}"), "festival/festival", "ending/ending", "ending/nm_ending"];

    private static string Script(string data, string folder, string name) => Path.Combine(data, "Episode", folder, name + ".xml");

    private static int At(IReadOnlyList<int> list, int i) => i < list.Count ? list[i] : 0;

    private static int Int(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    // Attributes and child elements alike, names ignoring case, as the game reads records.
    private static string Field(XElement e, string name) =>
        e.Attributes().FirstOrDefault(a => a.Name.LocalName.Equals(name, StringComparison.OrdinalIgnoreCase))?.Value
        ?? e.Elements().FirstOrDefault(c => c.Name.LocalName.Equals(name, StringComparison.OrdinalIgnoreCase))?.Value ?? "";

    private static IEnumerable<XElement> Lines(string file) => XDocument.Load(file).Descendants("dialogue").Skip(1);

    /// <summary>The three-way choices of a script (points of each answer), or null when the script is missing.</summary>
    public static IReadOnlyList<int[]>? Choices(string? file)
    {
        if (file is null || !File.Exists(file))
            return null;
        return [.. Lines(file).Where(l => Field(l, "m3").Length > 0)
            .Select(l => new[] { Int(Field(l, "md_1")), Int(Field(l, "md_2")), Int(Field(l, "md_3")) })];
    }

    // The follow-up scripts of a date's paid choice: (paid answer's, free answer's).
    private static (string? Paid, string? Free) PaidBranches(string file)
    {
        if (!File.Exists(file))
            return (null, null);
        var line = Lines(file).FirstOrDefault(l => Field(l, "m2").Length > 0 && Field(l, "m3").Length == 0);
        return line is null ? (null, null) : (NullIfEmpty(Field(line, "md_1")), NullIfEmpty(Field(line, "md_2")));
    }

    private static string? NullIfEmpty(string s) => s.Length == 0 ? null : s;

    // The like points of each result record, in boy order (the launchers take record i for boy i).
    private static IReadOnlyList<int> Results(string file, int fallback, string what, List<string> assumed)
    {
        if (File.Exists(file))
            return [.. XDocument.Load(file).Descendants("DateResult").Select(r => Int(Field(r, "likePoint")))];
        assumed.Add($"{what} results not found: {fallback} points each assumed");
        return [.. Enumerable.Repeat(fallback, 5)];
    }

    // Like points of the looks or presents for each man's character number.
    private static Dictionary<int, int> PointsByMan(string file)
    {
        var points = new Dictionary<int, int>();
        if (!File.Exists(file))
            return points;
        foreach (var f in XDocument.Load(file).Descendants("Field"))
            points[Int(Field(f, "targetChIdx"))] = points.GetValueOrDefault(Int(Field(f, "targetChIdx"))) + Int(Field(f, "likePoint"));
        return points;
    }

    // Charisma of every basic look sold for gold, cheapest first (looks that come free or with a package are left out).
    private static IReadOnlyList<int> Outfits(string shop)
    {
        var items = XDocument.Load(Path.Combine(shop, "item_data.xml")).Descendants("ItemMetaData")
            .ToDictionary(i => Field(i, "ID"), i => (Price: Int(Field(i, "price")), Type: Int(Field(i, "itemType"))));
        return [.. XDocument.Load(Path.Combine(shop, "basic_look_data.xml")).Descendants("Field")
            .Select(f => (Id: Field(f, "ID"), Charisma: Int(Field(f, "charisma"))))
            .Where(f => f.Charisma > 0 && items.TryGetValue(f.Id, out var item) && item.Type == 0 && item.Price > 0)
            .OrderBy(f => items[f.Id].Price).ThenByDescending(f => f.Charisma)
            .Select(f => f.Charisma)];
    }

    private static Dictionary<string, string> Names(string file) =>
        File.Exists(file)
            ? XDocument.Load(file).Descendants("TranslateData").GroupBy(t => Field(t, "key")).ToDictionary(g => g.Key, g => Field(g.First(), "text"))
            : [];
}
