/*
 * Exercises a headless host's scene registry and its resources: scenes loaded at once or on a
 * later frame, prefabs, text files and pictures. Each test makes its own HeadlessHost, drives
 * frames by hand with Step where time matters, and disposes the host at the end. Tests that read
 * files first build a temporary folder, hand its path to the host as the resource root and delete
 * it in a finally block. TinyPng supplies pictures that are only a header.
 */
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Tests.Scenes;

public class SceneRegistryTests
{
    [Fact]
    public void Loads_beside_the_base_scene_on_a_later_frame_and_unloads_by_name()
    {
        using var h = new HeadlessHost();
        var scenes = h.Host.Scenes;
        scenes.Register("base", root => new GameObject(root.World, "fade", root));
        scenes.Register("title", root => new GameObject(root.World, "start", root));
        scenes.LoadNow("base");

        // The load is only queued here: the operation is not done and the scene's objects do not
        // exist until Step runs a frame.
        var op = scenes.LoadAdditive("title");
        Assert.False(op.IsDone);
        Assert.Null(h.World.Find("start"));
        h.Step();
        Assert.True(op.IsDone);
        Assert.False(op.Failed);
        Assert.NotNull(h.World.Find("start"));
        Assert.NotNull(h.World.Find("fade"));
        Assert.Equal(["base", "title"], scenes.LoadedScenes.Order());

        Assert.True(scenes.Unload("title"));
        // The frame runs before the object is looked for, so the test does not settle whether
        // Unload removes it at once.
        h.Step();
        Assert.Null(h.World.Find("start"));
        Assert.NotNull(h.World.Find("fade"));
        Assert.False(scenes.IsLoaded("title"));
    }

    [Fact]
    public void Unknown_scenes_fail_at_once_with_a_log_line()
    {
        using var h = new HeadlessHost();
        using var log = Log.Capture();
        var refused = h.ExpectLog("no scene named nowhere");
        var op = h.Host.Scenes.LoadAdditive("nowhere");
        Assert.True(op.IsDone);
        Assert.True(op.Failed);
        Assert.False(h.Host.Scenes.Unload("nowhere"));
        // LoadAdditive and Unload each log a line for the unknown name, but only one of the two
        // matches the expected text.
        Assert.Equal(2, log.Texts.Count);
        Assert.Equal(1, refused.Count);
    }

    [Fact]
    public void Prefabs_build_under_a_parent_and_resource_paths_stay_inside_the_roots()
    {
        var dir = Directory.CreateTempSubdirectory("ll-res-");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "global", "data"));
            File.WriteAllText(Path.Combine(dir.FullName, "global", "data", "table.xml"), "<root/>");
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes the folder it reads from.
            using var h = new HeadlessHost(dir.FullName);
            var res = h.Host.Resources;
            res.RegisterPrefab("PopUp/okpopup", parent => new GameObject(h.World, "okpopup", parent));
            var parent = new GameObject("layer");
            var popup = res.Instantiate("PopUp/okpopup", parent);
            Assert.Same(parent, popup!.Parent);

            // The path is given without an extension and still finds table.xml.
            Assert.Equal("<root/>", res.LoadText("global/data/table"));
            using var log = Log.Capture();
            var unsafePaths = h.ExpectLog("unsafe path");
            var noPrefab = h.ExpectLog("no prefab PopUp/none");
            Assert.Null(res.LoadText("../outside"));
            Assert.Null(res.LoadText("/etc/passwd"));
            Assert.Null(res.Instantiate("PopUp/none"));
            // Two refused paths and one unknown prefab make three lines; each failure returns null
            // instead of throwing.
            Assert.Equal(3, log.Texts.Count);
            Assert.Equal((2, 1), (unsafePaths.Count, noPrefab.Count));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Unused_pictures_are_released_and_used_ones_kept()
    {
        var dir = Directory.CreateTempSubdirectory("ll-tex-");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "bg"));
            foreach (var name in new[] { "a", "b" })
                File.WriteAllBytes(Path.Combine(dir.FullName, "bg", name + ".png"), TinyPng(4, 3));
            using var h = new HeadlessHost(dir.FullName);
            var shown = new GameObject("shown").AddComponent<Letterlight.Platform.UI.UITexture>();
            shown.TexturePath = "bg/a";
            Assert.NotNull(h.Host.Resources.LoadTexture("bg/b"));
            shown.MakePixelPerfect();
            Assert.Equal(new System.Numerics.Vector2(4, 3), shown.Size);
            // Picture a is held by the shown component, while b was loaded with nothing using it,
            // so exactly one is released.
            Assert.Equal(1, h.Host.Resources.UnloadUnused());
            Assert.False(shown.Texture!.IsReleased);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>Just enough of a PNG for a header reader: signature and IHDR size.</summary>
    internal static byte[] TinyPng(int w, int h)
    {
        // 33 bytes are the 8-byte signature, a 4-byte length, the 4-byte type, 13 bytes of header
        // data and a 4-byte checksum. Width goes at offset 16 and height at 20, both big-endian as
        // PNG requires; the bytes from 24 on stay zero.
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), h);
        return bytes;
    }
}
