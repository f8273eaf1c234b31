namespace Letterlight.Game;

/// <summary>
/// What the program tells the game at start, from its command line and settings. The game reads its
/// configuration only from here (never from the process environment); one instance is in each game's services.
/// </summary>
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

    /// <summary>The save key given by the operator (32 printable ASCII characters); null to use the build's or the installation's.</summary>
    public string? SaveKey { get; init; }

    /// <summary>Base address of the billing server, which also tells the network time; null for none.</summary>
    public string? BillingUrl { get; init; }

    /// <summary>Base address of the coupon server (paths "/corvexCoupon/…"); null for none.</summary>
    public string? CouponUrl { get; init; }

    /// <summary>Base address of the event server (paths "/corvexEventNew/…"); null for none.</summary>
    public string? EventUrl { get; init; }

    /// <summary>Base address of the house-ad server (paths "tavoAd/…"); null for none.</summary>
    public string? AdUrl { get; init; }

    /// <summary>Base address of the stand-in ad networks: the offerwall and the rewarded videos (paths "/adnet/…"); null for none.</summary>
    public string? AdNetworkUrl { get; init; }

    /// <summary>
    /// Base address of the content bundles ("…/bundles"); the root address of a platform and language is
    /// this followed by "/{Platform}/{Language}", in place of the built-in root-address file, and the
    /// story's pictures come from the bundles. Null: no bundles, the built-in pictures.
    /// </summary>
    public string? ContentUrl { get; init; }

    /// <summary>The game's store package id, sent to the servers.</summary>
    public string PackageName { get; init; } = DefaultPackageName;

    public const string DefaultPackageName = "com.vorn.letterlight";

    /// <summary>Base address of the privacy-policy pages; null for none.</summary>
    public string? PolicyUrl { get; init; }

    /// <summary>The game's store page (share texts, the review button); empty for none.</summary>
    public string StoreUrl { get; init; } = "";

    /// <summary>Credentials of the social client; never part of the source.</summary>
    public string TwitterKey { get; init; } = "";

    public string TwitterSecret { get; init; } = "";

    /// <summary>The user's pictures folder; shared pictures go into its "Letterlight" folder. Null: sharing saves nothing.</summary>
    public string? PicturesFolder { get; init; }

    /// <summary>Seconds of the fade between scenes (and of the wait before the first change); null for the game's own.</summary>
    public float? FadeSeconds { get; init; }

    /// <summary>Hides the secrets when settings are logged or shown in a test's message.</summary>
    public override string ToString() =>
        $"GameSettings {{ DataDir = {DataDir}, Language = {Language}, Develop = {Develop}, FirstScene = {FirstScene}, CloudUpload = {CloudUpload}, "
        + $"SaveKey = {(SaveKey == null ? "none" : "set")}, BillingUrl = {BillingUrl}, CouponUrl = {CouponUrl}, EventUrl = {EventUrl}, AdUrl = {AdUrl}, AdNetworkUrl = {AdNetworkUrl}, ContentUrl = {ContentUrl}, "
        + $"PolicyUrl = {PolicyUrl}, StoreUrl = {StoreUrl}, PackageName = {PackageName}, PicturesFolder = {PicturesFolder} }}";
}
