using Letterlight.ContentBuilder.Core;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.ContentBuilder;

/// <summary>
/// generate [--out DIR] [--only PREFIX]   every picture and sound (or those under PREFIX), then the stamp
/// contact-sheet [--out DIR]              only the contact sheet of cast and places
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        var command = args.Length > 0 ? args[0] : "generate";
        var outDir = Option(args, "--out") ?? Path.Combine(RepoRoot(), "artifacts", "content");
        var only = Option(args, "--only");
        IReadOnlyList<ContentJob> jobs;
        switch (command)
        {
            case "generate":
                jobs = Generator.Catalogue();
                if (only is not null)
                    jobs = [.. jobs.Where(j => j.RelativePath.StartsWith(only, StringComparison.Ordinal))];
                break;
            case "contact-sheet":
                jobs = [ContactSheet.Job()];
                break;
            default:
                Log.Error($"content: unknown command '{command}' (use generate or contact-sheet)");
                return 2;
        }
        Directory.CreateDirectory(outDir);
        var failed = Generator.Run(outDir, jobs, command == "generate" && only is null);
        Log.Info($"content: {jobs.Count - failed} files written to {outDir}" + (failed > 0 ? $", {failed} failed" : ""));
        return failed == 0 ? 0 : 1;
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>The folder holding the solution, searched upwards from the working folder.</summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Letterlight.slnx")))
                return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
