using System.Globalization;
using System.Reflection;
using Letterlight.Platform.Diagnostics;

#pragma warning disable CS8981 // The save format's own name for its separators.

namespace Letterlight.Game.Save;

/// <summary>The separators of the saved collections and the text-to-member conversion records use.</summary>
public static class standard
{
    public const string nullStr = "#null#";
    public const string splitStr1 = "#s1#";
    public const string splitStr2 = "#s2#";
    public const string splitStr3 = "#s3#";

    /// <summary>Defined with the others; no saved text uses it.</summary>
    public const string splitStr4 = "#s4#";

    /// <summary>
    /// Sets the property <paramref name="pi"/> (if given) and then the field <paramref name="fi"/>
    /// (if given) of <paramref name="t"/> from the text. A member of a type without a conversion is
    /// skipped with an error; so is a text the member's type cannot read. Returns whether every
    /// given member was set.
    /// </summary>
    public static bool SetValue(object t, string value, PropertyInfo? pi, FieldInfo? fi)
    {
        var ok = true;
        if (pi is not null)
        {
            switch (TryConvert(value, pi.PropertyType, out var converted))
            {
                case Conversion.Unsupported:
                    Log.Error($"XmlParser: Property of type [{pi.PropertyType.Name}] not supported");
                    ok = false;
                    break;
                case Conversion.BadText:
                    Log.Error($"[vorn] standard SetValue format error : {pi.Name}");
                    ok = false;
                    break;
                default:
                    pi.SetValue(t, converted);
                    break;
            }
        }
        if (fi is not null)
        {
            switch (TryConvert(value, fi.FieldType, out var converted))
            {
                case Conversion.Unsupported:
                    Log.Error($"XmlParser: Field of type [{fi.FieldType.Name}] not supported");
                    ok = false;
                    break;
                case Conversion.BadText:
                    Log.Error($"[vorn] standard SetValue format error : {fi.Name}");
                    ok = false;
                    break;
                default:
                    fi.SetValue(t, converted);
                    break;
            }
        }
        return ok;
    }

    internal enum Conversion { Done, Unsupported, BadText }

    /// <summary>The text as a value of the type, in the order the format tests the types.</summary>
    internal static Conversion TryConvert(string? text, Type type, out object? value)
    {
        var c = CultureInfo.InvariantCulture;
        const NumberStyles integer = NumberStyles.Integer;
        const NumberStyles real = NumberStyles.Float | NumberStyles.AllowThousands;
        value = null;
        bool ok;
        if (type == typeof(string))
        {
            value = text ?? "";
            return Conversion.Done;
        }
        if (type == typeof(int)) { ok = ValueText.TryInt(text, out var v); value = v; }
        else if (type == typeof(bool)) { ok = ValueText.TryBool(text, out var v); value = v; }
        else if (type == typeof(float)) { ok = ValueText.TryFloat(text, out var v); value = v; }
        else if (type == typeof(short)) { ok = short.TryParse(text, integer, c, out var v); value = v; }
        else if (type == typeof(long)) { ok = long.TryParse(text, integer, c, out var v); value = v; }
        else if (type == typeof(ushort)) { ok = ushort.TryParse(text, integer, c, out var v); value = v; }
        else if (type == typeof(uint)) { ok = uint.TryParse(text, integer, c, out var v); value = v; }
        else if (type == typeof(ulong)) { ok = ulong.TryParse(text, integer, c, out var v); value = v; }
        else if (type == typeof(byte)) { ok = byte.TryParse(text, integer, c, out var v); value = v; }
        else if (type == typeof(char)) { ok = text is { Length: 1 }; value = ok ? text![0] : '\0'; }
        else if (type == typeof(DateTime)) { ok = DateTime.TryParse(text, c, DateTimeStyles.AllowWhiteSpaces, out var v); value = v; }
        else if (type == typeof(decimal)) { ok = decimal.TryParse(text, real, c, out var v); value = v; }
        else if (type == typeof(double)) { ok = double.TryParse(text, real, c, out var v); value = v; }
        else if (type == typeof(sbyte)) { ok = sbyte.TryParse(text, integer, c, out var v); value = v; }
        else return Conversion.Unsupported;
        return ok ? Conversion.Done : Conversion.BadText;
    }

    /// <summary>The text a member value is saved as: the same forms as the saved scalars.</summary>
    internal static string TextOf(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => ValueText.Of(b),
        int i => ValueText.Of(i),
        float f => ValueText.Of(f),
        DateTime d => d.ToString(CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
