namespace Letterlight.Game.Content;

/// <summary>
/// A text that types itself out: it takes its source text, starts typing when its object becomes active,
/// and calls <see cref="OnFinished"/> when the whole text is shown.
/// </summary>
public interface ITypingEffect
{
    string SourceText { get; set; }
    Action? OnFinished { get; set; }
}
