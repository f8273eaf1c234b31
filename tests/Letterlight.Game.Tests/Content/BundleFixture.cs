using System.Buffers.Binary;
using System.Text;
using Letterlight.BundlePacking;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Content;

/// <summary>
/// Content bundles of one language packed from small source folders, served from a loopback server,
/// with a content root whose root-address file points at that server and a data folder that outlives
/// one run of the game (so a second run finds the first run's cache). Tests start their game on it with
/// <see cref="Game"/>.
/// </summary>
public sealed class BundleFixture : IDisposable
{
    public const string Language = "ENG";
    private readonly TempFolder _folder = new();

    public BundleFixture()
    {
        var sources = Path.Combine(_folder.Path, "sources");
        Write(sources, "boyselect/title.png", Png(64, 32));
        Write(sources, "bg/room.png", Png(720, 1280));
        Write(sources, "bg/street.png", Png(720, 1280));
        Write(sources, "minicut/first_letter.png", Png(400, 300));
        Write(sources, "minicut/list.xml", "<r><Entry/></r>");
        Write(sources, "share/share_00.png", Png(100, 100));
        Write(sources, BundlePacker.PriorityFile,
            "<r><BundleSource bundleName=\"boyselect\" priority=\"0\"/><BundleSource bundleName=\"bg\" priority=\"1\"/>"
            + "<BundleSource bundleName=\"minicut\" priority=\"2\"/><BundleSource bundleName=\"share\" priority=\"2\"/></r>");
        ServerFolder = Path.Combine(_folder.Path, "server");
        Report = BundlePacker.PackFolders(sources, Path.Combine(ServerFolder, "Standalones", Language, "1"), "llb");
        Server = new BundleServer(ServerFolder);

        ContentRoot = Path.Combine(_folder.Path, "content");
        Write(ContentRoot, "global/bundle/bundle_settings.xml",
            "<s><BundleSettings RootPathDataFile=\"global/bundle/root_path\" bundleSuffix=\"llb\" BundleGroupVersion=\"1\"/></s>");
        Write(ContentRoot, "global/bundle/root_path.xml",
            $"<r><RootPathData Platform=\"Standalones\" Language=\"{Language}\" RootPath=\"{Server.BaseUrl}/Standalones/{Language}\"/></r>");
        DataFolder = Path.Combine(_folder.Path, "data");
    }

    public string ServerFolder { get; }
    public string ContentRoot { get; }
    public string DataFolder { get; }
    public BundleServer Server { get; }
    public BundlePackReport Report { get; }

    /// <summary>The bundles in the order they must load (by priority, ties in index order).</summary>
    public static readonly string[] LoadOrder = ["boyselect", "bg", "minicut", "share"];

    /// <summary>A game's options on this fixture: its content first, its data folder, no screen shown.</summary>
    public TestGameOptions Game => new() { ExtraRoots = [ContentRoot], DataFolder = DataFolder, ShowBase = false };

    /// <summary>A PNG header of the given size (all the headless loader reads).</summary>
    public static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    private static void Write(string root, string relative, byte[] bytes)
    {
        var file = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    private static void Write(string root, string relative, string text) => Write(root, relative, Encoding.UTF8.GetBytes(text));

    public void Dispose()
    {
        Server.Dispose();
        _folder.Dispose();
    }
}
