using System.Xml;
using System.Xml.Linq;
using Letterlight.Game.Story;

namespace Letterlight.ScriptCheck;

/// <summary>
/// Compares each translation of a script with its English version: the same number of lines, and on
/// every line the same directions and their details, backgrounds, music, sounds, stage, faces and points;
/// speakers, texts and answers may differ, but only where the English has one, and with as many "###"
/// (the heroine's name) as the English. A language that has no file for a script is not translated yet
/// and is skipped.
/// </summary>
public static class CrossLanguageCheck
{
    /// <summary>The language every other is compared with.</summary>
    public const string Reference = "ENG";

    // The fields a translation writes in its own words; every other field is the same in every language.
    private static readonly string[] TextFields = ["name", "m1", "m2", "m3"];

    private static readonly (string Name, string Default)[] SameFields = [.. typeof(DialogueManager.dialogue).GetFields()
        .Where(f => !TextFields.Contains(f.Name, StringComparer.Ordinal))
        .Select(f => (f.Name, Convert.ToString(f.GetValue(new DialogueManager.dialogue()), System.Globalization.CultureInfo.InvariantCulture) ?? ""))];

    /// <summary>Every translated script of a content root against its English version.</summary>
    public static IReadOnlyList<ScriptProblem> CheckAll(string contentRoot) =>
        [.. StoryScriptChecker.FindScripts(contentRoot).Where(f => EnglishOf(f) is { } e && e != Path.GetFullPath(f)).SelectMany(CheckFile)];

    /// <summary>
    /// One translated script against the English script of the same folder and name; nothing for an
    /// English script, a file outside a language's script folder, or a script with no English version.
    /// </summary>
    public static IReadOnlyList<ScriptProblem> CheckFile(string file)
    {
        var english = EnglishOf(file);
        if (english == null || english == Path.GetFullPath(file))
            return [];
        if (!File.Exists(english))
            return [new ScriptProblem(file, -1, 0, "there is no English script of this name to compare with")];
        return Compare(english, file);
    }

    /// <summary>The differences of a translation from the script it was translated from, at the translation's lines.</summary>
    public static IReadOnlyList<ScriptProblem> Compare(string referenceFile, string file)
    {
        var problems = new List<ScriptProblem>();
        var reference = Lines(referenceFile);
        var lines = Lines(file);
        if (reference == null || lines == null)
            return problems; // the file checker reports what cannot be read
        var refName = LanguageName(referenceFile);
        if (lines.Count != reference.Count)
            problems.Add(new ScriptProblem(file, -1, 0, $"{lines.Count} lines where {refName} has {reference.Count}"));
        for (var i = 0; i < Math.Min(lines.Count, reference.Count); i++)
        {
            var differences = Differences(reference[i], lines[i], refName).ToList();
            var at = ((IXmlLineInfo)lines[i]).LineNumber;
            foreach (var d in differences)
                problems.Add(new ScriptProblem(file, i, at, d));
            // After a dropped or added line every later line differs: the first one is the place to look.
            if (differences.Count > 0 && lines.Count != reference.Count)
                break;
        }
        return problems;
    }

    private static IEnumerable<string> Differences(XElement reference, XElement line, string refName)
    {
        foreach (var (name, fallback) in SameFields)
        {
            var want = Field(reference, name) ?? fallback;
            var have = Field(line, name) ?? fallback;
            if (!string.Equals(want.Trim(), have.Trim(), StringComparison.Ordinal))
                yield return $"{name} is '{have}' where {refName} has '{want}'";
        }
        foreach (var name in TextFields)
        {
            var want = Field(reference, name) ?? "";
            var have = Field(line, name) ?? "";
            if (want.Length == 0 != (have.Length == 0))
                yield return have.Length == 0 ? $"{name} is empty where {refName} has '{want}'" : $"{name} '{have}' where {refName} has none";
            else if (Marks(want) != Marks(have))
                yield return $"{name} has {Marks(have)} {DialogueManager.HeroineMark} where {refName} has {Marks(want)}";
        }
    }

    private static int Marks(string text)
    {
        var count = 0;
        for (var at = text.IndexOf(DialogueManager.HeroineMark, StringComparison.Ordinal); at >= 0;
             at = text.IndexOf(DialogueManager.HeroineMark, at + DialogueManager.HeroineMark.Length, StringComparison.Ordinal))
            count++;
        return count;
    }

    // The value of a field as the game's reader finds it: an attribute or a child element, any case.
    private static string? Field(XElement line, string name) =>
        line.Attributes().FirstOrDefault(a => string.Equals(a.Name.LocalName, name, StringComparison.OrdinalIgnoreCase))?.Value
        ?? line.Elements().FirstOrDefault(e => string.Equals(e.Name.LocalName, name, StringComparison.OrdinalIgnoreCase))?.Value;

    private static List<XElement>? Lines(string file)
    {
        try
        {
            return [.. XDocument.Load(file, LoadOptions.SetLineInfo).Descendants("dialogue")];
        }
        catch (Exception e) when (e is XmlException or IOException)
        {
            return null;
        }
    }

    // ".../global/data/{LANG}/xml/Episode/{folder}/{name}.xml" of the English; null for a file that is no script.
    private static string? EnglishOf(string file)
    {
        var parts = Path.GetFullPath(file).Split(Path.DirectorySeparatorChar);
        var i = Array.LastIndexOf(parts, "xml");
        if (i < 1 || i + 1 >= parts.Length || parts[i + 1] != "Episode")
            return null;
        parts[i - 1] = Reference;
        return string.Join(Path.DirectorySeparatorChar, parts);
    }

    private static string LanguageName(string file)
    {
        var parts = Path.GetFullPath(file).Split(Path.DirectorySeparatorChar);
        var i = Array.LastIndexOf(parts, "xml");
        return i > 0 ? parts[i - 1] : Reference;
    }
}
