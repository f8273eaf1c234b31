namespace Letterlight.Platform.Storage;

/// <summary>
/// Where the game keeps the player's data: an explicit folder when given (the desktop program's
/// data-folder option), else the XDG data folder: $XDG_DATA_HOME/Letterlight, else ~/.local/share/Letterlight.
/// Nothing is created here; the stores create what they open.
/// </summary>
public sealed class UserDataPaths
{
    public const string AppFolderName = "Letterlight";
    public const string PreferencesFileName = "prefs.db";
    public const string CacheFolderName = "cache";

    private UserDataPaths(string dataFolder) => DataFolder = dataFolder;

    public string DataFolder { get; }

    public string PreferencesFile => Path.Combine(DataFolder, PreferencesFileName);

    /// <summary>Downloaded content bundles (the download cache's folder).</summary>
    public string CacheFolder => Path.Combine(DataFolder, CacheFolderName);

    /// <param name="explicitFolder">Used as the data folder itself when not empty.</param>
    /// <param name="environment">Reads an environment variable; the process environment when null (tests pass their own).</param>
    public static UserDataPaths Resolve(string? explicitFolder = null, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder))
            return new UserDataPaths(Path.GetFullPath(explicitFolder));

        environment ??= Environment.GetEnvironmentVariable;
        // XDG: a relative or empty value is to be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            dataHome = Path.Combine(home, ".local", "share");
        }
        return new UserDataPaths(Path.Combine(dataHome, AppFolderName));
    }
}
