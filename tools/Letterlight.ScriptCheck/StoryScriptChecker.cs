using Letterlight.Game.Story;
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.Storage;
using Letterlight.Platform.Text;
using Letterlight.Game.Story.Layouts;

namespace Letterlight.ScriptCheck;

/// <summary>
/// Checks story scripts as the game reads them: direction codes and their details, backgrounds,
/// illustrations, minicuts, pictures, music and sounds that must exist in the content, speakers on the
/// stage, faces with a picture, choice points, paid choices' follow-up scripts, what the reader
/// itself refuses, and (given the story's fonts) spoken texts and speakers that would run out of their
/// boxes. Scripts live under "global/data/{LANG}/xml/Episode/{folder}/{name}.xml" of a content root.
/// </summary>
public sealed class StoryScriptChecker
{
    /// <summary>The face set of the heroine's looks when no look data is found.</summary>
    public const string DefaultHeroineFaceSet = "g1_face_1";

    private readonly ResourceManager _resources;
    private readonly IReadOnlyList<string> _speakers;
    private readonly ITextMetrics? _metrics;
    private readonly Dictionary<string, List<string>> _heroineFaceSets = new(StringComparer.Ordinal);
    private readonly IReadOnlySet<string> _artToDraw;
    private readonly HashSet<string> _namedToDraw = new(StringComparer.Ordinal);

    /// <param name="contentRoots">Where the game finds its resources, searched in order.</param>
    /// <param name="speakers">Names allowed in ch_1 to ch_3 by character index; the game's speaker list when null.</param>
    /// <param name="artToDraw">Resource paths ("bg/market") that may be missing because they are drawn later (<see cref="ArtToDraw"/>).</param>
    /// <param name="metrics">The story's fonts, to measure texts in their boxes; no measuring when null.</param>
    public StoryScriptChecker(IReadOnlyList<string> contentRoots, IReadOnlyList<string>? speakers = null, IReadOnlySet<string>? artToDraw = null,
        ITextMetrics? metrics = null)
    {
        _resources = new ResourceManager(new HeaderOnlyTextureLoader(), [.. contentRoots]);
        _speakers = speakers ?? GameSpeakers();
        _artToDraw = artToDraw ?? new HashSet<string>();
        _metrics = metrics;
    }

    /// <summary>The listed art still to draw that the checked scripts named and that is still missing.</summary>
    public IReadOnlyCollection<string> NamedArtToDraw => _namedToDraw;

    /// <summary>
    /// The heroine's name a text is measured with: the longest the name card takes, in the widest
    /// letter of the language's script (the player may choose it).
    /// </summary>
    public static string LongestName(string? lang) =>
        new(lang switch { "KOR" => '가', "JPN" => 'あ', "CHN" => '国', "THA" => 'ท', _ => 'W' }, StoryCoverLayout.NameLimit);

    /// <summary>The speaker list of the game's data table.</summary>
    public static IReadOnlyList<string> GameSpeakers() =>
        new DataTable(new MD5Prefs(new MemoryPreferenceStore(), new AES256Cipher(XMLSecurityKey.NewKey()))).CharactersName;

    /// <summary>Every script file under the content root, in a stable order.</summary>
    public static IEnumerable<string> FindScripts(string contentRoot)
    {
        var data = Path.Combine(contentRoot, "global", "data");
        if (!Directory.Exists(data))
            return [];
        return Directory.EnumerateDirectories(data).Order(StringComparer.Ordinal)
            .Select(lang => Path.Combine(lang, "xml", "Episode"))
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
    }

    /// <summary>Checks every script of a content root.</summary>
    public IReadOnlyList<ScriptProblem> CheckAll(string contentRoot) => [.. FindScripts(contentRoot).SelectMany(CheckFile)];

    /// <summary>Checks one script file (its folder is its category; the language comes from its path).</summary>
    public IReadOnlyList<ScriptProblem> CheckFile(string file)
    {
        var problems = new List<ScriptProblem>();
        var lang = LanguageOf(file);
        void Report(int record, int xmlLine, string message) => problems.Add(new ScriptProblem(file, record, xmlLine, message));

        if (!Enum.TryParse<DialogueManager.FolderCategory>(Path.GetFileName(Path.GetDirectoryName(file)), out _))
            Report(-1, 0, $"the folder '{Path.GetFileName(Path.GetDirectoryName(file))}' is no story folder");

        var elements = Elements(file, Report);
        var xmlLines = elements.Select(e => ((IXmlLineInfo)e).LineNumber).ToList();
        for (var i = 0; i < elements.Count; i++)
        {
            foreach (var field in FieldsOf(elements[i]).Where(f => !Fields.Contains(f)))
                Report(i, xmlLines[i], $"unknown field '{field}'");
        }

        List<DialogueManager.dialogue> lines;
        using (var log = Log.Capture())
        {
            lines = XmlParser.Read<DialogueManager.dialogue>(_resources, file, false, false);
            // The reader stops at the record it cannot fill: that is the last one it returns.
            var last = lines.Count - 1;
            foreach (var (_, text) in log.Lines.Where(l => l.Level >= LogLevel.Error))
                Report(last, last >= 0 && last < xmlLines.Count ? xmlLines[last] : 0, "the game's reader stops here: " + text);
        }
        if (elements.Count > 0 && lines.Count < elements.Count)
            Report(lines.Count - 1, lines.Count > 0 ? xmlLines[lines.Count - 1] : 0,
                $"the game reads only {lines.Count} of {elements.Count} lines");

        var folder = Path.GetDirectoryName(file)!;
        for (var i = 1; i < lines.Count; i++)
        {
            var at = i < xmlLines.Count ? xmlLines[i] : 0;
            CheckLine(lines[i], folder, lang, (message) => Report(i, at, message));
        }
        return [.. problems.OrderBy(p => p.Record)];
    }

    private void CheckLine(DialogueManager.dialogue line, string folder, string? lang, Action<string> report)
    {
        var bg = line.Bg.Replace("#", "", StringComparison.Ordinal);
        if (bg.Length > 0 && !Picture("bg/" + bg))
            report($"background '{bg}' does not exist");
        if (line.Bgm.Length > 0 && !Sound("sound/bgm/" + line.Bgm))
            report($"music '{line.Bgm}' does not exist");
        if (line.Sfx.Length > 0 && !Sound("sound/sfx/" + line.Sfx))
            report($"sound '{line.Sfx}' does not exist");

        CheckDirection("Ani_1", line.Ani_1, line.Dt_1, report);
        CheckDirection("Ani_2", line.Ani_2, line.Dt_2, report);

        string[] names = [line.ch_1, line.ch_2, line.ch_3];
        int[] faces = [line.face_1, line.face_2, line.face_3];
        for (var p = 0; p < 3; p++)
        {
            if (names[p].Length == 0)
                continue;
            var idx = IndexOf(names[p]);
            if (idx < 0)
                report($"ch_{p + 1} '{names[p]}' is not in the speaker list");
            else if (FaceMissing(idx, faces[p], lang) is { } missing)
                report($"face_{p + 1} {faces[p]} of '{names[p]}' has no picture ({missing})");
        }

        if (_metrics != null && line.m3.Length == 0 && line.m2.Length == 0)
            CheckFit(line, lang, _metrics, report);

        if (line.m3.Length > 0)
        {
            string[] points = [line.md_1, line.md_2, line.md_3];
            for (var n = 0; n < 3; n++)
            {
                if (points[n].Length > 0 && !int.TryParse(points[n], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                    report($"md_{n + 1} '{points[n]}' is not a number of points");
            }
        }
        else if (line.m2.Length > 0)
        {
            string[] next = [line.md_1, line.md_2];
            for (var n = 0; n < 2; n++)
            {
                if (next[n].Length == 0 || !File.Exists(Path.Combine(folder, next[n] + ".xml")))
                    report($"paid choice md_{n + 1} '{next[n]}' names no script in the same folder");
            }
        }
    }

    // The text box and the name box as the story screen lays them out, with the longest name put in.
    private static void CheckFit(DialogueManager.dialogue line, string? lang, ITextMetrics metrics, Action<string> report)
    {
        var name = LongestName(lang);
        var ment = line.m1.Replace(DialogueManager.HeroineMark, name, StringComparison.Ordinal);
        if (ment.Length > 0 && !StoryTextFit.MentFits(ment, metrics))
        {
            var lines = StoryTextFit.LinesOf(ment, metrics, out var font);
            report($"the text takes {lines} lines; the text box holds {StoryTextFit.MaxLines(metrics, font)}"
                + (line.m1.Contains(DialogueManager.HeroineMark, StringComparison.Ordinal) ? $" (with a name of {StoryCoverLayout.NameLimit} letters)" : ""));
        }
        var speaker = line.name == DialogueManager.HeroineMark ? name : line.name;
        if (speaker.Length > 0 && !StoryTextFit.NameFits(speaker, metrics))
            report($"the speaker '{speaker}' is wider than the name box");
    }

    private void CheckDirection(string field, int code, string detail, Action<string> report)
    {
        if (!Enum.IsDefined(typeof(DialogueManager.DIRECT), code))
        {
            report($"{field} {code} is no direction");
            return;
        }
        var ok = (DialogueManager.DIRECT)code switch
        {
            DialogueManager.DIRECT.minicut => Picture("minicut/" + detail),
            DialogueManager.DIRECT.illustOn => _resources.HasPrefab(Illust.illustCommonPath + detail) || Picture("illust/" + detail),
            DialogueManager.DIRECT.InsertImage => _resources.GetAtlas("ui")?.TryGet(detail, out _) == true,
            DialogueManager.DIRECT.fade => detail is "" or "in" or "out" or "outin",
            DialogueManager.DIRECT.profile => IndexOf(detail) >= 0,
            DialogueManager.DIRECT.rainStart => detail is "" or "rain" or "rain1" or "rain2",
            _ => true,
        };
        if (!ok)
            report($"{field} {(DialogueManager.DIRECT)code} has a bad detail '{detail}'");
    }

    private int IndexOf(string name) => name.Length == 0 ? -1 : _speakers.ToList().IndexOf(name);

    private bool Picture(string path) =>
        path.Length > 0 && !path.EndsWith('/') && (_resources.Resolve(path, [".png", ".jpg"]) != null || ToDraw(path));

    private bool Sound(string path) => _resources.ResolveSound(path) != null || ToDraw(path);

    // A missing resource that the outline lists as drawn later is accepted and remembered.
    private bool ToDraw(string path)
    {
        if (!_artToDraw.Contains(path))
            return false;
        _namedToDraw.Add(path);
        return true;
    }

    // The face picture the game would look for; null when it exists in every face set the character may show.
    private string? FaceMissing(int chIdx, int face, string? lang)
    {
        var folder = chIdx < Character.folders.Count ? Character.folders[chIdx] : "";
        IEnumerable<string> sets = chIdx == 0 ? HeroineFaceSets(lang)
            : chIdx == CharacterObj.MaskedChIdx ? ["b5_face"]
            : [folder + "_face"];
        foreach (var set in sets)
        {
            var path = $"{Character.commonPath}{folder}/face/{set}_{face.ToString(CultureInfo.InvariantCulture)}";
            if (!Picture(path))
                return path;
        }
        return null;
    }

    // Every face set of the heroine's basic looks in that language's shop data.
    private List<string> HeroineFaceSets(string? lang)
    {
        var key = lang ?? "";
        if (_heroineFaceSets.TryGetValue(key, out var known))
            return known;
        var sets = new List<string>();
        var text = lang == null ? null : _resources.LoadText($"global/data/{lang}/xml/data/shop/{ShopManager.BasicLookFile}");
        if (text != null)
        {
            try
            {
                sets.AddRange(XDocument.Parse(text).Descendants().Select(e => (string?)e.Attribute("face") ?? "").Where(f => f.Length > 0).Distinct());
            }
            catch (XmlException)
            {
                // A broken shop file is the shop's problem; the default set is checked instead.
            }
        }
        if (sets.Count == 0)
            sets.Add(DefaultHeroineFaceSet);
        _heroineFaceSets[key] = sets;
        return sets;
    }

    private static string? LanguageOf(string file)
    {
        var parts = Path.GetFullPath(file).Split(Path.DirectorySeparatorChar);
        var i = Array.LastIndexOf(parts, "xml");
        return i > 0 && i + 1 < parts.Length && parts[i + 1] == "Episode" ? parts[i - 1] : null;
    }

    private static readonly HashSet<string> Fields = new(
        typeof(DialogueManager.dialogue).GetFields().Select(f => f.Name), StringComparer.OrdinalIgnoreCase);

    private static IEnumerable<string> FieldsOf(XElement line) =>
        line.Attributes().Select(a => a.Name.LocalName).Concat(line.Elements().Select(e => e.Name.LocalName));

    // Every "dialogue" element with its XML line; a file that is no well-formed XML is reported with the parser's line.
    private static List<XElement> Elements(string file, Action<int, int, string> report)
    {
        try
        {
            var doc = XDocument.Load(file, LoadOptions.SetLineInfo);
            return [.. doc.Descendants("dialogue")];
        }
        catch (XmlException e)
        {
            report(-1, e.LineNumber, "the file is no well-formed XML: " + e.Message);
            return [];
        }
        catch (IOException e)
        {
            report(-1, 0, "the file cannot be read: " + e.Message);
            return [];
        }
    }
}
