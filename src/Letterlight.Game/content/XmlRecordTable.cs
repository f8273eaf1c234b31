using System.Linq.Expressions;
using System.Reflection;

namespace Letterlight.Game.Content;

/// <summary>
/// What the XML reader knows of one record type: its element name (the simple class name), how to
/// make an empty record, and its fields and properties by name (public or not, inherited too) with
/// a typed setter each. Built once per type; lookups are dictionary hits, writes are delegate calls.
/// </summary>
public sealed class XmlRecordTable<T> where T : class, new()
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<string, Slot> _exact = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Slot> _anyCase = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The table the reader uses. Reflection: compiling setters costs about 1.3 ms per record type at first
    /// use, while reflection writes add only 2 to 16 % to a read (see the XML read benchmarks).
    /// </summary>
    public static XmlRecordTable<T> Shared { get; } = new(XmlMemberAccess.Reflection);

    public XmlRecordTable(XmlMemberAccess access)
    {
        Access = access;
        for (var type = typeof(T); type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var property in type.GetProperties(Members))
            {
                if (property.GetIndexParameters().Length == 0 && property.GetSetMethod(nonPublic: true) != null)
                    Add(property.Name, MakeProperty(property), isProperty: true);
            }
            foreach (var field in type.GetFields(Members))
            {
                // Backing fields of auto-properties carry compiler names; read-only fields are not data.
                if (!field.IsInitOnly && !field.IsLiteral && !field.Name.Contains('<', StringComparison.Ordinal))
                    Add(field.Name, MakeField(field), isProperty: false);
            }
        }
    }

    public XmlMemberAccess Access { get; }

    /// <summary>The element that starts a record: the type's simple name, exactly as spelled.</summary>
    public string ElementName { get; } = typeof(T).Name;

    public T Create() => new();

    /// <summary>The property and the field of that name (either may be absent; both are written).</summary>
    public bool TryFind(string name, bool caseSensitive, out XmlMember<T>? property, out XmlMember<T>? field)
    {
        var found = (caseSensitive ? _exact : _anyCase).TryGetValue(name, out var slot);
        property = slot.Property;
        field = slot.Field;
        return found;
    }

    private void Add(string name, XmlMember<T> member, bool isProperty)
    {
        AddTo(_exact, name, member, isProperty);
        AddTo(_anyCase, name, member, isProperty);
    }

    // The first member of a kind under a name wins (the most derived, then declaration order).
    private static void AddTo(Dictionary<string, Slot> map, string name, XmlMember<T> member, bool isProperty)
    {
        map.TryGetValue(name, out var slot);
        if (isProperty && slot.Property == null)
            slot = slot with { Property = member };
        else if (!isProperty && slot.Field == null)
            slot = slot with { Field = member };
        map[name] = slot;
    }

    private XmlMember<T> MakeProperty(PropertyInfo p) => Make(p, p.PropertyType, isStringField: false);

    private XmlMember<T> MakeField(FieldInfo f) => Make(f, f.FieldType, isStringField: f.FieldType == typeof(string));

    private XmlMember<T> Make(MemberInfo m, Type type, bool isStringField) => XmlValueText.KindOf(type) switch
    {
        XmlValueKind.String when isStringField => Typed<string>(m, XmlValueKind.String, TryStringField),
        XmlValueKind.String => Typed<string>(m, XmlValueKind.String, TryString),
        XmlValueKind.Int32 => Typed<int>(m, XmlValueKind.Int32, XmlValueText.TryParse),
        XmlValueKind.Boolean => Typed<bool>(m, XmlValueKind.Boolean, XmlValueText.TryParse),
        XmlValueKind.Single => Typed<float>(m, XmlValueKind.Single, XmlValueText.TryParse),
        XmlValueKind.Int16 => Typed<short>(m, XmlValueKind.Int16, XmlValueText.TryParse),
        XmlValueKind.Int64 => Typed<long>(m, XmlValueKind.Int64, XmlValueText.TryParse),
        XmlValueKind.UInt16 => Typed<ushort>(m, XmlValueKind.UInt16, XmlValueText.TryParse),
        XmlValueKind.UInt32 => Typed<uint>(m, XmlValueKind.UInt32, XmlValueText.TryParse),
        XmlValueKind.UInt64 => Typed<ulong>(m, XmlValueKind.UInt64, XmlValueText.TryParse),
        XmlValueKind.Byte => Typed<byte>(m, XmlValueKind.Byte, XmlValueText.TryParse),
        XmlValueKind.Char => Typed<char>(m, XmlValueKind.Char, XmlValueText.TryParse),
        XmlValueKind.DateTime => Typed<DateTime>(m, XmlValueKind.DateTime, XmlValueText.TryParse),
        XmlValueKind.Decimal => Typed<decimal>(m, XmlValueKind.Decimal, XmlValueText.TryParse),
        XmlValueKind.Double => Typed<double>(m, XmlValueKind.Double, XmlValueText.TryParse),
        XmlValueKind.SByte => Typed<sbyte>(m, XmlValueKind.SByte, XmlValueText.TryParse),
        _ => new UnsupportedXmlMember<T>(m, type),
    };

    private static bool TryString(string text, out string value)
    {
        value = text;
        return true;
    }

    // Data files write line breaks in string fields as backslash-n.
    private static bool TryStringField(string text, out string value)
    {
        value = text.Contains("\\n", StringComparison.Ordinal) ? text.Replace("\\n", "\n", StringComparison.Ordinal) : text;
        return true;
    }

    private XmlMember<T, TValue> Typed<TValue>(MemberInfo m, XmlValueKind kind, XmlTryParse<TValue> parse) =>
        new(m, kind, parse, Access == XmlMemberAccess.Compiled ? CompiledSetter<TValue>(m) : ReflectionSetter<TValue>(m));

    private static Action<T, TValue> CompiledSetter<TValue>(MemberInfo m)
    {
        if (m is PropertyInfo p)
            return p.GetSetMethod(nonPublic: true)!.CreateDelegate<Action<T, TValue>>();
        var record = Expression.Parameter(typeof(T), "record");
        var value = Expression.Parameter(typeof(TValue), "value");
        var assign = Expression.Assign(Expression.Field(record, (FieldInfo)m), value);
        return Expression.Lambda<Action<T, TValue>>(assign, record, value).Compile();
    }

    private static Action<T, TValue> ReflectionSetter<TValue>(MemberInfo m)
    {
        if (m is PropertyInfo p)
            return (record, value) => p.SetValue(record, value);
        var f = (FieldInfo)m;
        return (record, value) => f.SetValue(record, value);
    }

    private readonly record struct Slot(XmlMember<T>? Property, XmlMember<T>? Field);
}
