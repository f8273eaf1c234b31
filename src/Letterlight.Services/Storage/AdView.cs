namespace Letterlight.Services.Storage;

/// <summary>One reported view of an ad.</summary>
public sealed class AdView
{
    public long Id { get; set; }
    public string AppId { get; set; } = "";
    public string AdType { get; set; } = "";
    public string ActionType { get; set; } = "";
    public string Os { get; set; } = "";
    public DateTime At { get; set; }
}
