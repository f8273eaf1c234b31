namespace Letterlight.Game.Content;

/// <summary>Where the bundle manager is with its index.</summary>
public enum ProcessState
{
    NotInit = 0,
    DataLoadFailed = 1,
    InitComplete = 2,
}
