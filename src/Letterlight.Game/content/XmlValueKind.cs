namespace Letterlight.Game.Content;

/// <summary>The member types data files can fill; anything else is reported as not supported.</summary>
public enum XmlValueKind
{
    Unsupported,
    String,
    Int32,
    Boolean,
    Single,
    Int16,
    Int64,
    UInt16,
    UInt32,
    UInt64,
    Byte,
    Char,
    DateTime,
    Decimal,
    Double,
    SByte,
}
