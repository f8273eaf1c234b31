using Letterlight.Game.Content;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Monetization.Offerwalls;

/// <summary>
/// The wall opened as the Tapjoy one, on the desktop's stand-in network: its placement requests the task
/// list, the wall popup shows it, and when the popup is dismissed the balance is asked and handed to the
/// offerwall (<see cref="TavoOfferwallAds.OnBalance"/>). The popup opens at once, saying it is loading,
/// where the phone's wall would show its own loading screen.
/// </summary>
public sealed class TapjoyHandler(GameWorld world, TavoOfferwallAds ads)
{
    /// <summary>The placement's name (the SDK settings' <c>OfferwallTapjoyPlacementName</c>).</summary>
    public const string OfferwallTapjoyPlacementName = "Offerwall";

    private string _userId = "";
    private offerwallpopup? _shown;

    public OfferwallPlacement? offerwallPlacement { get; private set; }

    public void InitOfferwall(string userId)
    {
        _userId = userId;
        if (offerwallPlacement == null)
            offerwallPlacement = new OfferwallPlacement(OfferwallTapjoyPlacementName);
    }

    /// <summary>The network is reachable again: the placement is made anew.</summary>
    public void HandleConnectSuccess() => offerwallPlacement = new OfferwallPlacement(OfferwallTapjoyPlacementName);

    /// <summary>Requests the placement's content and opens the wall, which fills when the content comes.</summary>
    public void ShowOfferwall()
    {
        if (offerwallPlacement is not { } placement)
            return;
        placement.Content = null;
        _shown = MonetizationPopups.Open<offerwallpopup>(world, offerwallpopup.TemplateName, "TapjoyHandler ShowOfferwall");
        if (_shown == null)
            return;
        _shown.Bind(this);
        world.Routines.Start(ads.Network.Tasks(_userId, LanguageCode(), reply =>
        {
            if (reply is { code: "Y", data: { } data })
            {
                placement.Content = data;
                HandlePlacementRequestSuccess(placement);
            }
            else
            {
                Log.Warning($"[vorn] TapjoyHandler ShowOfferwall error : the wall's tasks did not come ({reply?.code ?? "no answer"})");
                _shown?.ShowUnreachable();
            }
        }));
    }

    public void HandlePlacementRequestSuccess(OfferwallPlacement placement)
    {
        if (placement.IsContentAvailable && placement.Name == OfferwallTapjoyPlacementName && placement.Content is { } content)
            _shown?.ShowTasks(content.tasks);
    }

    /// <summary>A task opened on the wall: its page in the browser (http or https only), and the wall counts it done.</summary>
    internal void OpenTask(OfferwallTaskInfo task, Action<bool> completed)
    {
        if (task.link.Length > 0)
        {
            if (UrlOpenPolicy.Refusal(task.link) is { } refusal)
                Log.Warning($"[vorn] TapjoyHandler OpenTask : {task.taskId} link not opened: {refusal}");
            else
                world.Services.Get<IUrlOpener>().Open(task.link);
        }
        world.Routines.Start(ads.Network.Complete(_userId, task.taskId, reply =>
        {
            var done = reply is { code: "Y" };
            if (!done)
                Log.Warning($"[vorn] TapjoyHandler OpenTask error : task {task.taskId} not completed ({reply?.code ?? "no answer"})");
            completed(done);
        }));
    }

    /// <summary>The wall was closed: its balance is asked.</summary>
    public void HandlePlacementContentDismiss(OfferwallPlacement placement)
    {
        _shown = null;
        world.Routines.Start(ads.Network.Balance(_userId, reply =>
        {
            if (reply is { code: "Y", data: { } data })
            {
                HandleGetCurrencyBalanceResponse(TavoOfferwallAds.CurrencyName, data.balance);
                return;
            }
            Log.Warning($"[vorn] TapjoyHandler HandlePlacementContentDismiss error : no balance ({reply?.code ?? "no answer"}); nothing is granted");
            ads.Toast(TavoOfferwallAds.Translate_UNREACHABLE);
        }));
    }

    internal void Dismissed() => HandlePlacementContentDismiss(offerwallPlacement ?? new OfferwallPlacement(OfferwallTapjoyPlacementName));

    public void HandleGetCurrencyBalanceResponse(string currencyName, int balance)
    {
        Log.Info($"TapjoyHandler HandleGetCurrencyBalanceResponse : {currencyName} {balance}");
        ads.OnBalance(balance);
    }

    private string LanguageCode() => world.Services.Get<LanguageState>().GlobalLanguage switch
    {
        LanguageType.KOR => "ko",
        LanguageType.JPN => "ja",
        LanguageType.THA => "th",
        LanguageType.CHN => "zh",
        _ => "en",
    };
}
