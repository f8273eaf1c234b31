using System.Reflection;

namespace Letterlight.Game.Content;

/// <summary>One field or property of a record type, with its conversion from text and its setter.</summary>
public abstract class XmlMember<T> where T : class
{
    private protected XmlMember(MemberInfo info, Type valueType, XmlValueKind kind)
    {
        Name = info.Name;
        IsProperty = info is PropertyInfo;
        ValueType = valueType;
        Kind = kind;
    }

    public string Name { get; }
    public bool IsProperty { get; }
    public Type ValueType { get; }
    public XmlValueKind Kind { get; }

    /// <summary>Converts the text and stores it; false (with the reason) when the text does not convert.</summary>
    public abstract bool TryWrite(T record, string text, out string? error);
}

internal delegate bool XmlTryParse<TValue>(string text, out TValue value);

internal sealed class XmlMember<T, TValue> : XmlMember<T> where T : class
{
    private readonly XmlTryParse<TValue> _parse;
    private readonly Action<T, TValue> _set;

    public XmlMember(MemberInfo info, XmlValueKind kind, XmlTryParse<TValue> parse, Action<T, TValue> set)
        : base(info, typeof(TValue), kind)
    {
        _parse = parse;
        _set = set;
    }

    public override bool TryWrite(T record, string text, out string? error)
    {
        if (!_parse(text, out var value))
        {
            error = $"cannot convert \"{text}\" to {typeof(TValue).Name} for {Name}";
            return false;
        }
        _set(record, value);
        error = null;
        return true;
    }
}

/// <summary>A member of a type the reader cannot fill: writing it only reports that.</summary>
internal sealed class UnsupportedXmlMember<T> : XmlMember<T> where T : class
{
    public UnsupportedXmlMember(MemberInfo info, Type valueType)
        : base(info, valueType, XmlValueKind.Unsupported)
    {
    }

    public override bool TryWrite(T record, string text, out string? error)
    {
        error = null;
        return true;
    }
}
