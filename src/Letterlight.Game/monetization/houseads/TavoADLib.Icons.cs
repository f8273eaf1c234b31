using System.Collections;
using System.Numerics;
using System.Text;
using Letterlight.Game.Monetization.HouseAds.Layouts;
using Letterlight.Game.Shell.Bridges;

namespace Letterlight.Game.Monetization.HouseAds;

public sealed partial class TavoADLib
{
    public void ShowADMainIcon()
    {
        if (GetAdFree() || !isInitSuccess)
            return;
        var panel = MainPanel;
        if (panel.IconParent != null)
            panel.IconParent.Transform.LocalPosition = Vector2.Zero;
        if (!panel.Icons().Any())
        {
            iconItemsType = ADType.main;
            StartCoroutine(UpdateIconADList(mMainAdInfoArr, panel, ADType.main));
        }
        if (!panel.IsShown)
            panel.Show(domainResPath, HouseAdAnimation.none);
    }

    public void HideADMainIcon()
    {
        if (_main is { IsShown: true })
            HideNow(_main);
    }

    public bool IsADMainIconActive() => _main is { IsShown: true };

    /// <summary>
    /// Adds the next page of icons (<see cref="addListCnt"/> of them, one a frame) to a list, fetching each
    /// picture, and reports one view for all the page's ids.
    /// </summary>
    public IEnumerator UpdateIconADList(IReadOnlyList<ADInfo>? list, HouseAdPanel panel, ADType type)
    {
        if (list == null || panel.IconParent == null)
            yield break;
        var start = panel.Icons().Count();
        if (start >= list.Count || isLodingList)
            yield break;
        isLodingList = true;
        var ids = new StringBuilder();
        try
        {
            for (var i = start; i < list.Count; i++)
            {
                if (i != start && i % addListCnt == 0)
                    break;
                var ad = list[i];
                var icon = HouseAdLayout.Icon(panel.IconParent, ad, HouseAdLayout.IconPosition(panel, i), Pictures);
                var tile = icon.GameObject.GetComponentInChildren<Letterlight.Platform.UI.Button>();
                AddListener(tile, ad, type);
                var ahead = Math.Min(mCachingImgNos[(int)type] + 1, list.Count - 1);
                mCachingImgNos[(int)type] = ahead;
                CachingImg(list, ahead, false);
                StartCoroutine(ShowWhenCached(icon, panel));
                ids.Append(ad.appId).Append(',');
                yield return null;
            }
        }
        finally
        {
            isLodingList = false;
        }
        if (ids.Length > 0)
            SetADStatistics(ids.ToString(), type, "View");
    }

    // The icon's own picture, shown once it is in the cache (while its panel is shown).
    private IEnumerator ShowWhenCached(HouseAdIcon icon, HouseAdPanel panel)
    {
        yield return StartCoroutine(Pictures.CachingImg(icon.Ad?.appImageUrl));
        if (panel.IsShown && !icon.IsDestroyed)
            icon.ShowPicture();
    }

    /// <summary>The scroll position of the current icon list changed (0 left or top, 1 right or bottom).</summary>
    public void UpdateIconADList(Vector2 v2) => UpdateIconADList(iconItemsType, v2);

    /// <summary>A list scrolled to its end loads its next page: the end list at the bottom (sideways in landscape), the strip at the right.</summary>
    public void UpdateIconADList(ADType type, Vector2 v2)
    {
        if (isLodingList)
            return;
        if (type == ADType.end && _end is { IsShown: true } end && (Landscape ? v2.X >= 1f : v2.Y >= 1f))
            StartCoroutine(UpdateIconADList(mEndAdInfoArr, end, ADType.end));
        else if (type == ADType.main && _main is { IsShown: true } main && v2.X >= 1f)
            StartCoroutine(UpdateIconADList(mMainAdInfoArr, main, ADType.main));
    }
}
