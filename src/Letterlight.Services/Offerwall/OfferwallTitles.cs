/*
 * Holds a task's translated titles as one JSON object from language code to text. Problem checks a
 * set of titles, Write turns it into the stored text, and For picks the title to show by parsing
 * that text anew on each call.
 */
using System.Text.Json;

namespace Letterlight.Services.Offerwall;

/// <summary>A task's titles by language code; the plain title stands in for a language without its own.</summary>
public static class OfferwallTitles
{
    public static readonly string[] Languages = ["ko", "ja", "th", "zh", "en"];

    public static string Write(IReadOnlyDictionary<string, string>? titles) =>
        JsonSerializer.Serialize(titles ?? new Dictionary<string, string>(), Replies.Options);

    public static Dictionary<string, string> Read(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(json, Replies.Options) ?? [];
        }
        catch (JsonException)
        {
            // Unreadable JSON counts as no titles, so For falls back to the plain title instead of
            // failing the reply.
            return [];
        }
    }

    /// <summary>
    /// An empty translation is passed over too: {"ko":""} asked for "ko" gives the plain title.
    /// </summary>
    public static string For(string plain, string json, string? language) =>
        language != null && Read(json).TryGetValue(language, out var title) && title.Length > 0 ? title : plain;

    /// <summary>Why the titles cannot be stored, or null.</summary>
    public static string? Problem(IReadOnlyDictionary<string, string>? titles)
    {
        if (titles == null)
            return null;
        foreach (var (language, title) in titles)
        {
            // The match is exact, so "KO" is refused; For looks codes up with the same
            // case-sensitive keys.
            if (!Languages.Contains(language, StringComparer.Ordinal))
                return "titles: languages are ko, ja, th, zh and en";
            if (!Input.IsText(title, Storage.Limits.Text) || title.Length == 0)
                return "titles: each a text without quotes or backslashes";
        }
        return null;
    }
}
