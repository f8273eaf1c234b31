using System.Collections;
using System.Numerics;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Storage;

namespace Letterlight.Game.Shell.Bridges;

/// <summary>
/// The house-ad library of a build without the house-ad service: every attempt to load the ad list
/// fails at once, as there is no server to try again, so it answers <c>InitAdComplete(false)</c> on the
/// next frame and the game goes on without house ads. The ad-free flag is the device's own and works as usual.
/// </summary>
public sealed class UnavailableHouseAds(GameWorld world) : IHouseAdLibrary
{
    public const string Ad_Free = "Ad_Free";
    public const string CorvexAd_Free = "CorvexAd_Free";

    public event Action<bool>? InitAdComplete;

    private IPreferenceStore Store => world.Services.Get<IPreferenceStore>();

    public void Init(HouseAdBrand brand, HouseAdOrientation orientation, Vector2 screenResolution, HouseAdLanguage lang)
    {
        Log.Info($"TavoADLib Init : no house-ad service in this build ({brand}, {orientation}, {lang}); going on without house ads");
        world.Routines.Start(Load());
    }

    // Answered on the next frame, as a library that tried and failed would: never inside the caller's Init.
    private IEnumerator Load()
    {
        yield return null;
        InitAdComplete?.Invoke(false);
    }

    public bool isUseTavoAd() => false;

    public bool GetAdFree()
    {
        var store = Store;
        var key = store.HasKey(CorvexAd_Free) ? CorvexAd_Free : Ad_Free;
        return store.GetInt(key) == 1;
    }

    public void SetAdFree() => Store.SetInt(Ad_Free, 1);

    public void HideADMainIcon() => Log.Debug("TavoADLib HideADMainIcon : no icon strip is shown");

    public void ShowADEnd()
    {
        if (GetAdFree())
        {
            world.Services.Get<IQuitter>().Quit();
            return;
        }
        Log.Info("TavoADLib ShowADEnd : the ad list is not loaded; nothing is shown");
    }
}
