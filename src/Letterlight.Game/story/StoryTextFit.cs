using Letterlight.Game.Story.Layouts;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Text;

namespace Letterlight.Game.Story;

/// <summary>
/// Whether a story line and a speaker fit their boxes on the story screen, measured as the screen lays
/// them out (the font of the text's script, the box's width, size and line spacing).
/// </summary>
public static class StoryTextFit
{
    /// <summary>Lines the text box holds.</summary>
    public static int MaxLines(ITextMetrics metrics, string font)
    {
        var line = metrics.LineHeight(font, StoryLayout.MentFontSize);
        return (int)((StoryLayout.MentSize.Y + StoryLayout.MentLineSpacing) / (line + StoryLayout.MentLineSpacing));
    }

    /// <summary>The lines a spoken text takes in the text box.</summary>
    public static int LinesOf(string text, ITextMetrics metrics, out string font)
    {
        font = FontKeys.ForText(text);
        return TextLayout.Wrap([new TextRun(text, Color.White)], font, StoryLayout.MentFontSize, StoryLayout.MentSize.X, metrics).Count;
    }

    /// <summary>True when the spoken text fits the text box.</summary>
    public static bool MentFits(string text, ITextMetrics metrics) =>
        LinesOf(text, metrics, out var font) <= MaxLines(metrics, font);

    /// <summary>True when a speaker's name fits the name box on one line.</summary>
    public static bool NameFits(string name, ITextMetrics metrics) =>
        metrics.MeasureWidth(FontKeys.ForText(name), StoryLayout.NameFontSize, name) <= StoryLayout.NameLabelSize.X;
}
