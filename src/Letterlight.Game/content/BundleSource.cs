namespace Letterlight.Game.Content;

/// <summary>One record of a bundle source folder's optional "bundles.xml": the load order of a bundle.</summary>
public sealed class BundleSource
{
    public string bundleName = "";
    public int priority;
}
