/*
 * Builds the game's settings from the parsed command-line options and the environment variables
 * named here. Read sends each variable through one local function that turns an empty value into
 * null, and hands the same function to PicturesFolder, so both treat empty as unset. Most missing
 * values stay null, while the package name, store address and social credentials fall back to a
 * constant or an empty string.
 */
namespace Letterlight.Desktop;

/// <summary>
/// The game's settings from the command line and the environment: the program is the one place that
/// reads the environment; the game gets everything through its settings.
/// </summary>
internal static class SettingsReader
{
    public const string SaveKeyVariable = "LETTERLIGHT_XML_SECURITY_KEY";
    public const string BillingUrlVariable = "LETTERLIGHT_BILLING_URL";
    public const string PolicyUrlVariable = "LETTERLIGHT_POLICY_URL";
    public const string CouponUrlVariable = "LETTERLIGHT_COUPON_URL";
    public const string EventUrlVariable = "LETTERLIGHT_EVENT_URL";
    public const string AdUrlVariable = "LETTERLIGHT_AD_URL";
    public const string AdNetworkUrlVariable = "LETTERLIGHT_ADNET_URL";
    public const string ContentUrlVariable = "LETTERLIGHT_CONTENT_URL";
    public const string PackageNameVariable = "LETTERLIGHT_PACKAGE_NAME";
    public const string StoreUrlVariable = "LETTERLIGHT_STORE_URL";
    public const string TwitterKeyVariable = "LETTERLIGHT_TWITTER_KEY";
    public const string TwitterSecretVariable = "LETTERLIGHT_TWITTER_SECRET";

    public const string PicturesVariable = "XDG_PICTURES_DIR";

    /// <summary>The user's pictures folder: the desktop's own setting, else "Pictures" in the home folder.</summary>
    private static string? PicturesFolder(Func<string, string?> setting)
    {
        // A set value is returned as it stands, without a check that the folder exists.
        if (setting(PicturesVariable) is { } pictures)
            return pictures;
        var home = setting("HOME");
        if (home == null)
        {
            // GetFolderPath answers a folder it cannot find with an empty string, which must
            // become null: Path.Combine("", "Pictures") would give the relative path "Pictures".
            var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            home = profile.Length > 0 ? profile : null;
        }
        return home == null ? null : Path.Combine(home, "Pictures");
    }

    public static Game.GameSettings Read(ProgramOptions options, Func<string, string?>? environment = null)
    {
        // A caller's own lookup replaces the process environment completely, the pictures folder
        // included.
        environment ??= Environment.GetEnvironmentVariable;
        // The pattern fails for null and "" alike, but " " has length 1 and counts as set.
        string? Setting(string name) => environment(name) is { Length: > 0 } value ? value : null;
        // FadeSeconds is not filled in, so it stays null and the game's own fade time applies.
        return new Game.GameSettings
        {
            DataDir = options.DataDir,
            Language = options.Language,
            Develop = options.Develop,
            FirstScene = options.Scene,
            CloudUpload = options.CloudUpload,
            SaveKey = Setting(SaveKeyVariable),
            BillingUrl = Setting(BillingUrlVariable),
            PolicyUrl = Setting(PolicyUrlVariable),
            CouponUrl = Setting(CouponUrlVariable),
            EventUrl = Setting(EventUrlVariable),
            AdUrl = Setting(AdUrlVariable),
            AdNetworkUrl = Setting(AdNetworkUrlVariable),
            ContentUrl = Setting(ContentUrlVariable),
            PackageName = Setting(PackageNameVariable) ?? Game.GameSettings.DefaultPackageName,
            StoreUrl = Setting(StoreUrlVariable) ?? "",
            TwitterKey = Setting(TwitterKeyVariable) ?? "",
            TwitterSecret = Setting(TwitterSecretVariable) ?? "",
            PicturesFolder = PicturesFolder(Setting),
        };
    }
}
