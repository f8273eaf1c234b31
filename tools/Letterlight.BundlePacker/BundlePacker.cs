/*
 * Turns a tree of folders into versioned archives by comparing each fresh archive with the index
 * the last run left in the same output folder. PackFolders drives it: it loads that old index and
 * the optional priorities, packs each folder in memory, writes the archive if it differs, and
 * writes the new index last. The output folder is the only memory between runs, so versions start
 * again at 1 in an empty one. Unusable names are collected as problems while the rest is still
 * packed, whereas failed reads and writes throw to the caller.
 */
using Letterlight.Game.Content;
using System.Globalization;
using System.Security;
using System.Text;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.BundlePacking;

/// <summary>
/// Makes the content bundles of one language: every folder under the source root becomes a bundle
/// "name.suffix" in the output folder, and the index "BundleData.suffix" lists them with their versions.
/// A bundle's version goes up by one only when its bytes change (packing is deterministic), so players
/// download again only what changed. An optional "bundles.xml" in the source root gives load orders
/// (<see cref="BundleSource"/> records); bundles it does not list load last, in name order.
/// </summary>
public static class BundlePacker
{
    public const string PriorityFile = "bundles.xml";

    public static BundlePackReport PackFolders(string sourceRoot, string outputFolder, string suffix)
    {
        var written = new List<string>();
        var unchanged = new List<string>();
        var problems = new List<string>();
        var index = new List<BundleBuildState>();
        if (!Directory.Exists(sourceRoot))
        {
            // Returns before the output folder is touched, so a mistyped source leaves the old
            // bundles and index as they were.
            Problem(problems, $"no source folder {sourceRoot}");
            return new BundlePackReport(index, written, unchanged, problems);
        }
        Directory.CreateDirectory(outputFolder);
        var previous = PreviousIndex(outputFolder, suffix, problems);
        var priorities = Priorities(sourceRoot);
        var folders = Directory.EnumerateDirectories(sourceRoot).Select(Path.GetFileName).OfType<string>()
            .Where(n => !n.StartsWith('.')).Order(StringComparer.Ordinal).ToList();
        // Listed priorities of 1 and 5 give the first unlisted bundle 6 and the next 7; with
        // nothing listed, counting starts at 0. A listed name without a folder still raises the
        // maximum.
        var unlisted = priorities.Count == 0 ? 0 : priorities.Values.Max() + 1;

        foreach (var name in folders)
        {
            // The index is written below under the same file name pattern, so a bundle carrying
            // its name would be overwritten.
            if (!BundleArchive.IsSafePath(name) || name.Contains('/') || name == AdvancedBundleManager.IndexName)
            {
                Problem(problems, $"skipped the folder {name}: not a usable bundle name");
                continue;
            }
            var files = Collect(Path.Combine(sourceRoot, name), problems);
            var archive = BundleArchive.Pack(name, files);
            // The checksum covers the finished archive, so a change in how archives are laid out
            // raises versions just as changed content does.
            var crc = System.IO.Hashing.Crc32.HashToUInt32(archive);
            var file = Path.Combine(outputFolder, $"{name}.{suffix}");
            int version;
            // A missing output file counts as a change even when the checksum matches: the bundle
            // is written again and version 3 becomes 4.
            if (previous.TryGetValue(name, out var old) && old.crc == crc && File.Exists(file))
            {
                version = old.version;
                unchanged.Add(name);
            }
            else
            {
                version = previous.TryGetValue(name, out old) ? old.version + 1 : 1;
                WriteFile(file, archive);
                written.Add(name);
            }
            index.Add(new BundleBuildState
            {
                bundleName = name,
                version = version,
                crc = crc,
                priority = priorities.TryGetValue(name, out var p) ? p : unlisted++,
            });
        }

        // Written after the bundles: if a run stops halfway, the old index still stands, and the
        // next run counts up from the same old versions instead of raising them twice.
        var indexArchive = BundleArchive.Pack(AdvancedBundleManager.IndexName,
            new Dictionary<string, byte[]> { [AdvancedBundleManager.IndexName + ".xml"] = Encoding.UTF8.GetBytes(IndexXml(index)) });
        WriteFile(Path.Combine(outputFolder, $"{AdvancedBundleManager.IndexName}.{suffix}"), indexArchive);
        Log.Info($"BundlePacker : {index.Count} bundles in {outputFolder} ({written.Count} written, {unchanged.Count} unchanged)");
        return new BundlePackReport(index, written, unchanged, problems);
    }

    /// <summary>The index text: one BundleBuildState element per bundle.</summary>
    public static string IndexXml(IEnumerable<BundleBuildState> index)
    {
        var sb = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<BundleData>\n");
        foreach (var s in index)
        {
            // Folder names may hold characters such as & that would break the attribute, hence the
            // escaping.
            sb.Append(CultureInfo.InvariantCulture,
                $"  <BundleBuildState bundleName=\"{SecurityElement.Escape(s.bundleName)}\" version=\"{s.version}\" crc=\"{s.crc}\" priority=\"{s.priority}\"/>\n");
        }
        return sb.Append("</BundleData>\n").ToString();
    }

    private static Dictionary<string, byte[]> Collect(string folder, List<string> problems)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            // Forward slashes give a file the same key on every system, so the platform's
            // separator does not alter the archive.
            var relative = Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/');
            // One dot-name anywhere in the path is enough: "a/.cache/b.png" is left out, silently
            // and without counting as a problem.
            if (relative.Split('/').Any(s => s.StartsWith('.')))
                continue;
            if (!BundleArchive.IsSafePath(relative))
            {
                Problem(problems, $"skipped {relative}: not a usable path inside a bundle");
                continue;
            }
            files[relative] = File.ReadAllBytes(file);
        }
        return files;
    }

    private static Dictionary<string, BundleBuildState> PreviousIndex(string outputFolder, string suffix, List<string> problems)
    {
        // Returned empty when there is no old index or it cannot be read, which makes PackFolders
        // treat each bundle as new.
        var result = new Dictionary<string, BundleBuildState>(StringComparer.Ordinal);
        var file = Path.Combine(outputFolder, $"{AdvancedBundleManager.IndexName}.{suffix}");
        if (!File.Exists(file))
            return result;
        var contents = BundleArchive.Open(File.ReadAllBytes(file), AdvancedBundleManager.IndexName, out var error);
        if (contents == null)
        {
            Problem(problems, $"the old index is unreadable ({error}); versions start again at 1");
            return result;
        }
        foreach (var s in XmlParser.Parse<BundleBuildState>(contents.LoadText(AdvancedBundleManager.IndexName)))
            result.TryAdd(s.bundleName, s);
        return result;
    }

    private static Dictionary<string, int> Priorities(string sourceRoot)
    {
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        var file = Path.Combine(sourceRoot, PriorityFile);
        if (!File.Exists(file))
            return result;
        // The first record for a name wins; later duplicates are ignored.
        foreach (var s in XmlParser.Read<BundleSource>(null, file, false, false))
            result.TryAdd(s.bundleName, s.priority);
        return result;
    }

    private static void WriteFile(string file, byte[] bytes)
    {
        // Writing beside the target and then renaming means a failed write leaves the previous
        // file whole. A leftover temporary file is simply overwritten next time.
        var temporary = file + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, file, overwrite: true);
    }

    /// <summary>
    /// Adds to the list as well as logging, because the caller derives its exit code from the
    /// number of problems.
    /// </summary>
    private static void Problem(List<string> problems, string text)
    {
        problems.Add(text);
        Log.Warning($"BundlePacker : {text}");
    }
}
