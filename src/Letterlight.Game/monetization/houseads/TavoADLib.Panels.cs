using System.Collections;
using Letterlight.Game.Content;
using Letterlight.Game.Monetization.HouseAds.Layouts;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Routines;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.HouseAds;

public sealed partial class TavoADLib
{
    /// <summary>Seconds a closed panel stays before it goes.</summary>
    public const float HideSeconds = 0.25f;

    private HouseAdPanel? _front;
    private HouseAdPanel? _notice;
    private HouseAdPanel? _mid;
    private HouseAdPanel? _main;
    private HouseAdPanel? _end;
    private readonly bool[] _opening = new bool[5];
    private const int NoticeSlot = 4;

    private bool Landscape => mOrientation == HouseAdOrientation.Landscape;

    // Panels are made on first use, for the orientation the game started the library with.
    private HouseAdPanel FrontPanel => _front ??= Wire(HouseAdLayout.PicturePanel(GameObject, "front", Landscape), HideADFront);
    private HouseAdPanel NoticePanel => _notice ??= Wire(HouseAdLayout.PicturePanel(GameObject, "notice", Landscape), HideNotice);
    private HouseAdPanel MidPanel => _mid ??= Wire(HouseAdLayout.PicturePanel(GameObject, "mid", Landscape), HideADMid);
    private HouseAdPanel MainPanel => _main ??= WireList(Wire(HouseAdLayout.IconStrip(GameObject), HideADMainIcon), ADType.main);

    private HouseAdPanel EndPanel => _end ??= WireEnd(HouseAdLayout.EndPanel(GameObject, Landscape));

    private static HouseAdPanel Wire(HouseAdPanel panel, Action close)
    {
        panel.CloseButton?.OnClick.Add(close);
        return panel;
    }

    private HouseAdPanel WireEnd(HouseAdPanel panel)
    {
        panel.CancelButton?.OnClick.Add(CloseADEnd);
        panel.EndButton?.OnClick.Add(Quit);
        panel.CloseButton?.OnClick.Add(CloseADEnd);
        return WireList(panel, ADType.end);
    }

    private HouseAdPanel WireList(HouseAdPanel panel, ADType type)
    {
        if (panel.IconList != null)
        {
            var watch = panel.IconList.GameObject.AddComponent<IconListWatch>();
            watch.Library = this;
            watch.Type = type;
        }
        return panel;
    }

    /// <summary>Sets the brand's art folder; each panel loads its art from there when it shows.</summary>
    public void SetBrandUI() => Log.Debug("TavoADLib SetBrandUI : " + domainResPath);

    // ---- front, notice, mid ----

    public void ShowADFront(HouseAdAnimation aniType)
    {
        if (GetAdFree() || !isInitSuccess || isClosedADFront || IsAdFrontActive() || _opening[(int)ADType.front])
            return;
        if (!mNoticeOpenFlag && mAppInfo.NoticeIsCurrent())
        {
            ShowNotice(aniType);
            return;
        }
        StartCoroutine(ShowFrontMid(ADType.front, aniType));
    }

    public void ShowADMid(HouseAdAnimation aniType)
    {
        if (GetAdFree() || !isInitSuccess || IsAdMidActive() || _opening[(int)ADType.mid])
            return;
        StartCoroutine(ShowFrontMid(ADType.mid, aniType));
    }

    private IEnumerator ShowFrontMid(ADType type, HouseAdAnimation aniType)
    {
        var list = type == ADType.front ? mFrontAdInfoArr : mMidAdInfoArr;
        var ad = GetAdInfo(type, list, type == ADType.front ? Ad_FrontShowCount : Ad_MidShowCount);
        if (ad == null)
            yield break;
        _opening[(int)type] = true;
        try
        {
            yield return StartCoroutine(Pictures.CachingImg(ad.appImageUrl));
            var panel = type == ADType.front ? FrontPanel : MidPanel;
            SetADFrontMidImage(panel, ad, aniType, true);
            AddListener(panel.PictureButton, ad, type);
            SetADStatistics(ad.appId, type, "View");
            var next = ++mCachingImgNos[(int)type];
            if (next < list.Count)
                CachingImg(list, next, false);
        }
        finally
        {
            _opening[(int)type] = false;
        }
    }

    public void ShowNotice(HouseAdAnimation aniType)
    {
        if (GetAdFree() || !isInitSuccess || !mAppInfo.appNotice || IsNoticeActive() || _opening[NoticeSlot])
            return;
        mNoticeOpenFlag = true;
        StartCoroutine(OpenNotice(aniType));
    }

    private IEnumerator OpenNotice(HouseAdAnimation aniType)
    {
        _opening[NoticeSlot] = true;
        try
        {
            yield return StartCoroutine(Pictures.CachingImg(mAppInfo.appNoticeImageUrl));
            SetADFrontMidImage(NoticePanel, new ADInfo { appImageUrl = mAppInfo.appNoticeImageUrl }, aniType, false);
        }
        finally
        {
            _opening[NoticeSlot] = false;
        }
    }

    /// <summary>The develop screen opens the front panel again, which in play shows until closed once in a run.</summary>
    internal void AllowFrontAgain() => isClosedADFront = false;

    /// <summary>The develop screen's notice: the notice panel with a picture of the server's.</summary>
    internal void ShowNoticePicture(string imageUrl, HouseAdAnimation aniType)
    {
        if (!isInitSuccess || IsNoticeActive())
            return;
        mAppInfo = mAppInfo with { appNotice = true, appNoticeImageUrl = imageUrl };
        mNoticeOpenFlag = false;
        ShowNotice(aniType);
    }

    /// <summary>Shows the ad's picture in a picture panel, with the reservation badge for a reservation ad, and opens the panel.</summary>
    public void SetADFrontMidImage(HouseAdPanel panel, ADInfo adInfo, HouseAdAnimation aniType, bool withBadge = true)
    {
        panel.Badge?.SetActive(withBadge && adInfo.appReservation);
        if (panel.Picture != null)
            AdPictureView.Show(panel.Picture, Pictures, AdPictureCache.GetImageFileName(adInfo.appImageUrl));
        panel.Show(domainResPath, aniType);
    }

    public void HideADFront()
    {
        isClosedADFront = true;
        StartCoroutine(HideLater(_front));
    }

    public void HideADMid() => StartCoroutine(HideLater(_mid));

    public void HideNotice() => StartCoroutine(HideLater(_notice));

    private IEnumerator HideLater(HouseAdPanel? panel)
    {
        yield return new WaitForSeconds(HideSeconds);
        if (panel is { IsShown: true })
            HideNow(panel);
    }

    private void HideNow(HouseAdPanel panel)
    {
        panel.Hide();
        StartCoroutine(UnloadPictures());
    }

    // The panel's pictures are let go now; an animated picture's player goes at the end of the frame,
    // so what nobody uses any more is freed on the next frame.
    private IEnumerator UnloadPictures()
    {
        yield return null;
        World.Services.Find<ResourceManager>()?.UnloadUnused();
    }

    public bool IsAdFrontActive() => _front is { IsShown: true };

    public bool IsAdMidActive() => _mid is { IsShown: true };

    public bool IsNoticeActive() => _notice is { IsShown: true };

    // ---- taps ----

    /// <summary>Makes the button open the ad (its earlier handlers removed).</summary>
    public void AddListener(Button? b, ADInfo adInfo, ADType adType)
    {
        if (b == null)
            return;
        b.OnClick.Clear();
        b.OnClick.Add(() => OpenURL(adInfo, adType));
    }

    /// <summary>
    /// Opens the ad's link (http or https only; anything else is logged and nothing happens), closes the
    /// front or mid panel it was tapped in, and asks the native side to watch for the install.
    /// </summary>
    public void OpenURL(ADInfo adInfo, ADType adType)
    {
        if (mDebugLog)
            Log.Debug("openURL : " + adInfo.urlLink);
        if (UrlOpenPolicy.Refusal(adInfo.urlLink) is { } refusal)
        {
            Log.Warning($"[vorn] TavoADLib OpenURL error : {adInfo.appId} link refused: {refusal}");
            return;
        }
        _opener?.Open(adInfo.urlLink);
        if (adType == ADType.mid)
            HideADMid();
        else if (adType == ADType.front)
            HideADFront();
        if (!adInfo.appReservation)
            _plugin?.appInstallReady(adInfo.appId, adType.ToString(), adInfo.appPackage);
    }

    // ---- end panel ----

    public void ShowADEnd()
    {
        if (GetAdFree())
        {
            Quit();
            return;
        }
        if (!isInitSuccess)
        {
            Log.Info("TavoADLib ShowADEnd : the ad list is not loaded; nothing is shown");
            return;
        }
        OpenEnd(false);
    }

    public void ShowADOtherApps()
    {
        if (GetAdFree() || !isInitSuccess)
            return;
        OpenEnd(true);
    }

    private void OpenEnd(bool otherAppFlag)
    {
        var panel = EndPanel;
        EndAdBtnView(panel, otherAppFlag);
        // A second back press (or call) closes it.
        if (panel.IsShown)
        {
            CloseADEnd();
            return;
        }
        if (!_opening[(int)ADType.end])
            StartCoroutine(OpenEndPanel(panel));
    }

    private IEnumerator OpenEndPanel(HouseAdPanel panel)
    {
        _opening[(int)ADType.end] = true;
        try
        {
            // With no end ads the panel still opens with its buttons, so leaving the game stays possible.
            var first = mEndAdInfoArr.Count > 0 ? mEndAdInfoArr[0] : null;
            if (panel.Picture != null)
                AdPictureView.Show(panel.Picture, Pictures, first == null ? null : AdPictureCache.GetImageFileName(first.appGraphicImageUrl));
            if (first != null)
                AddListener(panel.PictureButton, first, ADType.end);
            else
                panel.PictureButton?.OnClick.Clear();
            iconItemsType = ADType.end;
            if (!panel.Icons().Any())
                yield return StartCoroutine(UpdateIconADList(mEndAdInfoArr, panel, ADType.end));
            panel.Show(domainResPath, HouseAdAnimation.scale);
        }
        finally
        {
            _opening[(int)ADType.end] = false;
        }
    }

    /// <summary>The exit buttons (cancel, quit) or, for the other apps, only the close button.</summary>
    public void EndAdBtnView(HouseAdPanel adObj, bool otherAppFlag)
    {
        adObj.CancelButton?.GameObject.SetActive(!otherAppFlag);
        adObj.EndButton?.GameObject.SetActive(!otherAppFlag);
        adObj.CloseButton?.GameObject.SetActive(otherAppFlag);
        if (adObj.Badge?.GetComponent<TransLanguageWidget>() is { } title)
            title.TextKey = otherAppFlag ? HouseAdLayout.OtherAppsKey : HouseAdLayout.EndTitleKey;
    }

    public void CloseADEnd()
    {
        if (_end is { IsShown: true })
            HideNow(_end);
    }

    public bool IsAdEndActive() => _end is { IsShown: true };

    // The back key while a modal panel is open closes that panel, and nothing behind it hears the key.
    private void TakeBackKey()
    {
        if (_input == null || IsDestroyed || !_input.BackPressed)
            return;
        if (IsAdEndActive())
            CloseADEnd();
        else if (IsNoticeActive())
            HideNotice();
        else if (IsAdMidActive())
            HideADMid();
        else if (IsAdFrontActive())
            HideADFront();
        else
            return;
        _input.TakeKey(InputKey.Back);
    }
}
