using Letterlight.Game.Economy;
using Letterlight.Game.DressUp;
using Letterlight.Platform.Services;

namespace Letterlight.Game.Tests.DressUp;

/// <summary>Records what the wallet asks the popups, the gold charge and the store effects to do.</summary>
public sealed class RecordingWallet : IWalletPopups, IGoldChargeService, IPurchaseEffects
{
    public List<string> Calls { get; } = [];

    /// <summary>The OK action of the last no-gold popup.</summary>
    public Action? NoGoldOk { get; private set; }

    public void openNoGoldpopup(Action del, string okbtnText, string cancelbtnText)
    {
        NoGoldOk = del;
        Calls.Add($"nogold {okbtnText}/{cancelbtnText}");
    }

    public void openToastpopup(string message) => Calls.Add($"toast {message}");
    public void openGoldchargepopup(int pageIdx) => Calls.Add($"charge {pageIdx}");
    public void GrantPackage(ShopManager.PremiumPackageMetaData package) => Calls.Add($"package {package.field.ID}");
    public void RemoveAd() => Calls.Add("removeAd");

    /// <summary>Puts a new recorder in place of the game's wallet popups, gold charge and purchase effects.</summary>
    public static RecordingWallet InstallIn(ServiceContainer services)
    {
        var wallet = new RecordingWallet();
        services.Replace<IWalletPopups>(wallet);
        services.Replace<IGoldChargeService>(wallet);
        services.Replace<IPurchaseEffects>(wallet);
        return wallet;
    }
}
