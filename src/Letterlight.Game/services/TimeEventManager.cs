/*
 * Fetches the player's timed events from an HTTP server, hands over their rewards and reports each
 * one back as received. CheckEvent starts List, a successful non-empty list starts GrantPass, and
 * GrantPass starts a Confirm routine for each event it does not skip, which runs on its own while
 * the pass moves on. The journal and the set of confirmed keys together decide whether an event is
 * granted, only confirmed or skipped. ResumePending enters the same confirmation path from the
 * journal, without asking for a list. Both entry points need an event address and a user ID.
 */
using System.Collections;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Net;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;

namespace Letterlight.Game.Services;

/// <summary>
/// The timed events: lists the events the player is entitled to now, grants each (journal first, see
/// <see cref="RewardGranter"/>) and confirms it so that it is not offered again. An event the journal
/// holds as granted is only confirmed again, never granted twice, even when the server offers it anew.
/// </summary>
public sealed class TimeEventManager : ITimeEvents
{
    public const string ListPath = "/corvexEventNew/evt/excuteGetEvt.ctv";
    public const string ConfirmPath = "/corvexEventNew/evt/excuteConfEvtOne.ctv";
    public const string SuccessCode = "310000";

    private readonly GameWorld _world;
    private readonly string? _baseUrl;
    /// <summary>
    /// Confirm address → journal key. Confirm knows only its address, so this is how a success
    /// finds the journal entry to remove; the pair stays after a failed confirmation.
    /// </summary>
    private readonly Dictionary<string, string> _keyOfAddress = new(StringComparer.Ordinal);

    // Events confirmed while the game runs: a list asked before a confirmation arrived may still name them.
    private readonly HashSet<string> _confirmed = new(StringComparer.Ordinal);
    private Routine? _listing;
    private Routine? _granting;

    public TimeEventManager(GameWorld world, GameSettings settings)
    {
        _world = world;
        _baseUrl = settings.EventUrl;
    }

    /// <summary>
    /// Extra attempts after the first, for the list and for each confirmation: 3 allows four
    /// requests in all, 0 allows one.
    /// </summary>
    public int retryTime { get; set; } = 3;

    public event Action<DataServerEvent>? OnHasEvent;
    public event Action? OnConnectionFailed;

    /// <summary>
    /// True once a list request is answered with the success code, even if the list is empty; a
    /// check that gets past its guards sets it back to false.
    /// </summary>
    public bool checkSuccess { get; private set; }
    public int checkRetry { get; private set; }

    /// <summary>Confirm address → attempts beyond the first.</summary>
    public Dictionary<string, int> confirmTryDict { get; } = new(StringComparer.Ordinal);

    private CouponID Id => _world.Services.Get<CouponID>();
    private GrantJournal Journal => _world.Services.Get<GrantJournal>();
    private HttpService Http => _world.Services.Get<HttpService>();

    public void CheckEvent()
    {
        var id = Id;
        if (string.IsNullOrEmpty(id.packageName))
        {
            Log.Error("[vorn] TimeEventManager CheckEvent error. Empty package name.");
            return;
        }
        if (string.IsNullOrEmpty(_baseUrl) || !id.HasServer)
        {
            Log.Info("TimeEventManager CheckEvent : no event server is set");
            return;
        }
        if (id.UserID.Length == 0)
        {
            // The list request needs the user ID, so CheckEvent hands itself over as the callback
            // and, when called, runs again from the top, guards included.
            id.getUserID(CheckEvent);
            return;
        }
        checkSuccess = false;
        checkRetry = 0;
        _listing?.Stop();
        _listing = _world.Routines.Start(List(id.UserID, id.packageName));
    }

    /// <summary>Registers the confirm address with no attempts yet and starts its request.</summary>
    public void ConfirmEvent(string url) => ConfirmEvent(url, null);

    /// <summary>Sends again the confirmations of events granted in an earlier run.</summary>
    public void ResumePending()
    {
        if (string.IsNullOrEmpty(_baseUrl) || Id.UserID.Length == 0)
            return;
        foreach (var entry in Journal.Entries.Where(e => e is { Kind: GrantEntry.EventKind, Stage: GrantStage.Confirm }))
            ConfirmEvent(ConfirmAddress(entry.AppId, entry.EventId), entry.Key);
    }

    private IEnumerator List(string user, string package)
    {
        while (true)
        {
            var op = ServerCall.Get(Http, _baseUrl, ListPath, ("userId", user), ("appPackage", package));
            yield return op;
            var reply = ServerCall.Read<EventListReply>(op);
            if (reply is { code: SuccessCode })
            {
                if (reply.data is { Count: > 0 } events)
                {
                    // A newer list replaces the pass still walking an older one. ToList fixes the
                    // events before the routine runs, leaving out null entries and those with no
                    // ID.
                    _granting?.Stop();
                    _granting = _world.Routines.Start(GrantPass(events.Where(e => e is { evtId.Length: > 0 }).ToList()));
                }
                checkSuccess = true;
                yield break;
            }
            if (reply != null)
                Log.Warning("[vorn] TimeEventManager CheckEvent_Process. code result : " + reply.code);
            // With retryTime 3, checkRetry goes 0, 1, 2, 3 and the fourth failure ends the routine
            // with OnConnectionFailed. A missing reply and a wrong code count alike.
            if (checkRetry < retryTime)
            {
                checkRetry++;
                continue;
            }
            Log.Warning("[vorn] TimeEventManager CheckEvent_Process. over retry");
            RaiseFailed();
            yield break;
        }
    }

    private IEnumerator GrantPass(List<DataServerEvent> events)
    {
        // Dropping the counts also ends older Confirm routines: one that finds its address gone
        // after a failed reply stops without a retry or a failure event, unless this pass has
        // registered the same address again.
        confirmTryDict.Clear();
        yield return WaitForEndOfFrame.Instance;
        foreach (var ev in events)
        {
            var key = GrantEntry.EventKey(ev.evtId);
            // This has to come before the journal check: a confirmed event has left the journal,
            // so an outdated list naming it would look new and be granted twice.
            if (_confirmed.Contains(key))
                continue;
            if (Journal.Find(key) == null)
            {
                Grant(ev, key);
                Raise(() => OnHasEvent?.Invoke(ev), "OnHasEvent");
            }
            else
            {
                Log.Info($"TimeEventManager {key} was granted before; only its confirmation is sent");
            }
            ConfirmEvent(ConfirmAddress(ev.appId, ev.evtId), key);
            yield return WaitForEndOfFrame.Instance;
        }
    }

    private void Grant(DataServerEvent ev, string key)
    {
        var entry = new GrantEntry { Key = key, Kind = GrantEntry.EventKind, EventId = ev.evtId, AppId = ev.appId, Rewards = ev.compList ?? [] };
        _world.Services.Get<RewardGranter>().Grant(entry, _world.Services.Get<TimeEventRewardManager>().Plan(ev));
    }

    private string ConfirmAddress(string appId, string evtId)
    {
        var id = Id;
        return ServerCall.Address(_baseUrl, ConfirmPath, ("userId", id.UserID), ("appPackage", id.packageName), ("appId", appId), ("evtId", evtId));
    }

    private void ConfirmEvent(string url, string? key)
    {
        if (key != null)
            _keyOfAddress[url] = key;
        confirmTryDict[url] = 0;
        _world.Routines.Start(Confirm(url));
    }

    private IEnumerator Confirm(string url)
    {
        while (true)
        {
            var op = Http.Get(url);
            yield return op;
            var reply = ServerCall.Read<ServerReply>(op);
            if (reply is { code: SuccessCode })
            {
                confirmTryDict.Remove(url);
                if (_keyOfAddress.Remove(url, out var key))
                {
                    _confirmed.Add(key);
                    Journal.Remove(key);
                }
            }
            else if (reply != null)
            {
                Log.Warning("[vorn] TimeEventManager ConfirmEvent_Process. code result : " + reply.code);
            }
            // A success removed the address above, so it leaves here too. Otherwise tries is the
            // number of resends so far: with retryTime 3, the values 0, 1 and 2 send again and 3
            // gives up.
            if (!confirmTryDict.TryGetValue(url, out var tries))
                yield break;
            if (tries < retryTime)
            {
                confirmTryDict[url] = tries + 1;
                continue;
            }
            confirmTryDict.Remove(url);
            // The rewards stay granted and the journal keeps the event: the confirmation goes again next time.
            Log.Warning("[vorn] TimeEventManager ConfirmEvent_Process. over retry");
            RaiseFailed();
            yield break;
        }
    }

    private void RaiseFailed() => Raise(() => OnConnectionFailed?.Invoke(), "OnConnectionFailed");

    /// <summary>
    /// Catches what a handler throws, since it would otherwise break out of the calling routine: in
    /// GrantPass, before the event's confirmation is sent.
    /// </summary>
    private static void Raise(Action raise, string what)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            Log.Error($"[vorn] TimeEventManager {what} error : {e.GetType().Name}: {e.Message}");
        }
    }
}
