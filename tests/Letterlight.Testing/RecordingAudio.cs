/*
 * Stands in for a sound device: loading a sound files its name under a new number, playing looks
 * that number up and adds the name to a list, and music calls leave no record.
 */
using Letterlight.Platform.Audio;

namespace Letterlight.Testing;

/// <summary>Remembers the sound items played (by file name without extension).</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private readonly Dictionary<int, string> _files = [];
    private readonly List<string> _played = [];
    private int _next = 1;

    public IReadOnlyList<string> Played => _played;

    /// <summary>How often the item was played.</summary>
    public int Count(string item) => _played.Count(p => p == item);

    public bool IsAvailable => true;

    public int LoadSound(string file)
    {
        _files[_next] = Path.GetFileNameWithoutExtension(file);
        return _next++;
    }

    /// <summary>
    /// A number without a filed sound, such as one from LoadMusic, is recorded as "?" instead of
    /// throwing.
    /// </summary>
    public void PlaySound(int sound, float volume) => _played.Add(_files.GetValueOrDefault(sound, "?"));
    public void UnloadSound(int sound) { }
    public int LoadMusic(string file) => _next++;
    public void PlayMusic(int music, float volume, bool loop) { }
    public void SetMusicVolume(int music, float volume) { }
    public void StopMusic(int music) { }
    public void UnloadMusic(int music) { }
    public void Update() { }
    public void Dispose() { }
}
