namespace Letterlight.ScriptCheck;

/// <summary>
/// The pictures and sounds the story already names but that are drawn later: the rows of the "New art"
/// table in the story outline ("story/outline.md" of a content root), each a path such as "bg/market"
/// or "sound/bgm/ending" in backticks. A script may name them while they are missing; the checker lists
/// them as still to draw instead of reporting them.
/// </summary>
public static class ArtToDraw
{
    public const string OutlineFile = "story/outline.md";
    private const string Heading = "## New art";

    /// <summary>The listed paths of the outline under a content root; empty when there is no outline.</summary>
    public static IReadOnlySet<string> Read(string contentRoot)
    {
        var file = Path.Combine(contentRoot, OutlineFile);
        return File.Exists(file) ? Parse(File.ReadAllLines(file)) : new HashSet<string>();
    }

    /// <summary>The first backticked cell of every table row in the "New art" section.</summary>
    public static IReadOnlySet<string> Parse(IEnumerable<string> lines)
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        var inSection = false;
        foreach (var line in lines)
        {
            if (line.StartsWith("## ", StringComparison.Ordinal))
                inSection = line.TrimEnd() == Heading;
            else if (inSection && line.StartsWith("| `", StringComparison.Ordinal))
            {
                var end = line.IndexOf('`', 3);
                if (end > 3)
                    found.Add(line[3..end]);
            }
        }
        return found;
    }
}
