using Letterlight.Services.Storage;

namespace Letterlight.Services;

/// <summary>How one server instance runs. Instances that share a database hold no state of their own.</summary>
public sealed record ServicesOptions
{
    public required DatabaseAddress Database { get; init; }

    /// <summary>Folder of the static files: "bundles/", "ads/" (pictures) and "policy/" (pages).</summary>
    public required string StaticFolder { get; init; }

    /// <summary>Content folders the bundles are packed from on publication (the repository's content roots).</summary>
    public IReadOnlyList<string> ContentRoots { get; init; } = [];

    /// <summary>Prefix of every address ("/letterlight"); empty for none.</summary>
    public string BasePath { get; init; } = "";

    /// <summary>Bearer token of the admin API; null switches the admin API off.</summary>
    public string? AdminToken { get; init; }

    /// <summary>The sandbox store issues signed purchase records (never on a server that sells for money).</summary>
    public bool SandboxStore { get; init; }

    /// <summary>The sandbox store's private key (PEM), made when missing; readable by the owner only.</summary>
    public string? StoreKeyFile { get; init; }

    /// <summary>The store's public key (Base64 of the SubjectPublicKeyInfo) purchase records are checked with; null: the sandbox key's.</summary>
    public string? StorePublicKey { get; init; }

    /// <summary>Requests a minute from one address; 0 for no limit.</summary>
    public int PerAddressPerMinute { get; init; } = 1200;

    /// <summary>Requests a minute for one user id; 0 for no limit.</summary>
    public int PerUserPerMinute { get; init; } = 240;

    /// <summary>The zone "servertime" is told in (daily rewards turn over at its midnight).</summary>
    public TimeZoneInfo TimeZone { get; init; } = TimeZoneInfo.Local;

    /// <summary>Seed the database and the static folder from the content files when they are empty.</summary>
    public bool Seed { get; init; }

    /// <summary>Apply the schema's migrations at start.</summary>
    public bool Migrate { get; init; } = true;

    /// <summary>The game's store package id the seed is for.</summary>
    public string PackageName { get; init; } = DefaultPackageName;

    /// <summary>The download cache of a game on this machine to put the published bundles in (null: none).</summary>
    public string? GameCacheFolder { get; init; }

    /// <summary>The bundles' address as that game downloads them ("http://127.0.0.1:PORT/bundles").</summary>
    public string? GameContentAddress { get; init; }

    public const string DefaultPackageName = "com.vorn.letterlight";
}
