using BenchmarkDotNet.Attributes;
using Letterlight.Game;
using Letterlight.Game.Collection.Layouts;
using Letterlight.Game.Monetization.Layouts;
using Letterlight.Game.Progression.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;

namespace Letterlight.Bench;

/// <summary>
/// CPU time of one frame of the heavier screens on the headless host (update, routines and the draw list):
/// the room with the heroine and its buttons, the album with every picture unlocked, and the gold shop over
/// the look-list showcase.
/// </summary>
[MemoryDiagnoser]
public class ScreenFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params("room", "album", "goldshop")]
    public string Screen { get; set; } = "room";

    [GlobalSetup]
    public void Setup()
    {
        Log.ClearSinks();
        var repo = StoryFrameBenchmarks.RepoRoot();
        _host = new HeadlessHost(Path.Combine(repo, "content"), Path.Combine(repo, "artifacts", "content"))
        {
            FailOnUnexpectedErrors = false, // a benchmark measures frames; a logged error must not stop it
        };
        var first = Screen switch
        {
            "room" => RoomDevelopLayout.Name,
            "album" => CollectionShowcase.Name,
            _ => ShopShowcase.Name,
        };
        GameAssembly.Install(_host.Host, new GameSettings { FirstScene = first, Language = "en" }, GameCatalogue.Parts());
        _host.RunUntil(() => BCSceneManager.Instance is { IsIdle: true } s && s.SceneCount() == 1, "the first scene");
        _host.Advance(0.5);
        switch (Screen)
        {
            case "room":
                _host.Tap(RoomDevelopLayout.ButtonOf("Normal"));
                break;
            case "album":
                _host.Tap(CollectionShowcase.Button("all"));
                _host.Advance(0.5);
                _host.Tap(CollectionShowcase.Button("album"));
                break;
            default:
                MasterPopUpManager.Instance.openGoldchargepopup(0);
                break;
        }
        _host.RunUntil(() => BCSceneManager.Instance.IsIdle, "the screen is up");
        _host.Advance(2);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
