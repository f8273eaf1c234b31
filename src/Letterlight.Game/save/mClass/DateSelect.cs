namespace Letterlight.Game.Save.mClass;

/// <summary>A data-file record: a date place offered for one man.</summary>
public sealed class DateSelect
{
    public int bIdx;
    public string ment = "";
    public string text = "";
}
