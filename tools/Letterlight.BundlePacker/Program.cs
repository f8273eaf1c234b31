/*
 * Command-line front of the packer: Main picks one of two modes by the first argument, and both
 * hand the real work to BundlePacker.PackFolders. The exit code is 0 when no problem was reported,
 * 1 when there were problems or a file or argument error was caught, and 2 when "pack" lacks its
 * folders.
 */
using Letterlight.Game.Content;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Scenes;

namespace Letterlight.BundlePacking;

/// <summary>
/// Packs content bundles and their index "BundleData".
///   (no command) [--content DIR] [--out DIR] [--platform NAME]
///       every language folder content/bundles/{LANG}/ into OUT/{platform}/{LANG}/{group}/, with the
///       suffix and group of content/global/bundle/bundle_settings (OUT defaults to artifacts/bundles)
///   pack SOURCE OUT [--suffix SUFFIX]
///       one folder of bundle folders into OUT
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            // Anything but an exact first "pack" falls through to packing the languages, where
            // unknown arguments are ignored.
            return args.Length > 0 && args[0] == "pack" ? PackOne(args) : PackLanguages(args);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"bundles: {e.Message}");
            return 1;
        }
    }

    private static int PackOne(string[] args)
    {
        // Three counts "pack" itself, SOURCE and OUT. The folders are taken by position, so
        // --suffix has to follow them.
        if (args.Length < 3)
        {
            Log.Error("bundles: pack SOURCE OUT [--suffix SUFFIX]");
            return 2;
        }
        var report = BundlePacker.PackFolders(args[1], args[2], Option(args, "--suffix") ?? new BundleSettings().bundleSuffix);
        return report.Problems.Count == 0 ? 0 : 1;
    }

    private static int PackLanguages(string[] args)
    {
        var repo = RepoRoot();
        var content = Option(args, "--content") ?? Path.Combine(repo, "content");
        var output = Option(args, "--out") ?? Path.Combine(repo, "artifacts", "bundles");
        var platform = Option(args, "--platform") ?? BuildPlatform.Standalones.ToString();
        var resources = new ResourceManager(new HeaderOnlyTextureLoader(), content);
        // The first settings record is used; without one, the defaults of BundleSettings supply
        // suffix and group.
        var settings = XmlParser.Read<BundleSettings>(resources, BundleSettings.Resource, false, false).FirstOrDefault() ?? new BundleSettings();
        var sources = Path.Combine(content, "bundles");
        var problems = 0;
        var packed = 0;
        foreach (var language in LanguageTypes.All.Select(l => l.ToString()))
        {
            var source = Path.Combine(sources, language);
            if (!Directory.Exists(source))
                continue;
            // With --platform X and group 3, English goes to OUT/X/ENG/3. Each such folder keeps
            // its own index, so raising the group starts in a fresh folder with versions at 1.
            var target = Path.Combine(output, platform, language, settings.BundleGroupVersion.ToString(System.Globalization.CultureInfo.InvariantCulture));
            problems += BundlePacker.PackFolders(source, target, settings.bundleSuffix).Problems.Count;
            packed++;
        }
        if (packed == 0)
            Log.Warning($"bundles: no language folder under {sources} (KOR, JPN, THA, CHN, ENG)");
        // Finding no language folder logs a warning but still exits with 0.
        return problems == 0 ? 0 : 1;
    }

    private static string? Option(string[] args, string name)
    {
        // The first match counts and the next argument is taken as its value, whatever it looks
        // like: "--out --platform X" yields "--platform". A name in last place gives null, so the
        // default applies.
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>The folder holding the solution, searched upwards from the working folder.</summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Letterlight.slnx")))
                return dir.FullName;
        }
        // Without a solution above it, the working folder itself serves as the root for the
        // default paths.
        return Directory.GetCurrentDirectory();
    }
}
