using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Game.Startup.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Tests.Content;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Tests.Shell.Startup;

/// <summary>
/// A headless game with the start-up scenes, English texts and the save; a billing address gives it
/// network time. Later scenes can be stood in by empty ones (<see cref="AddPlainScene"/>).
/// </summary>
public sealed class StartupGame : IDisposable
{
    public StartupGame(string? billingUrl = null, DateTime? deviceUtc = null, HeadlessHost? host = null, bool save = true)
    {
        H = host ?? new HeadlessHost(PlatformServices.ForTests(utcNow: deviceUtc), RepoContent.Folder);
        H.World.MakeCurrent();
        if (host == null)
            ContentSetup.Install(H.Host, "en");
        if (save)
            SaveSetup.Install(H.Host, new GameSettings(), name => name switch
            {
                TimeManager.BillingUrlVariable => billingUrl,
                XMLSecurityKey.EnvironmentVariable => Save.TestStore.Key,
                _ => null,
            });
        StartupLayouts.Register(H.Host);
        Stack = BCSceneManager.Instance;
        // A quick stack keeps the flows short; the fade length is the base scene's business.
        Stack.sceneChageStartDelay = 0.1f;
        Bridges.InstallIn(ShellBridges.Of(H.World));
    }

    public HeadlessHost H { get; }
    public BCSceneManager Stack { get; }
    public RecordingBridges Bridges { get; } = new();

    public IReadOnlyList<string> Scenes => Stack.SceneNames;

    public DataTable Data
    {
        get
        {
            H.World.MakeCurrent();
            return DataTable.Instance;
        }
    }

    public void AddPlainScene(string name) =>
        H.Host.Scenes.Register(name, root => new GameObject(root.World, name + "_content", root));

    /// <summary>Files a request and runs frames until the stack is idle again.</summary>
    public void Go(BCSceneManager.ACTION action, string name, string? anchor = null)
    {
        H.World.MakeCurrent();
        Assert.True(anchor == null ? Stack.Action(action, name, null) : Stack.Action(action, anchor, name, null));
        Settle($"{action} {name} finishes");
    }

    /// <summary>Runs frames until no scene change is filed or running.</summary>
    public void Settle(string what = "the scene stack is idle")
    {
        H.Step();
        H.RunUntil(() => Stack.IsIdle && IdleNextFrame(), what, 30);
    }

    private bool IdleNextFrame()
    {
        // A request filed but not started yet shows as an idle stack for one frame.
        H.Step();
        return Stack.IsIdle;
    }

    public T Manager<T>(string scene) where T : Component =>
        H.Host.Scenes.GetRoot(scene)?.GetComponent<T>() ?? throw new InvalidOperationException($"{scene} has no {typeof(T).Name}");

    public void Dispose() => H.Dispose();
}
