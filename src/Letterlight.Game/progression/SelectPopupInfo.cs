namespace Letterlight.Game.Progression;

/// <summary>A data-file record of the boy selection: one man's invitation for one episode (the last record is the ending's).</summary>
public sealed class SelectPopupInfo
{
    /// <summary>The popup's message.</summary>
    public string text = "";

    /// <summary>His line in the speech bubble.</summary>
    public string ment = "";
}
