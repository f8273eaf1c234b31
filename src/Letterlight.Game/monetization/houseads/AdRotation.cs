using Letterlight.Platform.Storage;

namespace Letterlight.Game.Monetization.HouseAds;

/// <summary>
/// Which ad a slot shows next. The ids shown in the current cycle are kept under the slot's name ("front",
/// "mid"), each after a "_"; an ad with repeat count N is chosen N times in a row (its remaining count is
/// kept under the slot's counter key) before the next; when every ad was shown the cycle starts again.
/// </summary>
public static class AdRotation
{
    public static ADInfo? GetAdInfo(IPreferenceStore store, TavoADLib.ADType type, IReadOnlyList<ADInfo> adInfoArr, string repeatCountKey)
    {
        if (adInfoArr.Count == 0)
            return null;
        var shownKey = type.ToString();
        var shownText = store.GetString(shownKey);
        var shown = shownText.Split('_');
        var remaining = adInfoArr.Where(a => !shown.Contains(a.appId, StringComparer.Ordinal)).ToList();
        ADInfo chosen;
        if (remaining.Count == 0)
        {
            // The cycle restarts; its first ad's repeat count is not consulted.
            chosen = adInfoArr[0];
            shownText = chosen.appId;
        }
        else
        {
            chosen = remaining[0];
            if (chosen.appRepeatCount < 2)
            {
                shownText += "_" + chosen.appId;
            }
            else
            {
                var left = store.GetInt(repeatCountKey);
                if (left <= 0)
                {
                    store.SetInt(repeatCountKey, chosen.appRepeatCount - 1);
                }
                else
                {
                    store.SetInt(repeatCountKey, left - 1);
                    if (left == 1)
                        shownText += "_" + chosen.appId;
                }
            }
        }
        store.SetString(shownKey, shownText);
        return chosen;
    }
}
