namespace Letterlight.Services.Storage;

/// <summary>A game's own entry on the house-ad server: its id, version and optional notice.</summary>
public sealed class AdApp
{
    public string PackageName { get; set; } = "";
    public string AppId { get; set; } = "";
    public string AppVersion { get; set; } = "";
    public bool Notice { get; set; }
    public DateTime? NoticeStart { get; set; }
    public DateTime? NoticeEnd { get; set; }
    public string NoticeImageName { get; set; } = "";
}
