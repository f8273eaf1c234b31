namespace Letterlight.Services.Storage;

/// <summary>One house ad: another game of the studio, shown in one slot of the games that list it.</summary>
public sealed class HouseAd
{
    public int Id { get; set; }

    /// <summary>The game that shows the ad (the request's "appPackage").</summary>
    public string TargetPackage { get; set; } = "";

    /// <summary>"front", "mid", "main" or "end".</summary>
    public string Slot { get; set; } = "";
    public string AppId { get; set; } = "";
    public string AppName { get; set; } = "";
    public string AppBrand { get; set; } = "";
    public string AppPackage { get; set; } = "";
    public string UrlSchemes { get; set; } = "";
    public bool Reservation { get; set; }
    public int FirstOrder { get; set; }
    public int OrderNo { get; set; }
    public int RepeatCount { get; set; } = 1;

    /// <summary>Plain picture names in the server's picture folder ("moonharbor_icon.png").</summary>
    public string ImageName { get; set; } = "";
    public string GraphicImageName { get; set; } = "";
    public string UrlLink { get; set; } = "";

    /// <summary>Language codes separated by commas ("EN,KO"); empty: every language.</summary>
    public string Languages { get; set; } = "";
}
