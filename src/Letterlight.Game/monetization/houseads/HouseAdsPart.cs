using Letterlight.Game.Monetization.HouseAds.Layouts;
using Letterlight.Game.Shell.Bridges;

namespace Letterlight.Game.Monetization.HouseAds;

/// <summary>
/// The house-ad library: the real one when the game has a house-ad server, else the stand-in that answers
/// at once that there are no house ads; and its develop screen "housead_showcase".
/// </summary>
public static class HouseAdsPart
{
    public static GamePart Declare() => new GamePart("houseads")
        .Service<IHouseAdLibrary>(c => string.IsNullOrWhiteSpace(c.Settings.AdUrl)
            ? new UnavailableHouseAds(c.World)
            : TavoADLib.Create(c))
        .ExtraScene(HouseAdShowcase.Name, HouseAdShowcase.Build)
        .Texts(HouseAdLayout.TextKeys)
        .Need<IAdPlugin>();
}
