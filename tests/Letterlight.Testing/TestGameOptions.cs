using Letterlight.Platform.Objects;

namespace Letterlight.Testing;

/// <summary>How a test wants its game: language, clocks, settings, store, stand-in scenes, fades.</summary>
public sealed record TestGameOptions
{
    /// <summary>A key for tests only; deployments set their own.</summary>
    public const string TestSaveKey = "0123456789abcdefghijklmnopqrstuv";

    /// <summary>The game's language ("en", "ko", …); null lets the device culture decide.</summary>
    public string? Language { get; init; } = "en";

    public string DeviceCulture { get; init; } = "en-US";

    /// <summary>The device clock's start (UTC); it moves only when the test moves it.</summary>
    public DateTime? DeviceUtc { get; init; }

    public string? SaveKey { get; init; } = TestSaveKey;
    public string? BillingUrl { get; init; }
    public string? PolicyUrl { get; init; }
    public string? CouponUrl { get; init; }
    public string? EventUrl { get; init; }
    public string? AdUrl { get; init; }
    public string? AdNetworkUrl { get; init; }

    /// <summary>Base address of the content bundles; set, the story's pictures come from them.</summary>
    public string? ContentUrl { get; init; }
    public string StoreUrl { get; init; } = "";

    /// <summary>Where shared pictures are saved (their "Letterlight" folder); null: nothing is saved.</summary>
    public string? PicturesFolder { get; init; }
    public bool CloudUpload { get; init; }
    public bool Develop { get; init; }

    /// <summary>The scene the base scene pushes first; null for the game's own start (permission or intro).</summary>
    public string? FirstScene { get; init; }

    /// <summary>A real SQLite store (and data folder) in this folder; null for a store in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Seconds of the fade between scenes; short by default, so flows stay short. Null for the game's own.</summary>
    public float? FadeSeconds { get; init; } = 0.1f;

    /// <summary>Content folders searched before the repository's (fixtures).</summary>
    public IReadOnlyList<string> ExtraRoots { get; init; } = [];

    /// <summary>Searches the generated art and sound too; false when a fixture's pictures must be the only ones.</summary>
    public bool RepoArt { get; init; } = true;

    /// <summary>Scenes built elsewhere or later, stood in by these builders (an empty scene when null).</summary>
    public IReadOnlyDictionary<string, Action<GameObject>?> StandInScenes { get; init; } = new Dictionary<string, Action<GameObject>?>();

    /// <summary>Puts a wrapper around the preference store each time the game is built (a store that stops writing, as a killed game does).</summary>
    public Func<Letterlight.Platform.Storage.IPreferenceStore, Letterlight.Platform.Storage.IPreferenceStore>? WrapStore { get; init; }

    /// <summary>Loads the base scene (which pushes the first scene); false for tests of single services.</summary>
    public bool ShowBase { get; init; } = true;

    /// <summary>Parts of the catalogue left out by name (their bridges' stand-ins answer instead).</summary>
    public IReadOnlyList<string> LeaveOut { get; init; } = [];
}
