/*
 * Decides which member types a record can be filled from and turns their text into values. While
 * XmlRecordTable is built, KindOf classifies each member, and that kind picks the TryParse
 * overload stored in the member as its XmlTryParse delegate. XmlMember.TryWrite later runs the
 * delegate, and a false result leaves the member unset and ends the read with an error. Nothing
 * here keeps state, and strings need no overload because the table supplies their converters
 * itself.
 */
using System.Globalization;

namespace Letterlight.Game.Content;

/// <summary>
/// Text to member values: invariant culture, plain decimal notation with an optional sign and white
/// space around (floating types also take an exponent), bools as true or false in any letter case,
/// a char as exactly one character, dates in the invariant or round-trip form.
/// </summary>
internal static class XmlValueText
{
    /// <summary>
    /// Allows no decimal point or group separator, so " -12 " gives -12 while "1.0" and "1,000"
    /// fail.
    /// </summary>
    private const NumberStyles Whole = NumberStyles.Integer;
    /// <summary>
    /// Group separators stay disallowed, so "1,5" fails instead of being read as 15.
    /// </summary>
    private const NumberStyles Fraction = NumberStyles.Float;

    /// <summary>
    /// The enum test must come first: GetTypeCode reports an enum's underlying type, so an
    /// int-based enum would otherwise pass as Int32. Nullable types such as int? have the code
    /// Object and end as Unsupported.
    /// </summary>
    public static XmlValueKind KindOf(Type type) => Type.GetTypeCode(type) switch
    {
        _ when type.IsEnum => XmlValueKind.Unsupported,
        TypeCode.String => XmlValueKind.String,
        TypeCode.Int32 => XmlValueKind.Int32,
        TypeCode.Boolean => XmlValueKind.Boolean,
        TypeCode.Single => XmlValueKind.Single,
        TypeCode.Int16 => XmlValueKind.Int16,
        TypeCode.Int64 => XmlValueKind.Int64,
        TypeCode.UInt16 => XmlValueKind.UInt16,
        TypeCode.UInt32 => XmlValueKind.UInt32,
        TypeCode.UInt64 => XmlValueKind.UInt64,
        TypeCode.Byte => XmlValueKind.Byte,
        TypeCode.Char => XmlValueKind.Char,
        TypeCode.DateTime => XmlValueKind.DateTime,
        TypeCode.Decimal => XmlValueKind.Decimal,
        TypeCode.Double => XmlValueKind.Double,
        TypeCode.SByte => XmlValueKind.SByte,
        _ => XmlValueKind.Unsupported,
    };

    public static bool TryParse(string text, out int value) => int.TryParse(text, Whole, CultureInfo.InvariantCulture, out value);
    public static bool TryParse(string text, out short value) => short.TryParse(text, Whole, CultureInfo.InvariantCulture, out value);
    public static bool TryParse(string text, out long value) => long.TryParse(text, Whole, CultureInfo.InvariantCulture, out value);
    public static bool TryParse(string text, out ushort value) => ushort.TryParse(text, Whole, CultureInfo.InvariantCulture, out value);
    public static bool TryParse(string text, out uint value) => uint.TryParse(text, Whole, CultureInfo.InvariantCulture, out value);
    public static bool TryParse(string text, out ulong value) => ulong.TryParse(text, Whole, CultureInfo.InvariantCulture, out value);
    /// <summary>
    /// Out-of-range text fails rather than wrapping: "256" and "-1" both return false.
    /// </summary>
    public static bool TryParse(string text, out byte value) => byte.TryParse(text, Whole, CultureInfo.InvariantCulture, out value);
    public static bool TryParse(string text, out sbyte value) => sbyte.TryParse(text, Whole, CultureInfo.InvariantCulture, out value);
    public static bool TryParse(string text, out float value) => float.TryParse(text, Fraction, CultureInfo.InvariantCulture, out value);
    public static bool TryParse(string text, out double value) => double.TryParse(text, Fraction, CultureInfo.InvariantCulture, out value);
    public static bool TryParse(string text, out decimal value) => decimal.TryParse(text, Fraction, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Numbers are not accepted: "1" and "0" fail.
    /// </summary>
    public static bool TryParse(string text, out bool value) => bool.TryParse(text, out value);

    /// <summary>
    /// Nothing is trimmed, so " a" fails, as does a symbol that takes two UTF-16 units.
    /// </summary>
    public static bool TryParse(string text, out char value)
    {
        value = text.Length == 1 ? text[0] : '\0';
        return text.Length == 1;
    }

    /// <summary>
    /// RoundtripKind keeps a trailing "Z" as UTC instead of converting the time to local.
    /// </summary>
    public static bool TryParse(string text, out DateTime value) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.RoundtripKind, out value);
}
