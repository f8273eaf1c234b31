namespace Letterlight.Game.Monetization.HouseAds;

/// <summary>This game's own entry on the house-ad server: its version and its notice.</summary>
public sealed record AppInfo
{
    public string appId { get; init; } = "";
    public string appVersion { get; init; } = "";

    /// <summary>A notice is configured ("Y").</summary>
    public bool appNotice { get; init; }
    public string appNoticeStartDate { get; init; } = "";
    public string appNoticeEndDate { get; init; } = "";
    public string appNoticeImageUrl { get; init; } = "";
    public string serverTime { get; init; } = "";

    /// <summary>
    /// A notice is set and the server's time lies strictly inside its window. Times the server wrote in
    /// a form no general date reader takes count as outside (no notice rather than a wrong one).
    /// </summary>
    public bool NoticeIsCurrent()
    {
        if (!appNotice || appNoticeImageUrl.Length == 0)
            return false;
        if (!TryTime(serverTime, out var now) || !TryTime(appNoticeStartDate, out var start) || !TryTime(appNoticeEndDate, out var end))
            return false;
        return start < now && now < end;
    }

    private static bool TryTime(string text, out DateTime time) =>
        DateTime.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out time);
}
