using Letterlight.Game.Content;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;

namespace Letterlight.Game.Story;

/// <summary>
/// Story data in the chosen language, or the English data when the chosen language has none to play:
/// a script or a letter not translated yet, or a file the reader cannot read to its end. The English
/// text is always shipped, so the story goes on in English rather than ending behind an empty letter.
/// Each file that falls back is logged once per running game.
/// </summary>
internal static class EnglishFallback
{
    /// <summary>The English data folder, as <see cref="LanguageState.dataPath"/> names it.</summary>
    public const string EnglishDataPath = "global/data/ENG/";

    private static readonly System.Text.RegularExpressions.Regex LineElements =
        new("<dialogue[\\s/>]", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>
    /// The lines of a script (<paramref name="relative"/> under a data folder, "xml/Episode/normal/episode2"),
    /// and the path they were read from. The chosen language's lines when it has all its lines; otherwise
    /// the English lines when English has more to show; otherwise the chosen language's (maybe none).
    /// </summary>
    public static (List<DialogueManager.dialogue> Lines, string Path) Script(string relative)
    {
        var chosen = TransLanguageManager.dataPath + relative;
        var lines = ReadScript(chosen, out var written);
        var whole = lines.Count > 1 && lines.Count >= written;
        if (whole || chosen == EnglishDataPath + relative)
            return (lines, chosen);
        var englishPath = EnglishDataPath + relative;
        var english = ReadScript(englishPath, out _);
        if (english.Count <= Math.Max(lines.Count, 1))
            return (lines, chosen);
        LogOnce(chosen, written == 0
            ? $"[vorn] DialogueManager LoadStory : {chosen} is missing; the English script plays"
            : $"[vorn] DialogueManager LoadStory error : {chosen} cannot be read ({lines.Count} of {written} lines); the English script plays");
        return (english, englishPath);
    }

    /// <summary>Records of a data file (path without extension under a data folder): the chosen language's, or English when it has no record that <paramref name="wanted"/> accepts.</summary>
    public static List<T> Data<T>(string relative, Predicate<T> wanted, string logName) where T : class, new()
    {
        var chosen = TransLanguageManager.dataPath + relative;
        var records = ReadData<T>(chosen);
        if (records.Exists(wanted) || chosen == EnglishDataPath + relative)
            return records;
        var english = ReadData<T>(EnglishDataPath + relative);
        if (!english.Exists(wanted))
            return records;
        LogOnce(chosen + "#" + logName, $"[vorn] storycoverManager Init : {chosen} has no {logName}; the English one is shown");
        return english;
    }

    // The lines the reader gets, and how many "dialogue" records the file has (0 when there is no file).
    private static List<DialogueManager.dialogue> ReadScript(string path, out int written)
    {
        var text = GameWorld.Current.Services.Get<ResourceManager>().LoadText(path);
        written = text == null ? 0 : LineElements.Count(text);
        return text == null ? [] : XmlParser.Parse(text, XmlRecordTable<DialogueManager.dialogue>.Shared, caseSensitive: false);
    }

    private static List<T> ReadData<T>(string path) where T : class, new()
    {
        var text = GameWorld.Current.Services.Get<ResourceManager>().LoadText(path);
        return text == null ? [] : XmlParser.Parse(text, XmlRecordTable<T>.Shared, caseSensitive: false);
    }

    // Once per file and running game: a story replayed, or a letter shown again, says it no more.
    private static void LogOnce(string key, string message)
    {
        if (!GameWorld.Current.Services.Get<StoryLaunch>().fellBack.Add(key))
            return;
        // A file not translated yet is expected while a language is being written; a broken one is an error.
        if (message.Contains(" error : ", StringComparison.Ordinal))
            Log.Error(message);
        else
            Log.Warning(message);
    }
}
