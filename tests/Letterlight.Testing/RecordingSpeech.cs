using Letterlight.Game.Content;
using Letterlight.Game.Shell.Bridges;

namespace Letterlight.Testing;

/// <summary>A speech program that only remembers what it was asked to say, and in which language.</summary>
public sealed class RecordingSpeech : ISpeech
{
    private readonly List<(string Text, LanguageType Language)> _said = [];

    public IReadOnlyList<(string Text, LanguageType Language)> Said => _said;

    public IReadOnlyList<string> Texts => [.. _said.Select(s => s.Text)];

    public int Stops { get; private set; }

    public void Speak(string text, LanguageType language) => _said.Add((text, language));

    public void Stop() => Stops++;

    public void Clear() => _said.Clear();
}
