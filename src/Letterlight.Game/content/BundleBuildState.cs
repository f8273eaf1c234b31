namespace Letterlight.Game.Content;

/// <summary>One entry of the bundle index "BundleData": a bundle, its version, a checksum and its load order.</summary>
public sealed class BundleBuildState
{
    public string bundleName = "";
    public int version = -1;

    /// <summary>CRC-32 of the bundle file; carried in the index, not used when loading (the manifest is checked).</summary>
    public uint crc;

    /// <summary>Load order, ascending.</summary>
    public int priority;
}
