namespace Letterlight.Platform.Audio;

/// <summary>Sound output. Handles are the backend's own; 0 is "nothing loaded".</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False where the machine has no sound device: every call then does nothing.</summary>
    bool IsAvailable { get; }

    int LoadSound(string file);
    void PlaySound(int sound, float volume);
    void UnloadSound(int sound);

    int LoadMusic(string file);
    void PlayMusic(int music, float volume, bool loop);
    void SetMusicVolume(int music, float volume);
    void StopMusic(int music);
    void UnloadMusic(int music);

    /// <summary>Feeds streamed music; called once a frame.</summary>
    void Update();
}
