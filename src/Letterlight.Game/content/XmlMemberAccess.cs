namespace Letterlight.Game.Content;

/// <summary>How a record table writes members: typed delegates made once per member, or plain reflection.</summary>
public enum XmlMemberAccess
{
    Compiled,
    Reflection,
}
