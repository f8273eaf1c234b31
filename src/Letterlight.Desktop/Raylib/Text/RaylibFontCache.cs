using System.Numerics;
using Letterlight.Platform.Text;
using RL = Raylib_cs.Raylib;

namespace Letterlight.Desktop.Raylib.Text;

/// <summary>Stand-in until the font cache lands: raylib's built-in font.</summary>
internal sealed class RaylibFontCache : ITextMetrics, IDisposable
{
    public float MeasureWidth(string font, float size, ReadOnlySpan<char> text) =>
        RL.MeasureTextEx(RL.GetFontDefault(), text.ToString(), size, size / 10f).X;

    public float LineHeight(string font, float size) => size * 1.25f;

    public void Require(string font, string text) { }

    public void Draw(string font, float size, string text, Vector2 screenTopLeft, Raylib_cs.Color color) =>
        RL.DrawTextEx(RL.GetFontDefault(), text, screenTopLeft, size, size / 10f, color);

    public void Dispose() { }
}
