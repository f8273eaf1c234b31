using System.Globalization;

namespace Letterlight.Game.Save;

/// <summary>
/// The texts numbers and bools are saved as. Written with the invariant culture (a full stop as
/// the decimal mark, as on every device culture the game ships for); read the same way, and a
/// lone comma as the decimal mark is accepted from saves of devices that wrote one.
/// </summary>
internal static class ValueText
{
    public const string True = "True";
    public const string False = "False";

    public static string Of(bool value) => value ? True : False;

    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>General form, at most 7 significant digits, trailing zeros dropped ("0.5", "-1").</summary>
    public static string Of(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>"True"/"False" in any letter case.</summary>
    public static bool TryBool(string? text, out bool value) => bool.TryParse(text, out value);

    public static bool TryInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryFloat(string? text, out float value)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
            return true;
        return text is not null && text.Count(c => c == ',') == 1 && !text.Contains('.')
            && float.TryParse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
