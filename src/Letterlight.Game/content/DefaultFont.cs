namespace Letterlight.Game.Content;

/// <summary>One record of the built-in "DefaultFonts": the font key a language's labels use.</summary>
public sealed class DefaultFont
{
    public string Language = "";
    public string Font = "";
}
