namespace Letterlight.Game.Monetization.HouseAds;

/// <summary>One advertised app of the house-ad list.</summary>
public sealed record ADInfo
{
    public int orderNo { get; init; }
    public string appId { get; init; } = "";
    public string appName { get; init; } = "";
    public string appBrand { get; init; } = "";

    /// <summary>The advertised app's store package id.</summary>
    public string appPackage { get; init; } = "";
    public string urlSchemes { get; init; } = "";

    /// <summary>A pre-registration ad (the server sent "Y"): shown with the reservation badge.</summary>
    public bool appReservation { get; init; }
    public int appFirstOrder { get; init; }
    public int appRepeatCount { get; init; }

    /// <summary>The large picture of the end popup.</summary>
    public string appGraphicImageUrl { get; init; } = "";

    /// <summary>The picture of the other panels and the icons.</summary>
    public string appImageUrl { get; init; } = "";

    /// <summary>The link opened on a tap.</summary>
    public string urlLink { get; init; } = "";
}
