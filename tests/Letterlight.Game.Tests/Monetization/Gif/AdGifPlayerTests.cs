/*
 * Runs AdGifPlayer as a component in a headless game whose clock moves only when a test steps it,
 * so the moment of every picture change can be checked exactly. MakePlayer builds the object and
 * initialises the player, a test then hands it data or lets it find its file, and steps of the
 * host bring frames to the UITexture beside it. The tests cover the decoding modes, play and stop,
 * faulty data, the folder limit for files and the end of the decode threads.
 */
using Letterlight.Game.Monetization.Gif;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Monetization.Gif;

/// <summary>The player on the headless host's manual clock (45 frames a second).</summary>
public sealed class AdGifPlayerTests : IDisposable
{
    // The fixture's two frames: red, then blue.
    private static readonly byte[] Red = [200, 30, 40, 255];
    /// <summary>
    /// These are the RGBA bytes of the top-left corner that Colour picks out, enough to tell the
    /// two frames apart.
    /// </summary>
    private static readonly byte[] Blue = [40, 60, 200, 255];

    private readonly HeadlessHost _h = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _h.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The order matters: the picture is on the object before the player, and the settings are
    /// applied before Init, so that Init already finds both.
    /// </summary>
    private (AdGifPlayer Player, UITexture Picture) MakePlayer(Action<AdGifPlayer>? settings = null)
    {
        var obj = new GameObject(_h.World, "ad_picture");
        var picture = obj.AddComponent<UITexture>();
        var player = obj.AddComponent<AdGifPlayer>();
        settings?.Invoke(player);
        player.Init();
        return (player, picture);
    }

    /// <summary>
    /// Takes the first four bytes, one pixel. It throws while nothing is shown, so the test for
    /// images without colours looks at ShownPixels directly.
    /// </summary>
    private static byte[] Colour(AdGifPlayer p) => p.ShownPixels[..4];

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, true, true)]
    public void Two_frames_of_a_tenth_alternate_on_the_game_clock_and_loop(bool threaded, bool cache, bool buffer)
    {
        var (player, picture) = MakePlayer(p =>
        {
            p.UseThreadedDecoder = threaded;
            p.CacheFrames = cache;
            p.BufferAllFrames = buffer;
        });
        var ready = 0;
        // The handler is attached before Load because OnReady is raised within that call, in the
        // threaded modes too, as the count right after it shows.
        player.OnReady += () => ready++;
        player.Load(GifFixtures.Bytes("two_frames"));
        Assert.Equal(1, ready);
        Assert.Equal(GifPlayerState.Playing, player.State);
        Assert.Equal((8, 6), (player.Width, player.Height));

        _h.Step();
        Assert.Equal(Red, Colour(player));
        var first = picture.Texture;
        Assert.NotNull(first);
        Assert.Equal((8, 6), (first.Width, first.Height));
        // 0.1 s is four and a half frames: the fifth shows the next picture.
        for (var flip = 0; flip < 6; flip++)
        {
            // Four steps make 0.089 s, still short of the delay, and the fifth makes 0.111 s. Each
            // picture must last a full five steps, so the surplus is not carried over; if it were,
            // the second change would come at the ninth step instead of the tenth. Six changes
            // take the two-frame file past its end three times.
            _h.Step(4);
            Assert.Equal(flip % 2 == 0 ? Red : Blue, Colour(player));
            var before = picture.Texture;
            _h.Step();
            Assert.Equal(flip % 2 == 0 ? Blue : Red, Colour(player));
            // A new frame is a change of texture, which tells the window to draw the picture again.
            Assert.NotSame(before, picture.Texture);
        }
        Assert.Equal(GifPlayerState.Playing, player.State);
    }

    [Fact]
    public void Without_loop_it_stops_on_the_last_frame_and_play_starts_it_again()
    {
        var (player, _) = MakePlayer(p => p.Loop = false);
        player.Load(GifFixtures.Bytes("two_frames"));
        _h.Step();
        _h.Advance(0.1);
        Assert.Equal(Blue, Colour(player));
        // The last frame also gets its full delay before the player stops, and stopping leaves it
        // on screen. The long wait that follows shows that nothing starts again by itself.
        _h.Advance(0.1);
        Assert.Equal(GifPlayerState.Stopped, player.State);
        _h.Advance(1);
        Assert.Equal(Blue, Colour(player));

        // Play after the stop begins with the first frame, not with the one left showing.
        player.Play();
        _h.Step();
        Assert.Equal(Red, Colour(player));
    }

    [Fact]
    public void Play_while_playing_and_pause_while_stopped_only_warn()
    {
        var (player, _) = MakePlayer(p => p.AutoPlay = false);
        using var log = Log.Capture();
        // Before any data is loaded the state is Disabled even though Init has run, which is the
        // state named in the first warning below.
        player.Pause();
        player.Load(GifFixtures.Bytes("two_frames"));
        Assert.Equal(GifPlayerState.Stopped, player.State);
        _h.Step();
        // Stopped, the first frame shows and stays.
        Assert.Equal(Red, Colour(player));
        _h.Advance(0.5);
        Assert.Equal(Red, Colour(player));

        // With AutoPlay off the first Play is a valid start; the second finds the player already
        // playing and must change nothing but the log.
        player.Play();
        player.Play();
        Assert.Equal(GifPlayerState.Playing, player.State);
        Assert.Contains((LogLevel.Warning, "Can't pause GIF is not playing. State is: Disabled"), log.Lines);
        Assert.Contains((LogLevel.Warning, "Can't play GIF playback. State is: Playing"), log.Lines);
    }

    [Fact]
    public void Images_without_any_colour_table_load_but_show_nothing()
    {
        var (player, picture) = MakePlayer(p => p.AutoPlay = false);
        // The images carry no table of their own either, so their pixels have no colours to refer
        // to. That is not a load error: the player goes to Stopped as usual but never gets a
        // frame.
        player.Load(GifBytes.Make(4, 4, 2, globalTable: false));
        Assert.Equal(GifPlayerState.Stopped, player.State);
        _h.Advance(0.5);
        Assert.Null(player.CurrentFrame);
        Assert.Empty(player.ShownPixels);
        Assert.Null(picture.Texture);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { (byte)'P', (byte)'N', (byte)'G', 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void Data_that_is_no_gif_is_a_load_error(byte[]? data)
    {
        var (player, picture) = MakePlayer();
        var failed = 0;
        // Attached before Load so that no failure is missed. The time that passes after Load would
        // expose an error reported more than once.
        player.OnLoadError += () => failed++;
        _h.ExpectLog("Error loading gif", atMost: 1);
        player.Load(data);
        _h.Advance(0.3);
        Assert.Equal((GifPlayerState.Error, 1), (player.State, failed));
        Assert.Null(picture.Texture);
    }

    [Fact]
    public void Data_that_ends_early_keeps_showing_the_last_good_frame()
    {
        var whole = GifFixtures.Bytes("two_frames");
        // Cut inside the second image: only the first is whole.
        var (player, _) = MakePlayer();
        // The first image can still be decoded, so this counts as a successful load. The fault is
        // met only when the second frame is due, and then the player holds the red frame and stays
        // in Playing instead of turning to Error.
        player.Load(whole[..(whole.Length - 6)]);
        _h.Step();
        Assert.Equal(Red, Colour(player));
        _h.Advance(1);
        Assert.Equal(Red, Colour(player));
        Assert.Equal(GifPlayerState.Playing, player.State);
    }

    [Fact]
    public void A_file_is_read_only_from_inside_its_folder()
    {
        var data = _h.World.Services.Get<Letterlight.Platform.Storage.UserDataPaths>().DataFolder;
        Directory.CreateDirectory(data);
        // The space and the # would break the name if it were handled as a web address without
        // escaping.
        File.WriteAllBytes(Path.Combine(data, "ad #1.gif"), GifFixtures.Bytes("two_frames"));
        // This file is a valid GIF, so its absolute path can be refused only for where it lies,
        // not for what it holds.
        File.WriteAllBytes(Path.Combine(_folder.Path, "outside.gif"), GifFixtures.Bytes("two_frames"));

        // Load is not called here: the player fetches the named file by itself during the next
        // steps.
        var (good, _) = MakePlayer(p => { p.Path = GifPath.PersistentDataPath; p.FileName = "ad #1.gif"; });
        _h.Step(2);
        Assert.Equal(GifPlayerState.Playing, good.State);
        Assert.Equal(Red, Colour(good));

        _h.ExpectLog("File load error.", atMost: 3);
        // Three ways out of the folder: climbing up, an absolute path, which Path.Combine would
        // take in place of the folder, and an address with a scheme.
        foreach (var name in new[] { "../outside.gif", Path.Combine(_folder.Path, "outside.gif"), "ftp://example.invalid/a.gif" })
        {
            var (bad, _) = MakePlayer(p => { p.Path = GifPath.PersistentDataPath; p.FileName = name; });
            _h.Step(2);
            Assert.Equal(GifPlayerState.Error, bad.State);
        }
    }

    [Fact]
    public void The_decode_thread_ends_when_the_player_goes_or_the_game_quits()
    {
        var (gone, _) = MakePlayer();
        // This player is given no data, so the quit below must also end a thread that has nothing
        // to decode.
        var (kept, _) = MakePlayer();
        gone.Load(GifFixtures.Bytes("two_frames"));
        _h.Step();
        // The threads are fetched while both players exist, so that they can still be watched
        // after the player is gone.
        var goneThread = gone.DecodeThread!;
        var keptThread = kept.DecodeThread!;
        Assert.StartsWith("gifDecoder", goneThread.Name);
        GameObject.Destroy(gone.GameObject);
        _h.Step();
        // Join returns false when the time runs out, so a thread that does not end fails the test
        // instead of hanging it.
        Assert.True(goneThread.Join(5000));
        Assert.True(keptThread.IsAlive);

        _h.World.ApplicationQuit();
        Assert.True(keptThread.Join(5000));
    }
}
