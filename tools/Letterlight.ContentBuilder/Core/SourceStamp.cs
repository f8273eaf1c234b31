using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Letterlight.ContentBuilder.Core;

/// <summary>
/// The hash of the generator's own sources. tools/ensure-content.sh computes the same value with
/// sha256sum (the listing "HASH  ./relative/path" of every .cs and .csproj file, sorted, hashed again),
/// so a changed generator regenerates the content and an unchanged one is left alone.
/// </summary>
internal static class SourceStamp
{
    /// <summary>Bumped when the output changes for a reason the sources do not show (a package update).</summary>
    public const string GeneratorVersion = "1";

    public static string? SourceDirectory() =>
        typeof(SourceStamp).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "SourceDirectory")?.Value;

    public static string Compute(string sourceDirectory)
    {
        var files = Directory.EnumerateFiles(sourceDirectory, "*", SearchOption.AllDirectories)
            .Select(p => "./" + Path.GetRelativePath(sourceDirectory, p).Replace('\\', '/'))
            .Where(p => (p.EndsWith(".cs", StringComparison.Ordinal) || p.EndsWith(".csproj", StringComparison.Ordinal))
                        && !p.StartsWith("./bin/", StringComparison.Ordinal) && !p.StartsWith("./obj/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        var listing = new StringBuilder();
        foreach (var rel in files)
        {
            var hash = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(Path.Combine(sourceDirectory, rel[2..]))));
            listing.Append(hash).Append("  ").Append(rel).Append('\n');
        }
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(listing.ToString())));
    }
}
