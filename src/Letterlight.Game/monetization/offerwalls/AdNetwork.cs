using System.Collections;
using System.Globalization;
using Letterlight.Game.Services;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Net;

namespace Letterlight.Game.Monetization.Offerwalls;

/// <summary>
/// The stand-in ad networks on the game's servers ("/adnet/…"): the offerwall's tasks, completions,
/// balance and spends, and the rewarded video's pick. Each request is a routine tried up to three more
/// times when nothing came back; its reply (or null: no answer) goes to the callback.
/// </summary>
public sealed class AdNetwork(HttpService http, GameSettings settings)
{
    public const string WallPath = "/adnet/offerwall/";
    public const string VideoPath = "/adnet/video";
    public const int Retries = 3;

    public bool HasServer => !string.IsNullOrEmpty(settings.AdNetworkUrl);

    public IEnumerator Tasks(string user, string language, Action<OfferwallTasksReply?> done) =>
        Ask(WallPath + "tasks", done, ("userId", user), ("appPackage", settings.PackageName), ("lang", language));

    public IEnumerator Complete(string user, string taskId, Action<OfferwallPointsReply?> done) =>
        Ask(WallPath + "complete", done, ("userId", user), ("appPackage", settings.PackageName), ("taskId", taskId));

    public IEnumerator Balance(string user, Action<OfferwallPointsReply?> done) =>
        Ask(WallPath + "balance", done, ("userId", user), ("appPackage", settings.PackageName));

    public IEnumerator Spend(string user, OfferwallSpend spend, Action<OfferwallPointsReply?> done) =>
        Ask(WallPath + "spend", done, ("userId", user), ("appPackage", settings.PackageName), ("spendId", spend.Id),
            ("amount", spend.Amount.ToString(CultureInfo.InvariantCulture)));

    public IEnumerator Video(Action<VideoReply?> done) => Ask(VideoPath, done, ("appPackage", settings.PackageName));

    /// <summary>The picture's bytes, or null; only an http(s) address on the network's or the house-ad server's host is fetched, at most a house-ad picture's size.</summary>
    public IEnumerator Picture(string address, Action<byte[]?> done)
    {
        if (!OnOwnHost(address))
        {
            Log.Warning($"[vorn] AdNetwork Picture error : not the network's address : {address}");
            done(null);
            yield break;
        }
        for (var attempt = 0; ; attempt++)
        {
            // As large as a house-ad picture may be: an address that sends without end cannot fill the memory.
            var op = http.GetBytes(address, HouseAds.AdPictureCache.MaxBytes);
            yield return op;
            if (op.StatusCode == 200 && op.Bytes.Length > 0)
            {
                done(op.Bytes);
                yield break;
            }
            if (op.StatusCode != 0 || attempt >= Retries)
            {
                done(null);
                yield break;
            }
        }
    }

    private bool OnOwnHost(string address) =>
        HttpAddress.TryParse(address, out var uri) && (SameHost(uri, settings.AdNetworkUrl) || SameHost(uri, settings.AdUrl));

    private static bool SameHost(Uri uri, string? baseUrl) =>
        Uri.TryCreate(baseUrl, UriKind.Absolute, out var own) && string.Equals(uri.Authority, own.Authority, StringComparison.OrdinalIgnoreCase);

    private IEnumerator Ask<T>(string path, Action<T?> done, params (string Key, string Value)[] query) where T : ServerReply
    {
        if (!HasServer)
        {
            done(null);
            yield break;
        }
        for (var attempt = 0; ; attempt++)
        {
            var op = ServerCall.Get(http, settings.AdNetworkUrl, path, query);
            yield return op;
            var reply = ServerCall.Read<T>(op);
            // Only a request nothing came back from is tried again; an answer, even a refusal, stands.
            if (reply != null || op.StatusCode is >= 400 and < 500 || attempt >= Retries)
            {
                done(reply);
                yield break;
            }
        }
    }
}
