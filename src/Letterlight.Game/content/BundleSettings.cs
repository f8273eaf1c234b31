namespace Letterlight.Game.Content;

/// <summary>
/// The deployment settings of content bundles, read from the built-in "global/bundle/bundle_settings":
/// the root-address file, the bundle file extension and the folder of the current bundle set.
/// </summary>
public sealed class BundleSettings
{
    public const string Resource = "global/bundle/bundle_settings";

    public string RootPathDataFile = "global/bundle/root_path";
    public string bundleSuffix = "llb";
    public int BundleGroupVersion = 1;
}
