using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Text;

namespace Letterlight.ScriptCheck;

/// <summary>
/// Checks story scripts the way the game reads them.
///   [--content DIR]... [FILE]...
/// Without files it checks every script under the first content folder; content folders default to the
/// repository's content/ and artifacts/content/ (the generated pictures and sounds). Prints one line per
/// problem (file, XML line, line index, what is wrong); the exit code is 1 when there is any. Pictures and
/// sounds that the story outline lists as new art may be missing; they are listed as still to draw.
/// Texts are measured in their boxes with the fonts the game finds on this machine (--no-fonts skips it).
/// Every translated script is also compared with its English version (<see cref="CrossLanguageCheck"/>).
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        Log.ClearSinks();
        var roots = new List<string>();
        var files = new List<string>();
        var measure = true;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--content" && i + 1 < args.Length)
                roots.Add(args[++i]);
            else if (args[i] == "--no-fonts")
                measure = false;
            else if (args[i] is "--help" or "-h")
                return Usage(0);
            else if (args[i].StartsWith("--", StringComparison.Ordinal))
                return Usage(2);
            else
                files.Add(args[i]);
        }
        if (roots.Count == 0 && RepoRoot() is { } repo)
            roots.AddRange([Path.Combine(repo, "content"), Path.Combine(repo, "artifacts", "content")]);
        if (roots.Count == 0)
        {
            Console.Error.WriteLine("check-scripts: no content folder (run inside the repository or give --content DIR)");
            return 2;
        }
        var metrics = measure ? new FontFileMetrics(new FontLibrary(FontLocator.ForMachine())) : null;
        var checker = new StoryScriptChecker(roots, artToDraw: ArtToDraw.Read(roots[0]), metrics: metrics);
        var scripts = files.Count > 0 ? files : [.. StoryScriptChecker.FindScripts(roots[0])];
        // Each script on its own, then each translation against its English version.
        var problems = scripts.SelectMany(checker.CheckFile).Concat(scripts.SelectMany(CrossLanguageCheck.CheckFile)).ToList();
        foreach (var p in problems)
            Console.WriteLine(p with { File = Path.GetRelativePath(Directory.GetCurrentDirectory(), p.File) });
        if (checker.NamedArtToDraw.Count > 0)
            Console.WriteLine("check-scripts: still to draw: " + string.Join(", ", checker.NamedArtToDraw.Order(StringComparer.Ordinal)));
        Console.WriteLine($"check-scripts: {scripts.Count} scripts, {problems.Count} problems");
        return problems.Count == 0 ? 0 : 1;
    }

    private static int Usage(int code)
    {
        Console.Error.WriteLine("usage: Letterlight.ScriptCheck [--content DIR]... [--no-fonts] [FILE]...");
        return code;
    }

    private static string? RepoRoot()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Letterlight.slnx")))
                    return dir.FullName;
            }
        }
        return null;
    }
}
