namespace Letterlight.Platform.Text;

/// <summary>Measures text as the backend will draw it, so layout is the same on screen and in tests.</summary>
public interface ITextMetrics
{
    /// <summary>Advance width of the text in canvas units at the given font size.</summary>
    float MeasureWidth(string font, float size, ReadOnlySpan<char> text);

    /// <summary>Distance between baselines of two lines at the given size.</summary>
    float LineHeight(string font, float size);
}
