namespace Letterlight.Game.Content;

/// <summary>One record of the root-address file: where a platform's bundles of a language live.</summary>
public sealed class RootPathData
{
    public string Platform = "";
    public string Language = "";
    public string RootPath = "";

    /// <summary>Platform followed directly by language, e.g. "StandalonesKOR".</summary>
    public string Key => Platform + Language;
}
