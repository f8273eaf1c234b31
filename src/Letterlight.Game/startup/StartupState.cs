namespace Letterlight.Game.Startup;

/// <summary>The start-up's shared values of one running game (statics in spirit, kept per game so games stay apart).</summary>
internal sealed class StartupState
{
    /// <summary>An action to run when the title screen next starts.</summary>
    public Action? TempDel { get; set; }

    public bool IsDebugMode { get; set; }
    public bool UseSkipDebug { get; set; }
    public bool UnlockVideoLimit { get; set; }
}
