/*
 * Accepts every audio call without output, while loads still return non-zero handles, so
 * AudioManager caches sounds and tracks the current music as usual.
 */
namespace Letterlight.Platform.Audio;

/// <summary>Silence, for the headless host and machines without a sound device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <summary>
    /// Starts at 1 because 0 means nothing loaded; sounds and music share the counter.
    /// </summary>
    private int _next = 1;

    public bool IsAvailable => false;
    public int LoadSound(string file) => _next++;
    public void PlaySound(int sound, float volume) { }
    public void UnloadSound(int sound) { }
    public int LoadMusic(string file) => _next++;
    public void PlayMusic(int music, float volume, bool loop) { }
    public void SetMusicVolume(int music, float volume) { }
    public void StopMusic(int music) { }
    public void UnloadMusic(int music) { }
    public void Update() { }
    public void Dispose() { }
}
