namespace Letterlight.Game.Content;

/// <summary>
/// A font that several texts share: changing <see cref="font"/> and calling <see cref="FontUpdate"/>
/// changes every text that shows it (the texts listen to <see cref="OnChange"/>).
/// </summary>
public sealed class FontBox
{
    public FontBox(string font) => this.font = font;

    /// <summary>The font key.</summary>
    public string font { get; set; }

    public event Action<FontBox>? OnChange;

    public void FontUpdate() => OnChange?.Invoke(this);
}
