using System.Collections;
using Letterlight.Platform.Audio;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Routines;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Hosting;

/// <summary>
/// Runs frames of one world on a backend: input, the world's update, drawing (presented only when
/// the picture changed), end of frame. The same frames run in the window and headless.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const int CanvasWidth = 720;
    public const int CanvasHeight = 1280;

    private readonly IFrameClock _clock;
    private readonly Queue<InputFrame> _injected = new();
    private List<DrawCommand> _current = [];
    private List<DrawCommand> _previous = [];
    private double _lastFrameAt;
    private bool _forcePresent = true;

    public GameHost(IHostBackend backend, IFrameClock clock, PlatformServices services, params string[] contentRoots)
    {
        Backend = backend;
        Services = services;
        _clock = clock;
        World = new GameWorld().MakeCurrent();
        Input = new InputSystem(World);
        Scenes = new SceneRegistry(World);
        Resources = new ResourceManager(backend.Textures, contentRoots);
        Audio = new AudioManager(backend.Audio, Resources);
        World.Services.Add(this);
        World.Services.Add(Scenes);
        World.Services.Add(Resources);
        World.Services.Add(Audio);
        World.Services.Add(backend.Metrics);
        // A backend that draws can also draw off-screen and reach the clipboard; the others stand in.
        World.Services.Add(backend as IOffscreenRenderer ?? new FlatColourRenderer());
        World.Services.Add(backend as Bridges.IClipboard ?? new Bridges.MemoryClipboard());
        services.Register(World);
        _lastFrameAt = clock.Seconds;
    }

    public IHostBackend Backend { get; }
    public PlatformServices Services { get; }
    public GameWorld World { get; }
    public InputSystem Input { get; }
    public SceneRegistry Scenes { get; }
    public ResourceManager Resources { get; }
    public AudioManager Audio { get; }
    public IFrameClock Clock => _clock;

    /// <summary>Frames per second the host aims for (the game sets 45).</summary>
    public int TargetFrameRate { get; set; } = 45;

    public long FrameCount => World.Time.FrameCount;

    /// <summary>Frames actually presented (a still screen presents none).</summary>
    public long PresentedFrames { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>The commands of the last frame drawn.</summary>
    public IReadOnlyList<DrawCommand> LastCommands => _current;

    public event Action? FrameEnded;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Input to use instead of the backend's for a coming frame (automation, tests).</summary>
    public void Inject(InputFrame frame) => _injected.Enqueue(frame);

    public bool HasInjectedInput => _injected.Count > 0;

    /// <summary>Makes the next frame present even if nothing changed (after a resize or expose).</summary>
    public void Invalidate() => _forcePresent = true;

    /// <summary>Starts a routine that belongs to the host, not to any object.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(routine);

    /// <summary>Runs one frame with the time passed on the clock since the last one.</summary>
    public void RunFrame()
    {
        var now = _clock.Seconds;
        var delta = (float)(now - _lastFrameAt);
        _lastFrameAt = now;
        World.MakeCurrent();

        var backendInput = Backend.PollInput();
        var input = _injected.Count > 0 ? Merge(_injected.Dequeue(), backendInput) : backendInput;
        Input.Feed(input);

        // A fault that escapes a frame is logged and the game goes on with the next one.
        // Each step in its own try, without a delegate made per frame.
        try
        {
            World.Update(delta);
        }
        catch (Exception e)
        {
            Failed("update", e);
        }
        try
        {
            Audio.Update();
        }
        catch (Exception e)
        {
            Failed("audio", e);
        }

        (_previous, _current) = (_current, _previous);
        UIRenderer.Render(World, Backend.Metrics, _current);
        var changed = _forcePresent || !SameCommands(_current, _previous);
        _forcePresent = false;
        if (Backend.Present(_current, changed))
            PresentedFrames++;

        try
        {
            World.EndFrame();
        }
        catch (Exception e)
        {
            Failed("end of frame", e);
        }
        if (Backend.CloseRequested || Services.Quitter.QuitRequested)
            QuitRequested = true;
        try
        {
            FrameEnded?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"GameHost FrameEnded failed : {e}");
        }
    }

    private static void Failed(string step, Exception e) => Log.Error($"GameHost {step} failed : {e}");

    // Keys typed by the player still count while a script drives the pointer.
    private static InputFrame Merge(InputFrame injected, InputFrame backend)
    {
        if (injected.Typed.Length == 0 && backend.Typed.Length > 0)
            injected.Typed = backend.Typed;
        foreach (var k in backend.Keys)
            injected.Keys.Add(k);
        return injected;
    }

    private static bool SameCommands(List<DrawCommand> a, List<DrawCommand> b)
    {
        if (a.Count != b.Count)
            return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (!a[i].Equals(b[i]))
                return false;
        }
        return true;
    }

    public void Pause(bool paused) => World.ApplicationPause(paused);

    public void Dispose()
    {
        World.ApplicationQuit();
        Audio.Dispose();
        Services.Dispose();
        Backend.Dispose();
    }
}
