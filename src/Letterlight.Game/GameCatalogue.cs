/*
 * Lists the parts that GameAssembly.Install turns into a running game, each described by its own
 * static Declare method.
 */
using Letterlight.Game.Collection;
using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Game.Economy;
using Letterlight.Game.Monetization;
using Letterlight.Game.Monetization.HouseAds;
using Letterlight.Game.Progression;
using Letterlight.Game.Save;
using Letterlight.Game.Services;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Startup;
using Letterlight.Game.Story;

namespace Letterlight.Game;

/// <summary>Every part of the game, in the order they are assembled. A new subsystem adds its part here.</summary>
public static class GameCatalogue
{
    /// <summary>
    /// Each call declares new parts, so a caller may alter its list without touching another's.
    /// Install walks the list in order for services, templates, scenes and start actions, but
    /// checks needs only after all services and bridges are registered, so a part may need a
    /// service from a later one.
    /// </summary>
    public static IReadOnlyList<GamePart> Parts() =>
    [
        SavePart.Declare(),
        ContentPart.Declare(),
        ShellPart.Declare(),
        PopupsPart.Declare(),
        EconomyPart.Declare(),
        DressUpPart.Declare(),
        StartupPart.Declare(),
        StoryPart.Declare(),
        ProgressionPart.Declare(),
        RoomPart.Declare(),
        SelectionPart.Declare(),
        CollectionPart.Declare(),
        ServicesPart.Declare(),
        MonetizationPart.Declare(),
        HouseAdsPart.Declare(),
        Monetization.Offerwalls.OfferwallsPart.Declare(),
    ];
}
