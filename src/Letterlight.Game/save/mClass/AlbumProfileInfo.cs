namespace Letterlight.Game.Save.mClass;

/// <summary>A data-file record: one man's album profile and the names of his three album pictures.</summary>
public sealed class AlbumProfileInfo
{
    public string name = "";
    public string belongto = "";
    public string personality = "";
    public string special = "";
    public string comment = "";
    public string nmdateMinicut = "";
    public string spdateIllust = "";
    public string endingIllust = "";
}
