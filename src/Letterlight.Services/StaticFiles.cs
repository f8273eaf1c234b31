using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;

namespace Letterlight.Services;

/// <summary>Serves a file under a folder by plain path segments only: no "..", no separators, no hidden names.</summary>
public static partial class StaticFiles
{
    [GeneratedRegex("^[A-Za-z0-9_][A-Za-z0-9_.-]{0,127}$")]
    private static partial Regex Segment();

    public static IResult File(string root, IReadOnlyList<string> segments, bool allowed = true)
    {
        if (!allowed || segments.Count == 0 || !segments.All(s => Segment().IsMatch(s) && !s.Contains("..", StringComparison.Ordinal)))
            return Results.NotFound();
        var full = Path.GetFullPath(Path.Combine([root, .. segments]));
        var rootFull = Path.GetFullPath(root) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootFull, StringComparison.Ordinal) || !System.IO.File.Exists(full))
            return Results.NotFound();
        return Results.File(full, ContentType(full), enableRangeProcessing: true);
    }

    private static string ContentType(string file) => Path.GetExtension(file).ToLowerInvariant() switch
    {
        ".png" => "image/png",
        ".jpg" => "image/jpeg",
        ".gif" => "image/gif",
        ".html" => "text/html; charset=utf-8",
        _ => "application/octet-stream",
    };
}
