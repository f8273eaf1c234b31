using Letterlight.Game.Content;

namespace Letterlight.Game.Shell.Bridges;

/// <summary>Where no speech program is provided: self-voicing says nothing.</summary>
public sealed class SilentSpeech : ISpeech
{
    public void Speak(string text, LanguageType language)
    {
    }

    public void Stop()
    {
    }
}
