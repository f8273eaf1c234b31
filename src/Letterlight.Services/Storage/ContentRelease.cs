namespace Letterlight.Services.Storage;

/// <summary>A publication of the content bundles: when, and what the packer wrote.</summary>
public sealed class ContentRelease
{
    public int Id { get; set; }
    public DateTime PublishedAt { get; set; }
    public string Summary { get; set; } = "";
}
