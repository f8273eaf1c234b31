using System.Globalization;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Startup;

/// <summary>
/// The daily attendance rule: one reward per calendar day of the server clock, never while the
/// server time is unknown (the device clock could be set forward for more).
/// </summary>
public static class DailyAttendance
{
    /// <summary>How the time of the last reward is written (round trip, the same on every machine).</summary>
    public const string TimeFormat = "o";

    public static string Write(DateTime serverTime) => serverTime.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>The time written by <see cref="Write"/>; the earliest time for an empty text.</summary>
    public static DateTime Read(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return DateTime.MinValue;
        if (DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exact))
            return exact;
        // Older or hand-made texts in another general form still count.
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var general))
            return general;
        Log.Warning($"[vorn] mainManager dailyRewardCheck error : DailyGoldTime is no date-time ({text}); counted as never given");
        return DateTime.MinValue;
    }

    /// <summary>True when the reward is due: the server time is known and its day comes after the last reward's day.</summary>
    /// <param name="serverNow">The server's time now, or null while it is unknown.</param>
    public static bool IsDue(DateTime? serverNow, string? lastGiven)
    {
        if (serverNow is not { } now)
            return false;
        var last = Read(lastGiven);
        if (last.Year < now.Year)
            return true;
        if (last.Year != now.Year)
            return false;
        return last.DayOfYear < now.DayOfYear;
    }
}
