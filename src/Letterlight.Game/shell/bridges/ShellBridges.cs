using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell.Bridges;

/// <summary>
/// The services of later parts of the game that the shell calls, one set per running game. Each starts
/// as the stand-in that answers as the service does when it is unavailable; the part that builds the
/// service puts its own in place when it is installed (<c>ShellBridges.Of(host.World).Coupons = ...</c>).
/// </summary>
public sealed class ShellBridges
{
    private ShellBridges(GameWorld world)
    {
        HouseAds = new UnavailableHouseAds(world);
    }

    public IHouseAdLibrary HouseAds { get; set; }
    public IAdPlugin AdPlugin { get; set; } = new DesktopAdPlugin();
    public IOfferwall Offerwall { get; set; } = new UnavailableOfferwall();
    public ICouponScreen Coupons { get; set; } = new UnavailableCoupons();
    public IGoldChargeScreen GoldCharge { get; set; } = new UnavailableGoldCharge();
    public IStoryStart Story { get; set; } = new UnavailableStoryStart();

    /// <summary>The set of the current game.</summary>
    public static ShellBridges Current => Of(GameWorld.Current);

    public static ShellBridges Of(GameWorld world)
    {
        if (world.GetService<ShellBridges>() is { } known)
            return known;
        var made = new ShellBridges(world);
        world.SetService(made);
        return made;
    }
}
