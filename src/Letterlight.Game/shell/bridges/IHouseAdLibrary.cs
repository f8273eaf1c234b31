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

    // The panels the game's own code does not open; a library without them shows nothing.

    /// <summary>The front popup (or, once per run, the notice in its place) until it is closed once in the run.</summary>
    void ShowADFront(HouseAdAnimation aniType) { }

    void HideADFront() { }

    bool IsAdFrontActive() => false;

    void ShowADMid(HouseAdAnimation aniType) { }

    void HideADMid() { }

    bool IsAdMidActive() => false;

    void ShowNotice(HouseAdAnimation aniType) { }

    void HideNotice() { }

    bool IsNoticeActive() => false;

    /// <summary>The icon strip of the other apps.</summary>
    void ShowADMainIcon() { }

    /// <summary>The end panel with only a close button: the other apps, without leaving.</summary>
    void ShowADOtherApps() { }

    void CloseADEnd() { }

    /// <summary>This game's version as the house-ad server knows it; empty until the list is loaded.</summary>
    string getAppVersion() => "";
}
