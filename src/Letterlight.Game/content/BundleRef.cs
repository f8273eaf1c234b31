namespace Letterlight.Game.Content;

/// <summary>A loaded bundle in the loader's registry, with the address and version it was loaded from.</summary>
public sealed record BundleRef(ContentBundle assetBundle, int version, string url);
