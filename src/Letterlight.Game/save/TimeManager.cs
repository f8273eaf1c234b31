using System.Collections;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Net;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Save;

/// <summary>
/// Network time for daily rewards and limits, which must not follow the device clock: asks the
/// billing server for its time and from then on tells that time plus the device time passed
/// since. Valid (<see cref="isSuccess"/>) from a successful fetch until the app pauses.
/// </summary>
public sealed class TimeManager : Component
{
    public const string ServerTimePath = "/GetServerTimer";
    public const int Retries = 3;

    private bool mIsBackground;
    private bool mIsSuccess;
    private DateTime mServerTime;
    private DateTime mLocalTime;
    private int tryCnt = Retries;
    private bool _received;
    private bool _reportedNoAddress;
    private int _fetching;

    public static TimeManager Instance => GameWorld.Current.Services.Get<TimeManager>();

    /// <summary>The billing server's base address, e.g. "https://billing.example.com/app"; null: no network time.</summary>
    public string? BillingBaseUrl { get; set; }

    public HttpService? Http { get; set; }
    public IDeviceClock? DeviceClock { get; set; }

    public bool isSuccess => mIsSuccess;

    /// <summary>Server time plus the device time passed since it arrived; the device time before any success.</summary>
    public DateTime Now
    {
        get
        {
            var deviceNow = DeviceClock?.Now ?? default;
            return _received ? mServerTime + (deviceNow - mLocalTime) : deviceNow;
        }
    }

    /// <summary>A fetch (or its retry) is under way.</summary>
    public bool IsFetching => _fetching > 0;

    /// <summary>Attempts made since this manager was made (each retry counts).</summary>
    public int Attempts { get; private set; }

    public void Configure(HttpService http, IDeviceClock clock, string? billingBaseUrl)
    {
        Http = http;
        DeviceClock = clock;
        BillingBaseUrl = billingBaseUrl;
    }

    /// <summary>Starts one fetch (with its retries).</summary>
    public void startGetServerTime()
    {
        if (!IsActiveAndEnabled)
            return;
        StartCoroutine(GetServerTime());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            // The device clock may be changed while the app is away.
            mIsBackground = true;
            mIsSuccess = false;
        }
        else if (mIsBackground)
        {
            mIsBackground = false;
            startGetServerTime();
        }
    }

    private IEnumerator GetServerTime()
    {
        Log.Debug("TimeManager tryGetTime");
        if (Address() is not { } url || Http is null)
            yield break;
        Attempts++;
        var request = Http.Get(url);
        _fetching++;
        try
        {
            yield return request;
        }
        finally
        {
            _fetching--;
        }
        try
        {
            Read(request);
        }
        catch (Exception e)
        {
            // Whatever went wrong in reading, the retry rule below still applies.
            Log.Error($"[vorn] TimeManager GetServerTime error : {e.GetType().Name}: {e.Message}");
        }
        if (mIsSuccess)
            yield break;
        if (tryCnt > 0)
        {
            tryCnt--;
            startGetServerTime();
        }
        else
        {
            tryCnt = Retries;
        }
    }

    private void Read(HttpOperation request)
    {
        if (request.Error is { } error)
        {
            // No answer at all (no network, or the game's own servers still starting) is a warning: the
            // next scene asks again. A server that answers with a failure is an error.
            if (request.StatusCode == 0)
                Log.Warning($"[vorn] TimeManager GetServerTime error : {error}");
            else
                Log.Error($"[vorn] TimeManager GetServerTime error : {error}");
            return;
        }
        var body = request.Text;
        if (string.IsNullOrEmpty(body))
        {
            Log.Error("[vorn] TimeManager GetServerTime null text");
            return;
        }
        if (!ServerTimeReply.TryRead(body, out var serverTime, out var why))
        {
            Log.Error($"[vorn] TimeManager GetServerTime reply error : {why}");
            return;
        }
        mServerTime = serverTime;
        mLocalTime = DeviceClock?.Now ?? default;
        mIsSuccess = true;
        _received = true;
    }

    private string? Address()
    {
        if (!string.IsNullOrWhiteSpace(BillingBaseUrl))
            return BillingBaseUrl.TrimEnd('/') + ServerTimePath;
        if (!_reportedNoAddress)
        {
            _reportedNoAddress = true;
            Log.Warning($"[vorn] TimeManager GetServerTime error : no billing server address in the settings; no network time");
        }
        return null;
    }
}
