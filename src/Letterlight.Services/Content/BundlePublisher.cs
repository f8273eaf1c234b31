using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using Letterlight.BundlePacking;
using Letterlight.Game.Content;
using Letterlight.Platform.Scenes;

namespace Letterlight.Services.Content;

/// <summary>
/// Publishes the content bundles into the static folder with the bundle packer: the bundles listed in
/// "server/bundles.xml" of the content roots (a name, the content folder it is packed from, a load
/// order), for every language, under "bundles/{Platform}/{Language}/{group}/". The packer raises a
/// bundle's version only when its bytes change, so players download only what changed.
/// </summary>
public static class BundlePublisher
{
    public const string ListFile = "server/bundles.xml";
    private const string StampFile = ".published";

    /// <summary>Packs when the sources changed since the last publication (or always with <paramref name="force"/>); a summary of what was done.</summary>
    public static string Publish(ServicesOptions options, bool force)
    {
        var list = options.ContentRoots.Select(r => Path.Combine(r, ListFile)).FirstOrDefault(File.Exists);
        if (list == null)
            return "no bundle list in the content folders";
        var bundles = XDocument.Load(list).Root!.Elements("Bundle").Select(e => (
            Name: (string?)e.Attribute("bundleName") ?? "",
            Folder: (string?)e.Attribute("folder") ?? "",
            Priority: (int?)e.Attribute("priority") ?? 0)).ToList();
        var output = Path.Combine(options.StaticFolder, "bundles");
        var sources = bundles.Select(b => (b.Name, b.Priority, Source: options.ContentRoots.Select(r => Path.Combine(r, b.Folder)).FirstOrDefault(Directory.Exists)))
            .Where(b => b.Source != null).ToList();
        if (sources.Count == 0)
            return "no bundle sources in the content folders";
        var stamp = Stamp(sources.Select(s => (s.Name, s.Priority, s.Source!)));
        var stampPath = Path.Combine(output, StampFile);
        if (!force && File.Exists(stampPath) && File.ReadAllText(stampPath) == stamp)
            return "unchanged";

        var resources = new ResourceManager(new HeaderOnlyTextureLoader(), [.. options.ContentRoots]);
        var settings = XmlParser.Read<BundleSettings>(resources, BundleSettings.Resource, false, false).FirstOrDefault() ?? new BundleSettings();
        var staging = Path.Combine(Path.GetTempPath(), "letterlight-bundles-" + Convert.ToHexString(RandomNumberGenerator.GetBytes(6)));
        try
        {
            Directory.CreateDirectory(staging);
            foreach (var (name, _, source) in sources)
                CopyTree(source!, Path.Combine(staging, name));
            new XDocument(new XElement("Bundles", sources.Select(s =>
                new XElement(nameof(BundleSource), new XAttribute("bundleName", s.Name), new XAttribute("priority", s.Priority))))).Save(Path.Combine(staging, BundlePacker.PriorityFile));
            var written = 0;
            var problems = 0;
            foreach (var language in LanguageTypes.All)
            {
                var target = Path.Combine(output, BuildPlatform.Standalones.ToString(), language.ToString(), settings.BundleGroupVersion.ToString(CultureInfo.InvariantCulture));
                var report = BundlePacker.PackFolders(staging, target, settings.bundleSuffix);
                written += report.Written.Count;
                problems += report.Problems.Count;
            }
            File.WriteAllText(stampPath, stamp);
            return $"{sources.Count} bundles in {LanguageTypes.All.Count} languages, {written} files written, {problems} problems";
        }
        finally
        {
            if (Directory.Exists(staging))
                Directory.Delete(staging, true);
        }
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, true);
        }
    }

    /// <summary>Names, sizes and times of every source file: a change of any gives another stamp.</summary>
    private static string Stamp(IEnumerable<(string Name, int Priority, string Source)> sources)
    {
        var b = new StringBuilder();
        foreach (var (name, priority, source) in sources)
        {
            b.Append(name).Append(':').Append(priority).Append('\n');
            foreach (var f in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var info = new FileInfo(f);
                b.Append(Path.GetRelativePath(source, f)).Append(' ').Append(info.Length).Append(' ').Append(info.LastWriteTimeUtc.Ticks).Append('\n');
            }
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(b.ToString())));
    }
}
