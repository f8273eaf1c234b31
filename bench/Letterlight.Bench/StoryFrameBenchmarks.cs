using BenchmarkDotNet.Attributes;
using Letterlight.Game;
using Letterlight.Game.Shell;
using Letterlight.Game.Story;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;

namespace Letterlight.Bench;

/// <summary>
/// CPU time of one frame of the story scene on the headless host (update, routines and the draw list),
/// with the heroine and Martin on stage: while a line is typed, while the background fades, and idle.
/// </summary>
[MemoryDiagnoser]
public class StoryFrameBenchmarks
{
    private static readonly string[] Backgrounds = ["agency_day", "agency_night"];

    private HeadlessHost _host = null!;
    private DialogueManager _story = null!;
    private string _line = "";
    private int _bg;

    [GlobalSetup]
    public void Setup()
    {
        Log.ClearSinks();
        var repo = RepoRoot();
        _host = new HeadlessHost(Path.Combine(repo, "content"), Path.Combine(repo, "artifacts", "content"))
        {
            FailOnUnexpectedErrors = false, // a benchmark measures frames; a logged error must not stop it
        };
        var parts = GameCatalogue.Parts().Append(new GamePart("bench").ExtraScene("caller", _ => { })).ToList();
        GameAssembly.Install(_host.Host, new GameSettings { FirstScene = "caller", Language = "en" }, parts);
        _host.RunUntil(() => BCSceneManager.Instance is { IsIdle: true, } s && s.SceneCount() == 1, "the first scene");

        DialogueManager.category = DialogueManager.FolderCategory.prologue;
        DialogueManager.StoryXml = "prologue";
        BCSceneManager.Instance.Action(BCSceneManager.ACTION.ACTION_PUSH, nameof(SceneList.story), null);
        _host.RunUntil(() => BCSceneManager.Instance.IsIdle && _host.Host.Scenes.GetRoot(nameof(SceneList.story)) != null, "the story scene");
        _story = _host.Host.Scenes.GetRoot(nameof(SceneList.story))!.GetComponent<DialogueManager>()!;
        // Line 5: the heroine at the left and Martin at the right, a long line of text.
        for (var i = 1; i < 5; i++)
            _story.nextDialogue();
        _host.RunUntil(() => !_story.IsBgFading, "the background fade of line 5");
        _host.Advance(1);
        _line = _story.ShownMent;
    }

    [Benchmark]
    public void TypingFrame()
    {
        var typing = _story.obj!.typewriter!;
        if (!typing.IsPlaying)
            typing.Play(_line, _story.obj.typingDelay);
        _host.Step();
    }

    [Benchmark]
    public void BackgroundFadeFrame()
    {
        if (!_story.IsBgFading)
            _story.StartCoroutine(_story.BgChangeProcess(Backgrounds[_bg++ % Backgrounds.Length]));
        _host.Step();
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame()
    {
        _story.obj!.typewriter!.Skip();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    internal static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Letterlight.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("Letterlight.slnx not found above the benchmark");
    }
}
