using System.Numerics;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting.Automation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Hosting;

/// <summary>
/// The game without a window, on a manual clock: tests tap objects by name, type, press back,
/// advance time and read what is on screen. An error logged in this flow that the test did not
/// declare with <see cref="ExpectLog(string, int?)"/> fails the next step, or the disposal.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly ErrorLogCheck _errors;
    private bool _disposed;

    public HeadlessHost(params string[] contentRoots)
        : this(PlatformServices.ForTests(), contentRoots)
    {
    }

    public HeadlessHost(PlatformServices services, params string[] contentRoots)
    {
        // First, so that errors while the host is made count too.
        _errors = new ErrorLogCheck();
        Clock = new ManualClock();
        Host = new GameHost(new HeadlessBackend(), Clock, services, contentRoots);
    }

    /// <summary>
    /// On for tests. Only a host that is not a test (a benchmark) turns it off; the window never checks.
    /// </summary>
    public bool FailOnUnexpectedErrors
    {
        get => _errors.Enabled;
        set => _errors.Enabled = value;
    }

    /// <summary>From now on, error lines containing the fragment are expected and do not fail the test.</summary>
    /// <param name="atMost">more matching lines than this fail again; null for any number</param>
    public ExpectedLog ExpectLog(string fragment, int? atMost = null) => _errors.Expect(fragment, atMost);

    /// <summary>From now on, error lines the predicate accepts are expected; the description names them.</summary>
    public ExpectedLog ExpectLog(Func<string, bool> match, string description, int? atMost = null) =>
        _errors.Expect(match, description, atMost);

    public PlatformServices Services => Host.Services;

    public ManualClock Clock { get; }
    public GameHost Host { get; }
    public GameWorld World => Host.World;

    public float FrameSeconds => 1f / Host.TargetFrameRate;

    /// <summary>Runs frames, each a frame's time later on the manual clock.</summary>
    public void Step(int frames = 1)
    {
        _errors.ThrowIfUnexpected($"before frame {Host.FrameCount + 1}");
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameSeconds);
            Host.RunFrame();
            _errors.ThrowIfUnexpected($"in frame {Host.FrameCount}");
        }
    }

    /// <summary>Runs as many frames as fit in the seconds (at least one).</summary>
    public void Advance(double seconds) => Step(Math.Max(1, (int)Math.Ceiling((seconds - 1e-9) / FrameSeconds)));

    /// <summary>Runs frames until the condition holds; fails with what never became true.</summary>
    public void RunUntil(Func<bool> condition, string description, double timeoutSeconds = 10)
    {
        var frames = (int)Math.Ceiling(timeoutSeconds / FrameSeconds);
        for (var i = 0; i <= frames; i++)
        {
            if (condition())
                return;
            Step();
        }
        throw new TimeoutException($"never became true within {timeoutSeconds} s: {description}\n--- screen ---\n{Dump()}");
    }

    public void Tap(string name)
    {
        var point = AutomationActions.TapPoint(World, name)
            ?? throw new InvalidOperationException($"no shown object named {name}\n--- screen ---\n{Dump()}");
        TapAt(point);
    }

    public void TapAt(Vector2 point) => Play(AutomationActions.Tap(point));

    public void Drag(Vector2 from, Vector2 to, int steps = 8) => Play(AutomationActions.Drag(from, to, steps));

    public void Type(string text) => Play([AutomationActions.Type(text)]);

    public void Press(InputKey key) => Play([AutomationActions.Key(key)]);

    public void Back() => Press(InputKey.Back);

    /// <summary>Holds a key down for the seconds given (one frame at least), then lets it go.</summary>
    public void Hold(InputKey key, double seconds)
    {
        var frames = Math.Max(1, (int)Math.Ceiling((seconds - 1e-9) / FrameSeconds));
        for (var i = 0; i < frames; i++)
        {
            var frame = new InputFrame();
            frame.Held.Add(key);
            Host.Inject(frame);
            Step();
        }
        Step();
    }

    /// <summary>A press of the right mouse button.</summary>
    public void RightClick() => Play([new InputFrame { SecondaryPressed = true }]);

    /// <summary>Turns the mouse wheel over an object (positive scrolls up).</summary>
    public void Scroll(string name, float wheel)
    {
        var point = AutomationActions.TapPoint(World, name)
            ?? throw new InvalidOperationException($"no shown object named {name}\n--- screen ---\n{Dump()}");
        Play([new InputFrame { Pointer = point, Wheel = wheel }]);
    }

    public void WaitUntilShown(string name, double timeoutSeconds = 10) =>
        RunUntil(() => World.Find(name) is { } o && ScreenDump.IsShown(World, o), $"{name} is shown", timeoutSeconds);

    public bool IsShown(string name) => World.Find(name) is { } o && ScreenDump.IsShown(World, o);

    public string Dump() => ScreenDump.Describe(World);

    public IReadOnlyList<string> VisibleTexts => ScreenDump.VisibleTexts(World);

    private void Play(IEnumerable<InputFrame> frames)
    {
        foreach (var f in frames)
        {
            Host.Inject(f);
            Step();
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        try
        {
            Host.Dispose();
        }
        finally
        {
            _errors.Dispose();
        }
    }
}
