namespace Letterlight.Game.Save.mClass;

/// <summary>A data-file record with one text.</summary>
public sealed class SingleString
{
    public string ment = "";
}
