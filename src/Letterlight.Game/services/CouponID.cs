using System.Collections;
using Letterlight.Game.Save;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Net;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;

namespace Letterlight.Game.Services;

/// <summary>
/// The player's id at the coupon and event servers: issued once per installation, kept in the plain
/// entry "CorvexUserID" and copied into the protected save so that a cloud restore brings it back.
/// </summary>
public sealed class CouponID
{
    public const string CorvexUserIDKey = DataTable.CorvexUserIDKey;
    public const string IssuePath = "/corvexCoupon/init/excuteGenerateUser.ctv";

    private readonly GameWorld _world;
    private readonly string? _baseUrl;
    private Routine? _running;
    private int _laterTries;

    /// <summary>How often, and how far apart, a start whose id request gave up asks again (the servers may still be starting).</summary>
    public const int LaterTries = 6;
    public const float LaterSeconds = 5f;

    public CouponID(GameWorld world, GameSettings settings)
    {
        _world = world;
        _baseUrl = settings.CouponUrl;
        packageName = settings.PackageName;
    }

    /// <summary>Ask for an id when the object is made (<see cref="Begin"/>).</summary>
    public bool AutoGetID { get; set; } = true;

    public int retryTime { get; set; } = 3;

    /// <summary>The app's package identifier, sent to both servers.</summary>
    public string packageName { get; set; }

    public bool getUserIDSuccess { get; private set; }

    /// <summary>Attempts beyond the first; never reset while the game runs.</summary>
    public int getUserIDRetry { get; private set; }

    /// <summary>The plain entry "CorvexUserID"; the empty text when absent.</summary>
    public string UserID
    {
        get => Table.CouponUserId;
        set => Table.CouponUserId = value;
    }

    /// <summary>Whether a coupon server is configured at all (an offline build has none).</summary>
    public bool HasServer => !string.IsNullOrEmpty(_baseUrl);

    /// <summary>Raised when an id has been issued and stored.</summary>
    public event Action? IdArrived;

    private DataTable Table => _world.Services.Get<DataTable>();

    /// <summary>What creating the object does: without network nothing; without a stored id, a request.</summary>
    public void Begin()
    {
        if (!AutoGetID)
            return;
        if (!HasServer)
        {
            Log.Info("CouponID no coupon server is set; no id is asked");
            return;
        }
        if (!_world.Services.Get<IReachability>().IsInternetReachable)
        {
            Log.Info("CouponID Offline");
            return;
        }
        if (UserID.Length == 0)
            getUserID(null, AskLater);
    }

    // Servers started beside the game may not listen yet: a few more tries, one every few seconds.
    private void AskLater()
    {
        if (_laterTries >= LaterTries)
            return;
        _laterTries++;
        _world.Routines.Start(Later());
    }

    private IEnumerator Later()
    {
        yield return new WaitForSecondsRealtime(LaterSeconds);
        if (UserID.Length == 0 && _running is not { IsRunning: true })
            getUserID(null, AskLater);
    }

    /// <summary>Stops a running id request and starts one; <paramref name="callback"/> runs after a success, <paramref name="failed"/> when it gives up.</summary>
    public void getUserID(Action? callback, Action? failed = null)
    {
        _running?.Stop();
        _running = _world.Routines.Start(Request(callback, failed));
    }

    public void DeleteCorvexUserID() => Table.Prefs.Store.DeleteKey(CorvexUserIDKey);

    private IEnumerator Request(Action? callback, Action? failed)
    {
        while (true)
        {
            getUserIDSuccess = false;
            var op = ServerCall.Get(_world.Services.Get<HttpService>(), _baseUrl, IssuePath, ("packageNm", packageName));
            yield return op;
            var reply = ServerCall.Read<ServerReply>(op);
            if (reply is { code: "Y" } && IsId(reply.desc))
            {
                UserID = reply.desc;
                Table.CouponId.data = reply.desc;
                getUserIDSuccess = true;
                Run(IdArrived);
                Run(callback);
                yield break;
            }
            if (getUserIDRetry < retryTime)
            {
                getUserIDRetry++;
                continue;
            }
            Log.Warning("[vorn] CouponID getUserID. over retry");
            Run(failed);
            yield break;
        }
    }

    // An id goes back into every query and into the save: plain letters and digits only.
    private static bool IsId(string id) => id.Length is > 0 and <= 64 && id.All(char.IsAsciiLetterOrDigit);

    private static void Run(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"[vorn] CouponID getUserID callback error : {e.GetType().Name}: {e.Message}");
        }
    }
}
