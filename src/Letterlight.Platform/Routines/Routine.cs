using System.Collections;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Routines;

/// <summary>
/// A running iterator, resumed by the host. Yield null for the next frame, a wait object,
/// another iterator (run nested, to its end) or another routine (wait for it).
/// </summary>
public sealed class Routine : IYieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsRunning { get; private set; } = true;
    public bool KeepWaiting => IsRunning;

    internal WaitKind Wait { get; set; }
    internal double ResumeAt { get; set; }
    internal long SteppedFrame { get; set; } = -1;
    internal IYieldInstruction? WaitingOn { get; set; }
    internal IEnumerator Top => _stack.Peek();
    internal int Depth => _stack.Count;

    internal void Push(IEnumerator inner) => _stack.Push(inner);

    internal void Pop()
    {
        _stack.Pop();
        if (_stack.Count == 0)
            IsRunning = false;
    }

    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        while (_stack.Count > 0)
        {
            if (_stack.Pop() is IDisposable d)
                d.Dispose();
        }
    }
}

internal enum WaitKind { NextFrame, Seconds, RealSeconds, Instruction, EndOfFrame }
