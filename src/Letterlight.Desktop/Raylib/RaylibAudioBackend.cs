/*
 * Plays sounds and music through raylib, handing out integer handles in place of raylib's structs.
 * Loading stores the struct under a new handle, and the other calls look it up and do nothing when
 * it is unknown. Without a device nothing is ever stored, so those calls need no check of their
 * own. Music is streamed, so Update has to run regularly while it plays.
 */
using Letterlight.Platform.Audio;
using Letterlight.Platform.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Letterlight.Desktop.Raylib;

/// <summary>
/// Sound through raylib. Without a sound device the device is simply not ready and every call
/// does nothing (music streams would claim to be valid but stay silent).
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Sound> _sounds = [];
    private readonly Dictionary<int, Music> _music = [];
    /// <summary>
    /// Shared by sounds and music and never reused, so a stale handle finds nothing. It starts at 1
    /// because 0 stands for a failed load and for no music playing.
    /// </summary>
    private int _next = 1;
    /// <summary>
    /// Handle of the music started last, the only stream Update refills.
    /// </summary>
    private int _playing;

    public RaylibAudioBackend()
    {
        RL.InitAudioDevice();
        IsAvailable = RL.IsAudioDeviceReady();
        if (!IsAvailable)
            Log.Info("Audio : no sound device, playing silently");
    }

    public bool IsAvailable { get; }

    public int LoadSound(string file)
    {
        if (!IsAvailable)
            return 0;
        var sound = RL.LoadSound(file);
        if (!RL.IsSoundValid(sound))
        {
            Log.Warning($"Audio LoadSound error : {Path.GetFileName(file)}");
            return 0;
        }
        _sounds[_next] = sound;
        return _next++;
    }

    public void PlaySound(int sound, float volume)
    {
        if (!_sounds.TryGetValue(sound, out var s))
            return;
        RL.SetSoundVolume(s, volume);
        RL.PlaySound(s);
    }

    public void UnloadSound(int sound)
    {
        if (_sounds.Remove(sound, out var s))
            RL.UnloadSound(s);
    }

    public int LoadMusic(string file)
    {
        if (!IsAvailable)
            return 0;
        var music = RL.LoadMusicStream(file);
        if (!RL.IsMusicValid(music))
        {
            Log.Warning($"Audio LoadMusic error : {Path.GetFileName(file)}");
            return 0;
        }
        _music[_next] = music;
        return _next++;
    }

    public void PlayMusic(int music, float volume, bool loop)
    {
        if (!_music.TryGetValue(music, out var m))
            return;
        // Music is a struct and m a copy: it is stored back so that Update passes raylib the new
        // Looping value.
        m.Looping = loop;
        _music[music] = m;
        RL.SetMusicVolume(m, volume);
        RL.PlayMusicStream(m);
        _playing = music;
    }

    public void SetMusicVolume(int music, float volume)
    {
        if (_music.TryGetValue(music, out var m))
            RL.SetMusicVolume(m, volume);
    }

    public void StopMusic(int music)
    {
        if (_music.TryGetValue(music, out var m))
            RL.StopMusicStream(m);
        // Stopping some other piece leaves the current one being refilled.
        if (_playing == music)
            _playing = 0;
    }

    public void UnloadMusic(int music)
    {
        // _playing may keep this handle; the lookup in Update then fails and nothing is refilled.
        if (_music.Remove(music, out var m))
            RL.UnloadMusicStream(m);
    }

    public void Update()
    {
        if (_playing != 0 && _music.TryGetValue(_playing, out var m))
            RL.UpdateMusicStream(m);
    }

    public void Dispose()
    {
        // Sounds and streams are released while the device is still open, and the device is closed
        // last.
        foreach (var s in _sounds.Values)
            RL.UnloadSound(s);
        foreach (var m in _music.Values)
            RL.UnloadMusicStream(m);
        _sounds.Clear();
        _music.Clear();
        if (IsAvailable)
            RL.CloseAudioDevice();
    }
}
