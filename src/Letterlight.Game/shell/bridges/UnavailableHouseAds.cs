using System.Collections;
using System.Numerics;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;
using Letterlight.Platform.Storage;

namespace Letterlight.Game.Shell.Bridges;

/// <summary>
/// The house-ad library of a build without the house-ad service: every attempt to load the ad list
/// fails, so after its three attempts (one second apart) it answers <c>InitAdComplete(false)</c> and
/// the game goes on without house ads. The ad-free flag is the device's own and works as usual.
/// </summary>
public sealed class UnavailableHouseAds(GameWorld world) : IHouseAdLibrary
{
    public const int Attempts = 3;
    public const float RetrySeconds = 1f;
    public const string Ad_Free = "Ad_Free";
    public const string CorvexAd_Free = "CorvexAd_Free";

    private int _retry = Attempts;

    public event Action<bool>? InitAdComplete;

    private IPreferenceStore Store => world.Services.Get<IPreferenceStore>();

    public void Init(HouseAdBrand brand, HouseAdOrientation orientation, Vector2 screenResolution, HouseAdLanguage lang)
    {
        Log.Info($"TavoADLib Init : no house-ad service in this build ({brand}, {orientation}, {lang}); going on without house ads");
        world.Routines.Start(Load());
    }

    private IEnumerator Load()
    {
        while (_retry > 0)
        {
            _retry--;
            Log.Debug($"TavoADLib Init : attempt {Attempts - _retry} of {Attempts} failed");
            yield return new WaitForSeconds(RetrySeconds);
        }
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
