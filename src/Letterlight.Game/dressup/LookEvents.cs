using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.DressUp;

/// <summary>
/// What the look lists' static events and the look-change popup's queue hold, once per running game: the
/// game reads them as statics of the buying services (<see cref="basicLookList.Logic.OnBuyEvent"/> and the
/// others), and games in parallel (tests) never see each other's.
/// </summary>
internal sealed class LookEvents
{
    public readonly List<Action> basicBought = [];
    public readonly List<Action> dateBought = [];
    public readonly List<Action<string>> presentBought = [];

    /// <summary>Look-change showings not yet shown, oldest first.</summary>
    public readonly Queue<lookchangesharepopup.SettingData> setPopupQueue = new();

    public static LookEvents Current => GameWorld.Current.Services.Get<LookEvents>();

    public static void Raise(List<Action> handlers, string failure) => Handlers.RunEach(handlers, failure);

    public static void Raise(List<Action<string>> handlers, string itemID, string failure) =>
        Handlers.RunEach(handlers, h => h(itemID), failure);
}
