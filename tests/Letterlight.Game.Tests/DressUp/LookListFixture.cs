using Letterlight.Game.DressUp;
using Letterlight.Game.DressUp.Layouts;
using Letterlight.Platform.Hosting.Automation;
using Letterlight.Platform.UI;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.DressUp;

/// <summary>
/// The game on the look-list showcase (the heroine over the three lists, the way the room places them),
/// with taps by name and the preview's press and hold.
/// </summary>
public sealed class LookListFixture : IDisposable
{
    public LookListFixture(int gold = 0, Action<TestGame>? before = null)
    {
        Game = new TestGame(new TestGameOptions { FirstScene = LookListShowcase.Name });
        Game.Data.Gold.data = gold;
        before?.Invoke(Game);
        Scene = Game.Manager<LookListShowcaseScene>(LookListShowcase.Name);
    }

    public TestGame Game { get; }
    public LookListShowcaseScene Scene { get; }

    public basicLookList Basic => (basicLookList)Scene.lists[0];
    public dateLookList Date => (dateLookList)Scene.lists[1];
    public presentLookList Present => (presentLookList)Scene.lists[2];

    public lookchangesharepopup HeroinePopup => Game.Popups.gLookChangePopUp!.GetComponent<lookchangesharepopup>()!;
    public lookchangesharepopup MenPopup => Game.Popups.bLookChangePopUp!.GetComponent<lookchangesharepopup>()!;

    public void Tap(string name)
    {
        Game.H.Tap(name);
        Game.H.Advance(0.3);
    }

    public void ShowTab(int idx) => Tap(LookListShowcase.TabNames[idx]);

    /// <summary>Buys entry <paramref name="i"/> of a list from its buy button through the confirmation.</summary>
    public void Buy(string prefix, int i)
    {
        Tap(LookListLayout.BuyButton(prefix, i));
        Tap(ShopPopupLayouts.BuyCheckBuyButton);
    }

    /// <summary>Closes the look-change popup on screen with its button.</summary>
    public void CloseLookChange(string popupName) => Tap(ShopPopupLayouts.LookChangeOkButton(popupName));

    public IReadOnlyList<EquipItemManager.ItemState> States(lookList list) => [.. list.items.Select(e => e.State)];

    /// <summary>Presses on an entry's preview area and keeps the finger down for <paramref name="seconds"/>.</summary>
    public void Hold(string prefix, int i, double seconds)
    {
        var point = AutomationActions.TapPoint(Game.World, LookListLayout.PreviewArea(prefix, i))!.Value;
        var frames = (int)Math.Ceiling(seconds / Game.H.FrameSeconds);
        for (var f = 0; f <= frames; f++)
        {
            Game.H.Host.Inject(new InputFrame { Pointer = point, PointerHeld = true });
            Game.H.Step();
        }
    }

    public void Release(string prefix, int i)
    {
        var point = AutomationActions.TapPoint(Game.World, LookListLayout.PreviewArea(prefix, i))!.Value;
        Game.H.Host.Inject(new InputFrame { Pointer = point, PointerHeld = false });
        Game.H.Step();
    }

    public bool Shows(string text) => Game.H.VisibleTexts.Any(t => t.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Game.Dispose();
}
