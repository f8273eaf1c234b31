using Letterlight.Game.Shell;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Progression;

/// <summary>The room's two state enumerations, shared by every progression screen, and the tutorial's hand-over flag.</summary>
public sealed partial class myroomManager : BCScene
{
    /// <summary>The kind of step the room decided last (saved as <c>DataTable.GameState</c>).</summary>
    public enum GameState
    {
        Normal = 0,
        Date = 1,
        SpDate = 2,
        Festival = 3,
        Ending = 4,
    }

    /// <summary>How far the current step has got (saved as <c>DataTable.FlowState</c>).</summary>
    public enum FlowState
    {
        Intro = 0,
        Choice = 1,
        Play = 2,
    }

    /// <summary>Set by the tutorial when it hands over: the room then highlights its start button once.</summary>
    public static bool IsfromTutorial
    {
        get => GameWorld.Current.Services.Get<ProgressionState>().IsfromTutorial;
        set => GameWorld.Current.Services.Get<ProgressionState>().IsfromTutorial = value;
    }
}
