namespace Letterlight.Game;

/// <summary>The parts of a game do not fit together (a needed service nobody provides, a name twice).</summary>
public sealed class GameAssemblyException(string message) : InvalidOperationException(message);
