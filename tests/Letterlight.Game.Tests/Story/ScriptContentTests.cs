/*
 * Reads the story XML under the repository's content folder and compares it with name lists held
 * here, with the files on disk and with the other language. FindScripts feeds the two theories, so
 * a new script file gets its own test cases without a change here. ReadLines turns a script into
 * one dictionary per record, and Get reads a missing field as empty text, which the checks rely
 * on. The tests collect their findings in a list and assert at the end that it is empty, so one
 * run shows many mistakes together.
 */
using System.Globalization;
using System.Xml.Linq;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Story;

/// <summary>
/// Checks the shipped story scripts and cover letters as plain XML, independently of the game's own
/// reader: numbering, fields, directions, speakers, faces, pictures and sounds that the content
/// generator makes, choice points, English and Korean telling the same story line by line.
/// </summary>
public sealed class ScriptContentTests
{
    /// <summary>
    /// English must stay first: the cover letter test takes index 0 as English and index 1 as
    /// Korean in its messages. The codes must also stay three letters long, because script ids are
    /// cut at fixed positions.
    /// </summary>
    private static readonly string[] Languages = ["ENG", "KOR"];

    /// <summary>
    /// These are the values allowed in ch_1 to ch_3 and as the detail of direction 7, and they are
    /// the same in both languages. The name field is checked against ShownNames instead.
    /// </summary>
    private static readonly HashSet<string> Speakers = ["###", "나온", "새안", "월터", "랑쉐", "흑월 X", "마틴"];

    // Shown names: English name -> Korean name of the same speaker.
    private static readonly Dictionary<string, string> ShownNames = new()
    {
        ["###"] = "###", ["Naon"] = "나온", ["Saean"] = "새안", ["Walter"] = "월터", ["Langxue"] = "랑쉐",
        ["Black Moon X"] = "흑월 X", ["Martin"] = "마틴", ["Masked stranger"] = "가면의 남자",
        // People of the cases who speak without a picture on the stage.
        ["Pell"] = "펠 할머니", ["Rook"] = "루크", ["Hargrove"] = "하그로브", ["Tobi"] = "토비",
        ["Madame Varga"] = "바르가 선생님", ["Reginald"] = "레지널드", ["Edmund"] = "에드먼드", ["Buyer"] = "매수자",
        ["Caretaker"] = "관리인", ["Clerk"] = "직원", ["Thin man"] = "마른 남자", ["Crane"] = "크레인", ["Wren"] = "렌",
        ["Masked lady"] = "가면의 여인", ["Fisk"] = "피스크", ["Boy"] = "소년", ["Constable"] = "순경",
        ["Mrs. Orla"] = "오를라 할머니", ["Elio"] = "엘리오",
    };

    // What the content generator makes (bg/, illust/, minicut/, sound/bgm, sound/sfx, the UI atlas), and
    // what the story outline lists as new art still to draw.
    private static readonly IReadOnlySet<string> ToDraw = Letterlight.ScriptCheck.ArtToDraw.Read(RepoContent.Folder);
    /// <summary>
    /// Joins the names given here with those listed under the folder in ToDraw, cutting the folder
    /// off: with "bg/", an entry "bg/attic" becomes "attic". Static fields are initialised from top
    /// to bottom, so ToDraw must stay above the sets built with this method, or it would still be
    /// null when they read it.
    /// </summary>
    private static HashSet<string> WithArtToDraw(string folder, params string[] made) =>
        [.. made, .. ToDraw.Where(p => p.StartsWith(folder, StringComparison.Ordinal)).Select(p => p[folder.Length..])];

    private static readonly HashSet<string> Backgrounds = WithArtToDraw("bg/",
        "agency_day", "agency_night", "cafe", "police_station", "concert_hall", "herbal_shop", "harbour", "harbour_rain", "park", "park_rain",
        "lantern_festival", "room_day", "room_night", "market", "lighthouse", "harbour_office", "conservatory", "rooftop_night");

    // Outdoor places under a clear sky: rain never starts over them (their rainy versions have the clouds).
    private static readonly HashSet<string> ClearSkies = ["harbour", "park", "lantern_festival"];
    private static readonly HashSet<string> Illustrations = WithArtToDraw("illust/",
        "illust_b1_1", "illust_b2_1", "illust_b3_1", "illust_b4_1", "illust_b5_1",
        "illust_b1_2", "illust_b2_2", "illust_b3_2", "illust_b4_2", "illust_b5_2");
    private static readonly HashSet<string> Minicuts = WithArtToDraw("minicut/",
        "minicut_b1_1", "minicut_b2_1", "minicut_b3_1", "minicut_b4_1", "minicut_b5_1",
        "minicut_b1_2", "minicut_b2_2", "minicut_b3_2", "minicut_b4_2", "minicut_b5_2");
    private static readonly HashSet<string> Music = WithArtToDraw("sound/bgm/", "main", "home", "daily", "tension", "romance", "festival", "ending");
    /// <summary>
    /// Unlike the music, this set takes nothing from the list of art to draw, so a new sound effect
    /// has to be added here before a script can use it.
    /// </summary>
    private static readonly HashSet<string> Sounds =
        ["door", "footsteps", "glass", "heartbeat", "knock", "phone", "rain", "thunder", "crowd", "whoosh", "01 letter"];
    private static readonly HashSet<string> AtlasSprites = ["envelope", "letter_paper", "heart", "heart_big", "star", "sparkle", "lock", "gold"];

    /// <summary>
    /// Ignores case like the dictionaries from ReadLines, so "bg" and "Bg" count as the same field.
    /// A field missing from this set is reported as unknown.
    /// </summary>
    private static readonly HashSet<string> Fields = new(
        ["Idx", "Ani_1", "Dt_1", "Ani_2", "Dt_2", "Bg", "Bgm", "Sfx", "name", "ch_1", "ch_2", "ch_3", "face_1", "face_2",
         "face_3", "fc", "m1", "m2", "m3", "md_1", "md_2", "md_3", "mask"], StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// A field listed here may be left out, but if it is present it must parse: an empty value is
    /// reported as not a number. The md fields are absent because they hold either points or a
    /// script name, depending on the kind of choice.
    /// </summary>
    private static readonly string[] IntFields = ["Idx", "Ani_1", "Ani_2", "face_1", "face_2", "face_3", "fc", "mask"];
    /// <summary>
    /// Translation changes these fields, so the Korean comparison leaves them out of its exact
    /// match and checks them by separate rules.
    /// </summary>
    private static readonly string[] TextFields = ["name", "m1", "m2", "m3"];

    private static string DataRoot => Path.Combine(RepoContent.Folder, "global", "data");

    /// <summary>
    /// The script name carries its category folder, so "ENG" and "normal/episode1" lead to
    /// ENG/xml/Episode/normal/episode1.xml under the data root.
    /// </summary>
    private static string ScriptFile(string lang, string script) =>
        Path.Combine(DataRoot, lang, "xml", "Episode", script + ".xml");

    /// <summary>Every script file under the story folders, as "LANG/category/name".</summary>
    private static List<string> FindScripts()
    {
        var found = new List<string>();
        foreach (var lang in Languages)
        {
            var folder = Path.Combine(DataRoot, lang, "xml", "Episode");
            // EnumerateFiles would throw on a missing folder while the test cases are being
            // collected, so such a language adds no ids instead.
            if (!Directory.Exists(folder))
                continue;
            // The file system promises no order, so the ordinal sort keeps the cases in the same
            // order on different machines. The id drops the four characters of ".xml" and uses
            // forward slashes, giving for example "KOR/normal/episode1".
            foreach (var file in Directory.EnumerateFiles(folder, "*.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                found.Add(lang + "/" + Path.GetRelativePath(folder, file)[..^4].Replace('\\', '/'));
        }
        return found;
    }

    /// <summary>
    /// Cuts "ENG/" off, so the same name can be joined to either language. The English folder thus
    /// decides which pairs of scripts are compared.
    /// </summary>
    private static List<string> FindEnglishScripts() =>
        FindScripts().Where(id => id.StartsWith("ENG/", StringComparison.Ordinal)).Select(id => id[4..]).ToList();

    public static TheoryData<string> AllScripts() => new(FindScripts());

    public static TheoryData<string> EnglishScripts() => new(FindEnglishScripts());

    /// <summary>The records of one script: fields from attributes and child elements, names ignoring case.</summary>
    private static List<Dictionary<string, string>> ReadLines(string file)
    {
        var doc = XDocument.Load(file); // throws on malformed XML, which fails the test with the parser's message
        return doc.Descendants("dialogue").Select(e =>
        {
            var fields = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var a in e.Attributes())
                fields[a.Name.LocalName] = a.Value;
            // Child elements are read after the attributes, so when a record has both under one
            // name, the child's text replaces the attribute's value.
            foreach (var c in e.Elements())
                fields[c.Name.LocalName] = c.Value;
            return fields;
        }).ToList();
    }

    /// <summary>
    /// Splitting gives one piece more than there are markers: "### met ###" gives three pieces, so
    /// two mentions, and a text without the marker gives none.
    /// </summary>
    private static int Heroines(string text) => text.Split("###").Length - 1;

    /// <summary>
    /// A field that is absent and one that is present but empty look the same through this method.
    /// Checks that must tell them apart use ContainsKey.
    /// </summary>
    private static string Get(Dictionary<string, string> line, string field) => line.TryGetValue(field, out var v) ? v : "";

    /// <summary>
    /// Accepts a leading sign and surrounding spaces, so range checks are left to the callers. The
    /// invariant culture keeps the result independent of the machine's settings.
    /// </summary>
    private static bool IsInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    
    [Theory]
    [MemberData(nameof(AllScripts))]
    public void Every_line_uses_known_fields_directions_speakers_faces_pictures_and_sounds(string id)
    {
        // An id such as "ENG/normal/episode1" splits into "ENG" and "normal/episode1"; the slash
        // at position 3 is skipped.
        var lang = id[..3];
        var script = id[4..];
        var folder = Path.GetDirectoryName(ScriptFile(lang, script))!;
        var lines = ReadLines(ScriptFile(lang, script));
        var problems = new List<string>();
        // A file without dialogue records would pass the loop below unchecked, so it is failed
        // here.
        Assert.NotEmpty(lines);

        // Carries the background from line to line, because a line without Bg keeps the one named
        // before it.
        var shownBg = "";
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            void Problem(string what) => problems.Add($"{id} line {i}: {what}");
            // Updated before the rain check, so a line that changes the place and starts rain is
            // judged by its new place. Record 0 can set the first background too. The # signs are
            // dropped because they are not part of the picture's name.
            if (Get(line, "Bg") is { Length: > 0 } lineBg)
                shownBg = lineBg.Replace("#", "", StringComparison.Ordinal);
            if (i > 0 && (Get(line, "Ani_1") == "8" || Get(line, "Ani_2") == "8") && ClearSkies.Contains(shownBg))
                Problem($"rain starts over the clear sky of {shownBg}");

            foreach (var field in line.Keys.Where(f => !Fields.Contains(f)))
                Problem($"unknown field {field}");
            foreach (var field in IntFields.Where(line.ContainsKey))
            {
                if (!IsInt(line[field], out _))
                    Problem($"{field} '{line[field]}' is not a number");
            }
            // Idx must be the record's position counted from 0, compared as text, so a missing
            // Idx, a gap, a repeat or a padded "05" is reported.
            if (Get(line, "Idx") != i.ToString(CultureInfo.InvariantCulture))
                Problem($"Idx is '{Get(line, "Idx")}', expected {i}");
            // The field names, number formats and Idx of record 0 have been checked by now; the
            // rules below apply from record 1 on.
            if (i == 0)
                continue; // record 0 is never played

            if (Get(line, "m1").Length == 0)
                Problem("no text");
            var bg = Get(line, "Bg").Replace("#", "", StringComparison.Ordinal);
            if (bg.Length > 0 && !Backgrounds.Contains(bg))
                Problem($"background {bg} does not exist");
            if (Get(line, "Bgm") is { Length: > 0 } bgm && !Music.Contains(bgm))
                Problem($"music {bgm} does not exist");
            if (Get(line, "Sfx") is { Length: > 0 } sfx && !Sounds.Contains(sfx))
                Problem($"sound {sfx} does not exist");

            for (var n = 1; n <= 2; n++)
            {
                var detail = Get(line, $"Dt_{n}");
                // A missing or empty Ani counts as 0, which the switch accepts, so a line needs no
                // directions at all.
                if (!IsInt(Get(line, $"Ani_{n}") is { Length: > 0 } a ? a : "0", out var code))
                    continue; // reported above as not a number
                // The code decides what its Dt must hold. Codes 1, 2, 4 and 7 need a listed name,
                // so an empty detail fails there, while 5 and 8 also accept an empty one. The
                // codes in the first arm pass with whatever detail they have, and a code without
                // an arm is reported.
                var ok = code switch
                {
                    0 or 3 or 6 or 9 or 10 or 11 => true,
                    1 => Minicuts.Contains(detail),
                    2 => Illustrations.Contains(detail),
                    4 => AtlasSprites.Contains(detail),
                    5 => detail is "" or "in" or "out" or "outin",
                    7 => Speakers.Contains(detail),
                    8 => detail is "" or "rain" or "rain1" or "rain2",
                    _ => false,
                };
                if (!ok)
                    Problem($"direction Ani_{n} {code} with detail '{detail}'");
            }

            for (var p = 1; p <= 3; p++)
            {
                if (Get(line, $"ch_{p}") is { Length: > 0 } ch && !Speakers.Contains(ch))
                    Problem($"ch_{p} '{ch}' is not in the speaker list");
                // ContainsKey is used so that a line without the field passes, while an empty
                // value or a 0 is reported.
                if (line.ContainsKey($"face_{p}") && (!IsInt(line[$"face_{p}"], out var face) || face is < 1 or > 6))
                    Problem($"face_{p} '{line[$"face_{p}"]}' has no picture (1 to 6)");
            }
            // A missing fc is read as -1, the lowest value allowed, and passes. Text that is no
            // number is skipped here because the IntFields check has reported it.
            if (IsInt(Get(line, "fc") is { Length: > 0 } fc ? fc : "-1", out var focus) && focus is < -1 or > 4)
                Problem($"fc {focus} is no position");
            var name = Get(line, "name");
            if (name.Contains("###", StringComparison.Ordinal) && name != "###")
                Problem($"name '{name}' must be exactly ### to show the heroine's name");

            var m2 = Get(line, "m2");
            var m3 = Get(line, "m3");
            // Which answers are filled decides the kind of choice and the meaning of md. With m3
            // set it is a three-way choice and md_1 to md_3 are points; with m2 alone it is a paid
            // choice and md_1 and md_2 are script names.
            if (m3.Length > 0)
            {
                if (m2.Length == 0)
                    Problem("three-way choice without a second answer");
                for (var n = 1; n <= 3; n++)
                {
                    var md = Get(line, $"md_{n}");
                    // Points may be left out, but a value that is given must be a whole number of
                    // 0 or more.
                    if (md.Length > 0 && (!IsInt(md, out var points) || points < 0))
                        Problem($"md_{n} '{md}' is not a number of points");
                }
            }
            else if (m2.Length > 0)
            {
                for (var n = 1; n <= 2; n++)
                {
                    var next = Get(line, $"md_{n}");
                    // Both answers need a script beside this one: in date/date1, an md_1 of "x"
                    // must exist as date/x.xml.
                    if (next.Length == 0 || !File.Exists(Path.Combine(folder, next + ".xml")))
                        Problem($"paid choice md_{n} '{next}' names no script in the same folder");
                }
            }
        }
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(EnglishScripts))]
    public void Korean_tells_the_same_story_line_by_line(string script)
    {
        var english = ReadLines(ScriptFile("ENG", script));
        var korean = ReadLines(ScriptFile("KOR", script));
        // Stops before the loop when the counts differ, because the loop runs over the English
        // count and uses the same index in the Korean list.
        Assert.Equal(english.Count, korean.Count);
        var problems = new List<string>();
        for (var i = 0; i < english.Count; i++)
        {
            var en = english[i];
            var ko = korean[i];
            // The union also brings in fields that just one language has. Such a field reads as
            // empty on the other side, so it is reported unless its own value is empty too.
            foreach (var field in en.Keys.Union(ko.Keys, StringComparer.OrdinalIgnoreCase).Except(TextFields, StringComparer.OrdinalIgnoreCase))
            {
                if (Get(en, field) != Get(ko, field))
                    problems.Add($"{script} line {i}: {field} is '{Get(en, field)}' in English, '{Get(ko, field)}' in Korean");
            }
            foreach (var field in new[] { "m1", "m2", "m3" })
            {
                // The wording can't be compared, so two things stand in for it: a text is filled
                // in both languages or in neither, and both mention the heroine equally often.
                if ((Get(en, field).Length == 0) != (Get(ko, field).Length == 0))
                    problems.Add($"{script} line {i}: {field} is set in one language only");
                else if (Heroines(Get(en, field)) != Heroines(Get(ko, field)))
                    problems.Add($"{script} line {i}: {field} names the heroine (###) {Heroines(Get(en, field))} times in English, {Heroines(Get(ko, field))} in Korean");
            }
            var name = Get(en, "name");
            // Unknown names are caught first, so the lookup in the next branch can't throw on a
            // missing key. A line without an English name must have none in Korean either.
            if (name.Length > 0 && !ShownNames.ContainsKey(name))
                problems.Add($"{script} line {i}: unknown shown name '{name}'");
            else if (Get(ko, "name") != (name.Length == 0 ? "" : ShownNames[name]))
                problems.Add($"{script} line {i}: shown name '{Get(ko, "name")}' in Korean for '{name}'");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Cover_letters_exist_for_the_prologue_and_every_common_episode_and_name_shipped_scripts()
    {
        var problems = new List<string>();
        var covered = new List<string>[Languages.Length];
        for (var l = 0; l < Languages.Length; l++)
        {
            var lang = Languages[l];
            var records = XDocument.Load(Path.Combine(DataRoot, lang, "xml", "data", "storycover", "storycoverinfo.xml"))
                .Descendants("StoryCoverInfo").ToList();
            // Kept as lists in file order, because the last assertion compares the order of the
            // covers in both languages as well as their names.
            covered[l] = records.Select(r => (string?)r.Attribute("xmlFile") ?? "").ToList();
            var episodeFolder = Path.Combine(DataRoot, lang, "xml", "Episode");
            foreach (var r in records)
            {
                var file = (string?)r.Attribute("xmlFile") ?? "";
                if (string.IsNullOrWhiteSpace((string?)r.Attribute("letterText")))
                    problems.Add($"{lang} cover of '{file}' has no letter");
                // Searches all category folders, since a cover gives the script's name without its
                // folder.
                if (!Directory.EnumerateFiles(episodeFolder, file + ".xml", SearchOption.AllDirectories).Any())
                    problems.Add($"{lang} cover of '{file}' names no shipped script");
            }
            // The cover is shown before the prologue and before each episode's common opening.
            var needed = Directory.EnumerateFiles(Path.Combine(episodeFolder, "normal"), "episode*.xml")
                .Select(Path.GetFileNameWithoutExtension).Where(n => !n!.Contains('_', StringComparison.Ordinal))
                .Append("prologue");
            // Names with an underscore were dropped, so episode1 needs a cover and episode1_2 does
            // not. The prologue is added by hand because it lies outside the normal folder.
            foreach (var n in needed.Where(n => !covered[l].Contains(n!)))
                problems.Add($"{lang} has no cover letter for {n}");
        }
        // ToDictionary throws on a repeated key, so a script with two covers in one language fails
        // the test at this point.
        var letters = Languages.Select(lang => XDocument.Load(Path.Combine(DataRoot, lang, "xml", "data", "storycover", "storycoverinfo.xml"))
            .Descendants("StoryCoverInfo").ToDictionary(r => (string?)r.Attribute("xmlFile") ?? "", r => Heroines((string?)r.Attribute("letterText") ?? ""))).ToList();
        // Compares covers found in both languages; one that exists in a single language is left to
        // the final assertion.
        foreach (var (file, count) in letters[0].Where(l => letters[1].TryGetValue(l.Key, out var other) && other != l.Value))
            problems.Add($"the cover of '{file}' names the heroine (###) {count} times in English, {letters[1][file]} in Korean");
        Assert.Empty(problems);
        Assert.Equal(covered[0], covered[1]);
    }

    // The scripts the episode flow asks for: the shared ones always, each man's all or none.
    private static readonly string[] SharedScripts =
        ["prologue/prologue", "normal/episode1", "normal/episode2", "normal/episode3", "normal/episode4", "normal/episode5",
         "normal/episode6", "festival/festival", "ending/ending", "ending/nm_ending"];

    /// <summary>
    /// Lists ten scripts for one man, for example normal/episode1_2 to normal/episode6_2,
    /// date/date2, sp_date/sp_date2, festival/festival2 and ending/ending2 for man 2. Episode 1
    /// must stay first, because the test below treats route[0] apart from the rest.
    /// </summary>
    private static IEnumerable<string> RouteScripts(int man) =>
        Enumerable.Range(1, 6).Select(n => $"normal/episode{n}_{man}")
            .Concat([$"date/date{man}", $"sp_date/sp_date{man}", $"festival/festival{man}", $"ending/ending{man}"]);

    [Fact]
    public void Every_script_the_flow_asks_for_exists_in_every_language_and_each_route_is_whole()
    {
        var problems = new List<string>();
        foreach (var lang in Languages)
        {
            problems.AddRange(SharedScripts.Where(s => !File.Exists(ScriptFile(lang, s))).Select(s => $"{lang}/{s} is missing"));
            for (var man = 1; man <= 5; man++)
            {
                // Episode 1 of every man ships with the first chapter; the rest of a route is written whole or not yet.
                var route = RouteScripts(man).ToList();
                if (!File.Exists(ScriptFile(lang, route[0])))
                    problems.Add($"{lang}/{route[0]} is missing");
                var missing = route.Skip(1).Where(s => !File.Exists(ScriptFile(lang, s))).ToList();
                // Nine scripts remain after episode 1. If all nine are missing the route counts as
                // not yet written and passes; if one to eight are missing, each of them is
                // reported.
                if (missing.Count < route.Count - 1)
                    problems.AddRange(missing.Select(s => $"{lang}/{s} is missing"));
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void A_date_s_paid_answer_opens_the_script_the_shop_sells_for_that_man()
    {
        var problems = new List<string>();
        foreach (var lang in Languages)
        {
            // The order of the records matters: the first Field belongs to man 1, the second to
            // man 2, and their number sets how many men are checked.
            var sold = XDocument.Load(Path.Combine(DataRoot, lang, "xml", "data", "shop", "pay_choice_data.xml")).Descendants("Field")
                .Select(f => (string?)f.Attribute("storyXml") ?? "").ToList();
            for (var man = 1; man <= sold.Count; man++)
            {
                var date = ScriptFile(lang, $"date/date{man}");
                // A route may still be unwritten, so a missing date is passed over here; the route
                // test decides whether it may be missing.
                if (!File.Exists(date))
                    continue;
                // Skips record 0, which is never played, and picks the paid choices by their mark:
                // a second answer without a third.
                var paid = ReadLines(date).Skip(1).Where(l => Get(l, "m2").Length > 0 && Get(l, "m3").Length == 0).ToList();
                if (paid.Count != 1)
                    problems.Add($"{lang} date{man} has {paid.Count} paid choices, not 1");
                else if (Get(paid[0], "md_1") != sold[man - 1])
                    problems.Add($"{lang} date{man}'s paid answer opens '{Get(paid[0], "md_1")}', the shop sells '{sold[man - 1]}'");
            }
        }
        Assert.Empty(problems);
    }
}
