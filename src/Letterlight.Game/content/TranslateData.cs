namespace Letterlight.Game.Content;

/// <summary>One record of a language file: a key and its text (which may hold {0}, {1} ... and "###").</summary>
public sealed class TranslateData
{
    public string key = "";
    public string text = "";
}
