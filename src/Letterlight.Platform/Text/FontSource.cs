namespace Letterlight.Platform.Text;

/// <summary>A font file on disk and the length it had when its face was read.</summary>
public sealed record FontSource(string Path, int Length);
