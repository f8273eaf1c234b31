using System.Numerics;

namespace Letterlight.Game.Shell.Bridges;

/// <summary>
/// The house-ad library as the start-up, the exit and the ad-removal purchase use it: started once
/// after the logos, answering once through <see cref="InitAdComplete"/> whether its list loaded.
/// </summary>
public interface IHouseAdLibrary
{
    /// <summary>Raised once per <see cref="Init"/> after the library's attempts, with whether the ad list loaded.</summary>
    event Action<bool>? InitAdComplete;

    void Init(HouseAdBrand brand, HouseAdOrientation orientation, Vector2 screenResolution, HouseAdLanguage lang);

    /// <summary>The ad list is loaded (the panels can show).</summary>
    bool isUseTavoAd();

    bool GetAdFree();

    void SetAdFree();

    void HideADMainIcon();

    /// <summary>The exit panel: quits at once when ad-free, shows nothing when the list is not loaded.</summary>
    void ShowADEnd();
}
