/*
 * Plays parsed commands one after another inside a host routine. Run takes an enumerator from Step
 * for each command and passes on whatever it yields, so a step may last several frames while the
 * next one waits. Verbs that act as input inject frames into the host and then wait until it has
 * none left; the others finish by themselves. An AutomationFailure thrown by a step ends the
 * script through Fail.
 */
using System.Collections;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Routines;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Hosting.Automation;

/// <summary>
/// Plays an automation script on a host as a routine: the same verbs in the window and headless.
/// A step that cannot be done fails the script with its line number and the reason.
/// </summary>
public sealed class AutomationRunner(GameHost host, Func<string, bool>? screenshot = null)
{
    /// <summary>
    /// True after success and after a reported failure alike; Failure is null only in the first
    /// case.
    /// </summary>
    public bool Finished { get; private set; }
    public string? Failure { get; private set; }
    /// <summary>
    /// Governs the successful end only: Fail requests the quit whatever this says.
    /// </summary>
    public bool QuitWhenDone { get; init; } = true;

    public Routine Start(IReadOnlyList<AutomationCommand> commands) => host.StartRoutine(Run(commands));

    public IEnumerator Run(IReadOnlyList<AutomationCommand> commands)
    {
        foreach (var c in commands)
        {
            Log.Info($"automation line {c.Line}: {c.Verb} {c.Argument}".TrimEnd());
            var step = Step(c);
            while (true)
            {
                // Step is an iterator, so its body runs, and throws, inside MoveNext rather than
                // at the call above. The result is carried out of the try because C# allows no
                // yield return in a try block that has a catch.
                bool moved;
                try
                {
                    moved = step.MoveNext();
                }
                catch (AutomationFailure f)
                {
                    Fail(c, f.Message);
                    yield break;
                }
                if (!moved)
                    break;
                yield return step.Current;
            }
        }
        Finished = true;
        if (QuitWhenDone)
            host.RequestQuit();
    }

    private void Fail(AutomationCommand c, string reason)
    {
        Failure = $"automation line {c.Line} ({c.Verb} {c.Argument}): {reason}".Replace("  ", " ", StringComparison.Ordinal);
        Log.Error(Failure);
        Finished = true;
        host.RequestQuit();
    }

    private IEnumerator Step(AutomationCommand c)
    {
        var world = host.World;
        switch (c.Verb)
        {
            case AutomationVerb.Tap:
                var point = AutomationActions.TapPoint(world, c.Argument)
                    ?? throw new AutomationFailure($"no shown object named {c.Argument}");
                foreach (var f in AutomationActions.Tap(point))
                    host.Inject(f);
                break;
            case AutomationVerb.TapAt:
                foreach (var f in AutomationActions.Tap(new(c.X, c.Y)))
                    host.Inject(f);
                break;
            case AutomationVerb.Type:
                host.Inject(AutomationActions.Type(c.Argument));
                break;
            case AutomationVerb.Back:
                host.Inject(AutomationActions.Key(InputKey.Back));
                break;
            case AutomationVerb.Key:
                host.Inject(AutomationActions.Key(Enum.Parse<InputKey>(c.Argument, true)));
                break;
            case AutomationVerb.Wait:
                yield return new WaitForSecondsRealtime(c.X);
                yield break;
            case AutomationVerb.Frames:
                // The fraction is cut off: 2.7 waits two frames, and 0.5 waits none.
                for (var i = 0; i < (int)c.X; i++)
                    yield return null;
                yield break;
            case AutomationVerb.WaitFor:
                // Unscaled seconds: started at 20 with a timeout of 10, the wait fails once the
                // time passes 30. Readiness is tested before the deadline, so an object that is
                // ready in a late frame still passes.
                var deadline = world.Time.UnscaledTime + c.X;
                // Something that takes touches is ready only once input reaches it: a button shown while a
                // scene change still holds input off would swallow the tap that follows.
                while (world.Find(c.Argument) is not { } o || !ScreenDump.IsShownOrTouchable(world, o)
                       || (TakesTouches(o) && world.Services.Find<UI.InputSystem>() is { IgnoreInput: true }))
                {
                    if (world.Time.UnscaledTime > deadline)
                        throw new AutomationFailure($"{c.Argument} was not shown (nor took touches) within {c.X} s");
                    yield return null;
                }
                yield break;
            case AutomationVerb.Expect:
                // Looks once, without waiting, and minds case; text that appears later needs a
                // waitfor before it.
                if (!ScreenDump.VisibleTexts(world).Any(t => t.Contains(c.Argument, StringComparison.Ordinal)))
                    throw new AutomationFailure($"no visible text contains \"{c.Argument}\"");
                yield break;
            case AutomationVerb.Screenshot:
                host.Invalidate();
                yield return null;
                yield return WaitForEndOfFrame.Instance;
                // Reached only after a further frame and its end; a runner built without a
                // screenshot delegate fails here.
                if (screenshot == null || !screenshot(c.Argument))
                    throw new AutomationFailure($"screenshot {c.Argument} could not be written");
                yield break;
            case AutomationVerb.Dump:
                var text = ScreenDump.Describe(world);
                if (c.Argument.Length == 0)
                    Log.Info(text);
                else
                    File.WriteAllText(c.Argument, text);
                yield break;
            case AutomationVerb.Quit:
                host.RequestQuit();
                yield break;
        }
        // Wait until the injected frames have been played.
        while (host.HasInjectedInput)
            yield return null;
    }

    /// <summary>
    /// The one exception type Run catches; others pass to whatever drives the routine.
    /// </summary>
    private sealed class AutomationFailure(string message) : Exception(message);

    /// <summary>
    /// Objects without a touchable widget count as ready once shown, even while input is ignored.
    /// </summary>
    private static bool TakesTouches(Objects.GameObject o) => o.GetComponentsInChildren<UI.Widget>().Any(w => w.Touchable);
}
