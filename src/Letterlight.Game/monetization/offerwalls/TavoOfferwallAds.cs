using System.Collections;
using Letterlight.Game.Content;
using Letterlight.Game.Economy;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;

namespace Letterlight.Game.Monetization.Offerwalls;

/// <summary>
/// The offerwalls behind the free-gold buttons, on the desktop through the stand-in network on the game's
/// servers (<see cref="AdNetwork"/>): one wall, opened as the Tapjoy one (<see cref="TapjoyHandler"/>).
/// When the wall is closed its unspent points become gold, exactly once: the spend is written down
/// (<see cref="OfferwallLedger"/>), the wall takes the points under the spend's id, and the gold comes in
/// the same save transaction that marks the spend granted. A spend still in flight is asked again at the
/// next start; an answer for a spend already granted grants nothing.
/// </summary>
public sealed class TavoOfferwallAds : IOfferwall
{
    public const string SYSTEM_GUIDKey = "SYSTEM_GUID";
    public const string CurrencyName = "Gold";
    public const float StartDelay = 1f;

    public const string Translate_UNREACHABLE = "OFFERWALL_UNREACHABLE";
    public const string Translate_PENDING = "OFFERWALL_PENDING";

    private readonly GameWorld _world;
    private readonly AdNetwork _network;
    private readonly HashSet<string> _sending = new(StringComparer.Ordinal);
    private TapjoyHandler? _tapjoyHandler;

    public TavoOfferwallAds(GameWorld world, AdNetwork network)
    {
        _world = world;
        _network = network;
    }

    /// <summary>The running game's offerwall once it has been made; never made here.</summary>
    public static TavoOfferwallAds? Instance => GameWorld.Current.Services.Made<TavoOfferwallAds>();

    /// <summary>Offerwall points for the wallet: raised with the points by <see cref="GivePointForUser"/>.</summary>
    public static event Action<int> Event_OfferwallSuccess
    {
        add => GameWorld.Current.Services.Get<WalletEvents>().OfferwallSuccess += value;
        remove => GameWorld.Current.Services.Get<WalletEvents>().OfferwallSuccess -= value;
    }

    public TapjoyHandler? tapjoyHandler => _tapjoyHandler;

    internal AdNetwork Network => _network;
    private OfferwallLedger Ledger => _world.Services.Get<OfferwallLedger>();
    private DataTable Table => _world.Services.Get<DataTable>();

    /// <summary>When the game is assembled: a second later the user id, the wall's handler, and the spends left in flight.</summary>
    public void Start() => _world.Routines.Start(StartLater());

    private IEnumerator StartLater()
    {
        yield return new WaitForSecondsRealtime(StartDelay);
        InitHandlers();
        FinishPending();
    }

    private TapjoyHandler InitHandlers()
    {
        if (_tapjoyHandler != null)
            return _tapjoyHandler;
        _tapjoyHandler = new TapjoyHandler(_world, this);
        _tapjoyHandler.InitOfferwall(getUserId());
        return _tapjoyHandler;
    }

    // ---- opening the walls ----

    public void ShowOfferwallTapjoy()
    {
        // A tap in the first second after the start makes the handler at once rather than doing nothing.
        var handler = InitHandlers();
        if (handler.offerwallPlacement == null)
        {
            Log.Info("TavoOfferwallAds ShowOfferwallTapjoy : no placement; nothing is shown");
            return;
        }
        handler.ShowOfferwall();
    }

    public void ShowOfferwall2() => ShowOfferwallTapjoy();

    /// <summary>The desktop's network has one wall, opened as the Tapjoy one; the TNK wall does not exist here.</summary>
    public void ShowOfferwallTnk() => Log.Info("TavoOfferwallAds ShowOfferwallTnk : no TNK wall on the desktop; nothing is shown");

    public void ShowOfferwall1() => ShowOfferwallTnk();

    public void ShowOfferwallAdpopcorn()
    {
    }

    public void ShowOfferwallNas()
    {
    }

    public void ShowOfferwall3()
    {
    }

    public void ShowOfferwall4()
    {
    }

    public void ShowPopup()
    {
    }

    // ---- the player and the points ----

    /// <summary>The offerwall user id: the plain entry "SYSTEM_GUID", a new GUID saved at once on first need.</summary>
    public string getUserId()
    {
        var store = Table.Prefs.Store;
        var id = store.GetString(SYSTEM_GUIDKey);
        if (Guid.TryParseExact(id, "D", out _))
            return id;
        id = Guid.NewGuid().ToString("D");
        store.SetString(SYSTEM_GUIDKey, id);
        return id;
    }

    /// <summary>Raises <see cref="Event_OfferwallSuccess"/> with the points when someone listens; answers whether it did.</summary>
    public bool GivePointForUser(int point)
    {
        var wallet = _world.Services.Get<WalletEvents>();
        if (!wallet.OfferwallListened)
            return false;
        wallet.RaiseOfferwallSuccess(point);
        return true;
    }

    /// <summary>
    /// The wall's balance after it closed: with points, a listener and room in the balance, a spend of them
    /// is written down and sent; a spend still in flight goes first, and the rest waits for the next close.
    /// </summary>
    internal void OnBalance(int balance)
    {
        if (balance <= 0)
            return;
        if (!_world.Services.Get<WalletEvents>().OfferwallListened)
        {
            Log.Info($"TavoOfferwallAds OnBalance : {balance} points and nobody listens; they stay on the wall");
            return;
        }
        if (Ledger.Pending.Count > 0)
        {
            FinishPending();
            return;
        }
        if (!HasRoom(balance, "OnBalance"))
            return;
        var spend = new OfferwallSpend { Id = Guid.NewGuid().ToString("N"), Amount = balance };
        Ledger.Add(spend);
        Send(spend, true);
    }

    /// <summary>Every spend in flight: one the wall took is granted, the others are asked again.</summary>
    public void FinishPending()
    {
        foreach (var spend in Ledger.Pending.ToList())
        {
            if (spend.Taken)
                Grant(spend.Id, spend.Amount);
            else
                Send(spend, false);
        }
    }

    private void Send(OfferwallSpend spend, bool told)
    {
        if (!_sending.Add(spend.Id))
            return;
        _world.Routines.Start(_network.Spend(getUserId(), spend, reply =>
        {
            _sending.Remove(spend.Id);
            OnSpendReply(spend.Id, reply, told);
        }));
    }

    internal void OnSpendReply(string spendId, OfferwallPointsReply? reply, bool told)
    {
        switch (reply?.code)
        {
            case "Y" when reply.data is { spent: > 0 } data:
                Grant(spendId, data.spent);
                break;
            case "NOPOINTS" or "SPENDID":
                // The wall never took these points for this id: nothing is granted, and the id is forgotten.
                Log.Warning($"[vorn] TavoOfferwallAds spend refused : {spendId} : {reply.code} {reply.desc}");
                Ledger.Drop(spendId);
                break;
            default:
                Log.Warning($"[vorn] TavoOfferwallAds spend error : no answer for {spendId} ({reply?.code ?? "none"}); asked again later");
                if (told)
                    Toast(Translate_PENDING);
                break;
        }
    }

    /// <summary>The gold of a spend the wall took, with the spend's end in one save transaction; once.</summary>
    private void Grant(string spendId, int amount)
    {
        var ledger = Ledger;
        if (ledger.Find(spendId) is not { } spend)
        {
            Log.Info($"TavoOfferwallAds Grant : {spendId} is not in flight{(ledger.WasGranted(spendId) ? " (granted before)" : "")}; nothing is granted");
            return;
        }
        if (spend.Amount != amount)
            Log.Warning($"[vorn] TavoOfferwallAds Grant : the wall took {amount} for {spendId}, {spend.Amount} were asked; {amount} are granted");
        if (!_world.Services.Get<WalletEvents>().OfferwallListened || !HasRoom(amount, "Grant"))
        {
            // Taken, not granted yet: granted at a later start or close, when someone listens and there is room.
            if (!spend.Taken)
                ledger.MarkTaken(spendId);
            return;
        }
        Table.Prefs.Store.Atomically(() =>
        {
            ledger.Granted(spendId);
            GivePointForUser(amount);
        });
        Log.Info($"TavoOfferwallAds Grant : {amount} points of {spendId} granted");
    }

    // Points that would carry the balance past the largest int are refused, never cut off.
    private bool HasRoom(int points, string operation)
    {
        if ((long)Table.Gold.data + points <= int.MaxValue)
            return true;
        Log.Error($"[vorn] TavoOfferwallAds {operation} error : {points} points would overflow the balance of {Table.Gold.data}; refused");
        return false;
    }

    internal void Toast(string key) =>
        _world.Services.Get<MasterPopUpManager>().openToastpopup(_world.Services.Get<LanguageState>().getTranslateText(key));

    // ---- analytics: accepted and dropped ----

    public void SendFirstTimeExperience(string name)
    {
    }

    public void SendFirstTimeExperience(string name, string param)
    {
    }

    public void SendBuy(string name)
    {
    }

    public void SendBuy(string name, string param)
    {
    }

    public void SendBuy(string orderID, string productID, string productName, string price)
    {
    }

    public void SendRetention(string name)
    {
    }

    public void SendRetention(string name, string param)
    {
    }
}
