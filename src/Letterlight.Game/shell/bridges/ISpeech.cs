using Letterlight.Game.Content;

namespace Letterlight.Game.Shell.Bridges;

/// <summary>
/// Says a text aloud in a language. Speaking returns at once (never waits for the sound); a new text
/// stops the one still being said, as does <see cref="Stop"/>.
/// </summary>
public interface ISpeech
{
    void Speak(string text, LanguageType language);

    void Stop();
}
