namespace Letterlight.Game.Save.mClass;

/// <summary>A data-file record: the outcome of a date with one man.</summary>
public sealed class DateResult
{
    public int bIdx;
    public string ment = "";
    public string message = "";
    public string title = "";
    public int likePoint;
}
