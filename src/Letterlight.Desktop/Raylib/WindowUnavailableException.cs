namespace Letterlight.Desktop.Raylib;

/// <summary>raylib could not make the window: the program says so and exits instead of crashing.</summary>
internal sealed class WindowUnavailableException(string message) : Exception(message);
