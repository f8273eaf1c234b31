using Letterlight.Game.Content;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Text;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell;

/// <summary>
/// Speaks what the player reads when self-voicing is on: the story's lines and answers (the story tells
/// it) and the button the keyboard or controller focuses. Each new text cuts the one before; switching
/// self-voicing off stops the speech at once.
/// </summary>
public sealed class SelfVoicing
{
    private readonly GameWorld _world;
    private readonly ReadingPrefs _prefs;

    public SelfVoicing(GameWorld world, ReadingPrefs prefs)
    {
        _world = world;
        _prefs = prefs;
        world.Services.Get<InputSystem>().Focus.FocusChanged += OnFocus;
        prefs.Changed += () =>
        {
            if (!prefs.SelfVoicing)
                Speech.Stop();
        };
    }

    private ISpeech Speech => _world.Services.Get<ISpeech>();

    /// <summary>Says a text (markup removed) in the game's language; nothing when self-voicing is off or the text is empty.</summary>
    public void Say(string text)
    {
        if (!_prefs.SelfVoicing)
            return;
        var plain = Markup.Strip(text ?? "").Trim();
        if (plain.Length == 0)
            return;
        Speech.Speak(plain, _world.Services.Get<LanguageState>().GlobalLanguage);
    }

    /// <summary>A story line: the speaker, then what is said.</summary>
    public void SayLine(string speaker, string text) =>
        Say(string.IsNullOrWhiteSpace(speaker) ? text : $"{speaker}: {Markup.Strip(text ?? "")}");

    /// <summary>The answers of a choice, numbered as the number keys pick them.</summary>
    public void SayChoices(IReadOnlyList<string> answers) =>
        Say(string.Join(" ", answers.Select((a, i) => $"{i + 1}. {Sentence(Markup.Strip(a).Trim())}")));

    // An answer without its own closing mark gets a full stop, so the voice pauses before the next number.
    private static string Sentence(string text) => text.Length > 0 && char.IsLetterOrDigit(text[^1]) ? text + "." : text;

    public void Stop()
    {
        if (_prefs.SelfVoicing)
            Speech.Stop();
    }

    /// <summary>The words of a focused button: its labels, in order.</summary>
    public static string WordsOf(GameObject button) =>
        string.Join(" ", button.GetComponentsInChildren<Label>().Where(l => l.IsActiveAndEnabled).Select(l => l.PlainText.Trim()).Where(t => t.Length > 0));

    private void OnFocus(GameObject? focused)
    {
        if (focused != null)
            Say(WordsOf(focused));
    }
}
