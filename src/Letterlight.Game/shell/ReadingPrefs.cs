using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Storage;

namespace Letterlight.Game.Shell;

/// <summary>
/// The reader's comforts as the settings popup sets them: text speed, the wait of auto-forward, text
/// size, the high-contrast text box and self-voicing. They are plain entries of the preference store
/// (this device's choices, like the last language), written at once; a stored value out of range
/// reads as the default. <see cref="Changed"/> tells the screens that show them.
/// </summary>
public sealed class ReadingPrefs(IPreferenceStore store)
{
    public const string TextSpeedKey = "Reading_TextSpeed";
    public const string AutoWaitKey = "Reading_AutoWait";
    public const string TextSizeKey = "Reading_TextSize";
    public const string HighContrastKey = "Reading_HighContrast";
    public const string SelfVoicingKey = "Reading_SelfVoicing";

    /// <summary>Seconds per typed character, from instant to slow.</summary>
    public static readonly IReadOnlyList<float> TypingDelays = [0f, 0.018f, 0.035f, 0.07f];
    public const int DefaultTextSpeed = 2;

    /// <summary>Auto-forward's wait after a line, before its length is counted, from short to long.</summary>
    public static readonly IReadOnlyList<float> AutoWaits = [0.6f, 1.2f, 2f, 3f, 4.5f];
    public const int DefaultAutoWait = 2;

    /// <summary>Auto-forward waits this much longer for each character of the line.</summary>
    public const float AutoWaitPerCharacter = 0.045f;

    /// <summary>How much larger the story's texts are drawn, by step.</summary>
    public static readonly IReadOnlyList<float> TextScales = [1f, 1.18f, 1.36f];

    public event Action? Changed;

    /// <summary>0 instant, 1 fast, 2 normal, 3 slow.</summary>
    public int TextSpeed
    {
        get => Step(TextSpeedKey, TypingDelays.Count, DefaultTextSpeed);
        set => Set(TextSpeedKey, value, TypingDelays.Count);
    }

    /// <summary>0 (shortest) to 4 (longest).</summary>
    public int AutoWait
    {
        get => Step(AutoWaitKey, AutoWaits.Count, DefaultAutoWait);
        set => Set(AutoWaitKey, value, AutoWaits.Count);
    }

    /// <summary>0 normal, 1 large, 2 larger.</summary>
    public int TextSize
    {
        get => Step(TextSizeKey, TextScales.Count, 0);
        set => Set(TextSizeKey, value, TextScales.Count);
    }

    public bool HighContrast
    {
        get => store.GetInt(HighContrastKey) == 1;
        set => Set(HighContrastKey, value ? 1 : 0, 2);
    }

    public bool SelfVoicing
    {
        get => store.GetInt(SelfVoicingKey) == 1;
        set => Set(SelfVoicingKey, value ? 1 : 0, 2);
    }

    public float TypingDelay => TypingDelays[TextSpeed];

    public float TextScale => TextScales[TextSize];

    /// <summary>How long auto-forward waits after a line of this many characters.</summary>
    public float AutoWaitFor(int characters) => AutoWaits[AutoWait] + (Math.Max(0, characters) * AutoWaitPerCharacter);

    private int Step(string key, int count, int fallback)
    {
        var v = store.GetInt(key, fallback);
        return v >= 0 && v < count ? v : fallback;
    }

    private void Set(string key, int value, int count)
    {
        if (value < 0 || value >= count)
        {
            Log.Error($"[vorn] ReadingPrefs Set error : {key} has no step {value}; kept as it was");
            return;
        }
        if (store.HasKey(key) && store.GetInt(key, -1) == value)
            return;
        store.SetInt(key, value);
        Handlers.RunEach(Changed, "[vorn] ReadingPrefs Changed error");
    }
}
