namespace Letterlight.Platform.Routines;

/// <summary>
/// Anything a routine can wait on: the routine is resumed on the first frame
/// where <see cref="KeepWaiting"/> is false (HTTP operations, scene loads, custom waits).
/// </summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}
