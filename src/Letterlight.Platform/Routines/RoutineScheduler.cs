using System.Collections;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Routines;

/// <summary>Runs the routines of one world: the first step at once, then on the frames their waits allow.</summary>
public sealed class RoutineScheduler
{
    private const int MaxNesting = 64;
    private readonly GameTime _time;
    private readonly List<Routine> _routines = [];

    internal RoutineScheduler(GameTime time) => _time = time;

    public int Count => _routines.Count;

    public Routine Start(Component? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner != null && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
        {
            Log.Warning($"Routine could not start because {owner.GameObject.Name} is inactive");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    /// <summary>A routine that belongs to no component (host scripts, tests).</summary>
    public Routine Start(IEnumerator body) => Start(null, body);

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
                r.Stop();
        }
    }

    public void StopAll(GameObject owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner?.GameObject == owner)
                r.Stop();
        }
    }

    /// <summary>Resumes every routine whose wait is over (after Update).</summary>
    internal void ResumeFrame()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            // Started or woken earlier in this frame: its next wait counts from the next frame.
            if (!r.IsRunning || r.Wait == WaitKind.EndOfFrame || r.SteppedFrame == _time.FrameCount)
                continue;
            var ready = r.Wait switch
            {
                WaitKind.NextFrame => true,
                WaitKind.Seconds => _time.Time >= r.ResumeAt,
                WaitKind.RealSeconds => _time.UnscaledTime >= r.ResumeAt,
                WaitKind.Instruction => r.WaitingOn is not { KeepWaiting: true },
                _ => false,
            };
            if (ready)
                StepAndWake(r);
        }
        Compact();
    }

    // A routine waiting on another goes on in the same frame the other one ends, as the engine does.
    private void StepAndWake(Routine r)
    {
        Step(r);
        if (r.IsRunning)
            return;
        for (var i = 0; i < _routines.Count; i++)
        {
            var w = _routines[i];
            if (w.IsRunning && w.Wait == WaitKind.Instruction && ReferenceEquals(w.WaitingOn, r))
                StepAndWake(w);
        }
    }

    /// <summary>Resumes routines that waited for the end of the frame (after drawing).</summary>
    internal void ResumeEndOfFrame()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Wait == WaitKind.EndOfFrame)
                StepAndWake(r);
        }
        Compact();
    }

    private void Compact() => _routines.RemoveAll(r => !r.IsRunning);

    private void Step(Routine r)
    {
        r.SteppedFrame = _time.FrameCount;
        while (r.IsRunning)
        {
            if (r.Owner is { } owner && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
            {
                r.Stop();
                return;
            }
            bool moved;
            try
            {
                moved = r.Top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine of {r.Owner?.GameObject.Name ?? "host"} failed : {e}");
                r.Stop();
                return;
            }
            // The step may have stopped its own routine (by switching off or destroying its object).
            if (!r.IsRunning)
                return;
            if (!moved)
            {
                r.Pop();
                continue;
            }
            switch (r.Top.Current)
            {
                case null:
                    r.Wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds s:
                    r.Wait = WaitKind.Seconds;
                    r.ResumeAt = _time.Time + s.Seconds;
                    return;
                case WaitForSecondsRealtime s:
                    r.Wait = WaitKind.RealSeconds;
                    r.ResumeAt = _time.UnscaledTime + s.Seconds;
                    return;
                case WaitForEndOfFrame:
                    r.Wait = WaitKind.EndOfFrame;
                    return;
                case IEnumerator inner:
                    if (r.Depth >= MaxNesting)
                    {
                        Log.Error($"Routine of {r.Owner?.GameObject.Name ?? "host"} nested too deep");
                        r.Stop();
                        return;
                    }
                    r.Push(inner);
                    continue;
                case IYieldInstruction wait:
                    if (!wait.KeepWaiting)
                        continue;
                    r.Wait = WaitKind.Instruction;
                    r.WaitingOn = wait;
                    return;
                default:
                    // Any other value behaves as the engine does: wait one frame.
                    r.Wait = WaitKind.NextFrame;
                    return;
            }
        }
    }
}
