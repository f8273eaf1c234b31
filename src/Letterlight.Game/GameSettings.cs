namespace Letterlight.Game;

/// <summary>What the program tells the game at start (from its command line and settings).</summary>
public sealed record GameSettings
{
    /// <summary>Folder of the save and caches; null for the user's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Language code that overrides the device language ("ko", "ja", "th", "zh", "en").</summary>
    public string? Language { get; init; }

    public bool Develop { get; init; }

    /// <summary>First scene to show; null for the normal start.</summary>
    public string? FirstScene { get; init; }

    /// <summary>Cloud uploads of the save on for this run, whatever the saved preference says.</summary>
    public bool CloudUpload { get; init; }
}
