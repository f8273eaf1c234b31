using System.Text.Json;

namespace Letterlight.Game.Content;

/// <summary>
/// What a bundle promises: its name and every file it holds with the file's size and SHA-256.
/// Stored as "manifest.json" at the top of the bundle's zip file.
/// </summary>
public sealed class BundleManifest
{
    public const string EntryName = "manifest.json";
    public const int CurrentFormat = 1;

    public BundleManifest(string name, IReadOnlyList<BundleFile> files, int format = CurrentFormat)
    {
        Name = name;
        Files = files;
        Format = format;
    }

    public int Format { get; }
    public string Name { get; }
    public IReadOnlyList<BundleFile> Files { get; }

    public long TotalSize => Files.Sum(f => f.Size);

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteString("name", Name);
            json.WriteStartArray("files");
            foreach (var f in Files)
            {
                json.WriteStartObject();
                json.WriteString("path", f.Path);
                json.WriteNumber("size", f.Size);
                json.WriteString("sha256", f.Sha256);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The manifest in the bytes, or null with the reason.</summary>
    public static BundleManifest? Parse(ReadOnlySpan<byte> utf8, out string error)
    {
        try
        {
            var reader = new Utf8JsonReader(utf8);
            using var doc = JsonDocument.ParseValue(ref reader);
            var root = doc.RootElement;
            var format = root.GetProperty("format").GetInt32();
            if (format != CurrentFormat)
            {
                error = $"unknown manifest format {format}";
                return null;
            }
            var files = new List<BundleFile>();
            foreach (var f in root.GetProperty("files").EnumerateArray())
                files.Add(new BundleFile(f.GetProperty("path").GetString() ?? "", f.GetProperty("size").GetInt64(), f.GetProperty("sha256").GetString() ?? ""));
            error = "";
            return new BundleManifest(root.GetProperty("name").GetString() ?? "", files, format);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            error = $"unreadable manifest: {e.Message}";
            return null;
        }
    }
}

/// <summary>A file of a bundle: path inside the bundle (forward slashes), size in bytes, SHA-256 in lower-case hex.</summary>
public readonly record struct BundleFile(string Path, long Size, string Sha256);
