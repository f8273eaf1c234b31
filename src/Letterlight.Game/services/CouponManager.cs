using System.Collections;
using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Net;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;

namespace Letterlight.Game.Services;

/// <summary>
/// Redeems coupons: check the number (the server names the rewards), use it (the rewards are granted
/// when the server takes it), confirm the use. Each request is tried up to four times. The use is
/// written to the grant journal before it is asked, so a game stopped at any moment asks again on its
/// next start and grants once (<see cref="ResumePending"/>).
/// </summary>
public sealed class CouponManager
{
    public const string CheckPath = "/corvexCoupon/couponUs/excuteChkCoupon.ctv";
    public const string UsePath = "/corvexCoupon/couponUs/excuteUseCoupon.ctv";
    public const string ConfirmPath = "/corvexCoupon/couponUs/excuteUseCouponConf.ctv";

    private readonly GameWorld _world;
    private readonly string? _baseUrl;
    private readonly List<Routine> _running = [];

    public CouponManager(GameWorld world, GameSettings settings)
    {
        _world = world;
        _baseUrl = settings.CouponUrl;
    }

    public int retryTime { get; set; } = 3;

    /// <summary>Raised once with all rewards of an accepted coupon, after they are granted.</summary>
    public event Action<List<Reward>>? OnReward;

    /// <summary>Raised when a request gives up: the last reply's code and description, or "ConnectionError".</summary>
    public event Action<string, string>? OnFailed;

    public bool CouponCheckSuccess { get; private set; }
    public string CouponCheckJson { get; private set; } = "";
    public int CouponCheckRetry { get; private set; }
    public bool useCouponSuccess { get; private set; }
    public string useCouponJson { get; private set; } = "";
    public int useCouponRetry { get; private set; }
    public bool confirmCouponSuccess { get; private set; }
    public string confirmCouponJson { get; private set; } = "";
    public int confirmCouponRetry { get; private set; }

    private CouponID Id => _world.Services.Get<CouponID>();
    private GrantJournal Journal => _world.Services.Get<GrantJournal>();

    /// <summary>Starts redeeming <paramref name="code"/> (a user id is asked for first when there is none).</summary>
    public void CouponCheck(string code)
    {
        code ??= "";
        if (string.IsNullOrEmpty(Id.packageName))
        {
            Log.Error("[vorn] CouponManager CouponCheck error. Empty package name.");
            return;
        }
        if (Id.UserID.Length == 0)
        {
            Id.getUserID(() => CouponCheck(code), () => Fail(CouponRefusal.ConnectionError, CouponRefusal.ConnectionErrorDesc));
            return;
        }
        CouponCheckSuccess = false;
        CouponCheckJson = "";
        CouponCheckRetry = 0;
        StopRunning();
        Start(CheckRoutine(code));
    }

    /// <summary>Asks the server to take the coupon; called by the check with its rewards.</summary>
    public void useCoupon(string code, CouponServerData? rewardData)
    {
        if (rewardData?.data is not { } rewards)
        {
            Log.Warning("[vorn] CouponManager useCoupon. rewardData.data is null");
            Fail(rewardData?.code ?? CouponRefusal.ConnectionError, rewardData?.desc ?? CouponRefusal.ConnectionErrorDesc);
            return;
        }
        var entry = Journal.Find(GrantEntry.CouponKey(code));
        if (entry is { Stage: not GrantStage.Use })
        {
            // Granted already and waiting for its confirmation: never a second grant.
            confirmCoupon(code);
            return;
        }
        entry = new GrantEntry { Key = GrantEntry.CouponKey(code), Kind = GrantEntry.CouponKind, Stage = GrantStage.Use, Code = code, Rewards = rewards };
        Journal.Put(entry);
        Start(UseRoutine(entry));
    }

    /// <summary>Confirms the use to the server; called once the rewards are granted.</summary>
    public void confirmCoupon(string code) => Start(ConfirmRoutine(code));

    /// <summary>
    /// Finishes the coupons the journal holds from an earlier run: a use whose answer never arrived is
    /// asked again (the server answers a use awaiting its confirmation with yes, counted once), a grant is
    /// confirmed again.
    /// </summary>
    public void ResumePending()
    {
        if (!Id.HasServer || Id.UserID.Length == 0)
            return;
        Start(Resume());
    }

    private IEnumerator Resume()
    {
        foreach (var entry in Journal.Entries.Where(e => e.Kind == GrantEntry.CouponKind).ToList())
        {
            Log.Info($"CouponManager ResumePending : {entry.Key} {entry.Stage}");
            yield return entry.Stage == GrantStage.Use ? Start(UseRoutine(entry)) : Start(ConfirmRoutine(entry.Code));
        }
    }

    private IEnumerator CheckRoutine(string code)
    {
        ServerReply? last = null;
        while (true)
        {
            var op = Ask(CheckPath, code, cert: false);
            yield return op;
            var reply = ServerCall.Read<CouponServerData>(op);
            if (reply != null)
            {
                last = reply;
                CouponCheckJson = op.Text;
            }
            if (reply is { code: "NUC" or "CTBU" })
            {
                CouponCheckSuccess = true;
                if (reply.data == null)
                    Log.Warning("[vorn] CouponServerData json [data].list is null");
                useCoupon(code, reply);
                yield break;
            }
            if (CouponCheckRetry < retryTime)
            {
                CouponCheckRetry++;
                continue;
            }
            Log.Warning("[vorn] CouponManager CouponCheck. over retry");
            GiveUp(last);
            yield break;
        }
    }

    private IEnumerator UseRoutine(GrantEntry entry)
    {
        useCouponSuccess = false;
        useCouponJson = "";
        useCouponRetry = 0;
        ServerReply? last = null;
        while (true)
        {
            var op = Ask(UsePath, entry.Code, cert: true);
            yield return op;
            var reply = ServerCall.Read<ServerReply>(op);
            if (reply != null)
            {
                last = reply;
                useCouponJson = op.Text;
            }
            if (reply is { code: "Y" })
            {
                Granted(entry);
                useCouponSuccess = true;
                yield break;
            }
            if (useCouponRetry < retryTime)
            {
                useCouponRetry++;
                continue;
            }
            Log.Warning("[vorn] CouponManager useCoupon. over retry");
            // A refusal that was read means the server did not take the coupon; without any answer it may
            // have, so the entry stays and the use is asked again on the next start.
            if (last != null)
                Journal.Remove(entry.Key);
            GiveUp(last);
            yield break;
        }
    }

    private void Granted(GrantEntry entry)
    {
        var shop = _world.Services.Get<ShopManager>();
        var texts = _world.Services.Get<LanguageState>();
        var granter = _world.Services.Get<RewardGranter>();
        granter.Grant(entry, CouponRewards.Plan(entry.Rewards, shop, granter.Owns, texts.getTranslateText));
        if (entry.Rewards.Count > 0)
            Raise(() => OnReward?.Invoke(entry.Rewards), "OnReward");
        else
            Log.Warning("[vorn] CouponManager useCoupon_process. empty rewardData.data");
        confirmCoupon(entry.Code);
    }

    private IEnumerator ConfirmRoutine(string code)
    {
        confirmCouponSuccess = false;
        confirmCouponJson = "";
        confirmCouponRetry = 0;
        ServerReply? last = null;
        while (true)
        {
            var op = Ask(ConfirmPath, code, cert: false);
            yield return op;
            var reply = ServerCall.Read<ServerReply>(op);
            if (reply != null)
            {
                last = reply;
                confirmCouponJson = op.Text;
            }
            if (reply is { code: "Y" })
            {
                Log.Info("CouponManager confirmCoupon. Y : 성공 하였습니다.");
                confirmCouponSuccess = true;
                Journal.Remove(GrantEntry.CouponKey(code));
                yield break;
            }
            if (confirmCouponRetry < retryTime)
            {
                confirmCouponRetry++;
                continue;
            }
            Log.Warning("[vorn] CouponManager confirmCoupon. over retry");
            // The rewards stay granted; the entry stays so the confirmation is sent again on the next start.
            GiveUp(last);
            yield break;
        }
    }

    private HttpOperation Ask(string path, string code, bool cert)
    {
        var id = Id;
        return cert
            ? ServerCall.Get(Http, _baseUrl, path, ("userId", id.UserID), ("packageNm", id.packageName), ("couponNum", code), ("certFlag", "Y"))
            : ServerCall.Get(Http, _baseUrl, path, ("userId", id.UserID), ("packageNm", id.packageName), ("couponNum", code));
    }

    private HttpService Http => _world.Services.Get<HttpService>();

    private void GiveUp(ServerReply? last)
    {
        if (last == null)
            Fail(CouponRefusal.ConnectionError, CouponRefusal.ConnectionErrorDesc);
        else
            Fail(last.code, last.desc);
    }

    private void Fail(string code, string desc) => Raise(() => OnFailed?.Invoke(code, desc), "OnFailed");

    private static void Raise(Action raise, string what)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            Log.Error($"[vorn] CouponManager {what} error : {e.GetType().Name}: {e.Message}");
        }
    }

    private Routine Start(IEnumerator body)
    {
        _running.RemoveAll(r => !r.IsRunning);
        var routine = _world.Routines.Start(body);
        _running.Add(routine);
        return routine;
    }

    private void StopRunning()
    {
        foreach (var routine in _running)
            routine.Stop();
        _running.Clear();
    }
}
