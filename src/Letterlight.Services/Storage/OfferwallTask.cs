namespace Letterlight.Services.Storage;

/// <summary>
/// A task of the stand-in offerwall, set by an operator: its title (plain, and per language), the points
/// it pays, an optional http(s) page opened with it, and whether it is offered.
/// </summary>
public sealed class OfferwallTask
{
    public int Id { get; set; }
    public string PackageName { get; set; } = "";
    public string Title { get; set; } = "";

    /// <summary>Titles by language code ("ko", "ja", "th", "zh", "en") as a JSON object; "{}" for none.</summary>
    public string TitlesJson { get; set; } = "{}";

    public int Points { get; set; }

    /// <summary>An http or https address, or the empty text.</summary>
    public string Link { get; set; } = "";

    public bool Active { get; set; } = true;
    public DateTime CreatedAt { get; set; }
}
