using Letterlight.Game.Economy;
using Letterlight.Game.DressUp;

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

    public static RecordingWallet InstallIn(DressUpGame game)
    {
        var wallet = new RecordingWallet();
        game.Registry.Set<IWalletPopups>(wallet);
        game.Registry.Set<IGoldChargeService>(wallet);
        game.Registry.Set<IPurchaseEffects>(wallet);
        return wallet;
    }
}
