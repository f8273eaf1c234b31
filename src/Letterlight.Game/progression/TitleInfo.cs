namespace Letterlight.Game.Progression;

/// <summary>A data-file record of the boy selection: the title of one episode (the last record is the ending's).</summary>
public sealed class TitleInfo
{
    public string title = "";
}
