namespace Letterlight.Platform.Bridges;

/// <summary>The system clipboard's text (the window's; a host without one keeps it in memory).</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>A clipboard that only remembers (headless hosts, tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
