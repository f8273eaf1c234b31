using System.Reflection;

namespace Letterlight.Game.Save;

/// <summary>
/// The saved text of one record: its public fields in declaration order joined by "#s2#", each
/// its name, "#s1#" and its value text.
/// </summary>
internal static class RecordText
{
    public static FieldInfo[] FieldsOf(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();

    public static string Of(object record, FieldInfo[] fields) =>
        string.Join(standard.splitStr2, fields.Select(f => f.Name + standard.splitStr1 + standard.TextOf(f.GetValue(record))));

    /// <summary>
    /// Sets the fields named in the text; a name the type does not have is passed over (a newer or
    /// older record). False when a value cannot be read as its field's type or a pair has no name.
    /// </summary>
    public static bool TryFill(object record, FieldInfo[] fields, string text)
    {
        foreach (var pair in text.Split(standard.splitStr2))
        {
            var parts = pair.Split(standard.splitStr1);
            if (parts.Length < 2 || parts[0].Length == 0)
                return false;
            var field = fields.FirstOrDefault(f => f.Name == parts[0]);
            if (field is null)
                continue;
            if (standard.TryConvert(parts[1], field.FieldType, out var value) != standard.Conversion.Done)
                return false;
            field.SetValue(record, value);
        }
        return true;
    }

    /// <summary>A new record with the same field values (defaults are copied, never shared).</summary>
    public static T Copy<T>(T source, FieldInfo[] fields) where T : class, new()
    {
        var copy = new T();
        foreach (var f in fields)
            f.SetValue(copy, f.GetValue(source));
        return copy;
    }
}
