using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Scenes;

namespace Letterlight.Platform.Audio;

/// <summary>
/// Named audio items in two categories, "BGM" (music, one at a time, by id) and "SFX" (effects),
/// each with a volume. Items resolve to files under "sound/bgm/" and "sound/sfx/" unless registered
/// with another path. Works silently without a sound device.
/// </summary>
public sealed class AudioManager : IDisposable
{
    public const string Music = "BGM";
    public const string Effects = "SFX";

    private readonly IAudioBackend _backend;
    private readonly ResourceManager _resources;
    private readonly Dictionary<string, float> _volumes = new() { [Music] = 1f, [Effects] = 1f };
    private readonly Dictionary<string, string> _items = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = [];
    private int _music;
    private string? _musicId;

    public AudioManager(IAudioBackend backend, ResourceManager resources)
    {
        _backend = backend;
        _resources = resources;
    }

    public bool IsDeviceAvailable => _backend.IsAvailable;

    /// <summary>The id of the music playing now, or null.</summary>
    public string? CurrentMusic => _musicId;

    /// <summary>Names an item with its own resource path (default: "sound/sfx/NAME" or "sound/bgm/ID").</summary>
    public void RegisterItem(string name, string resourcePath) => _items[name] = resourcePath;

    public float GetVolume(string category) => _volumes.TryGetValue(category, out var v) ? v : 1f;

    public void SetVolume(string category, float volume)
    {
        volume = Math.Clamp(float.IsFinite(volume) ? volume : 1f, 0f, 1f);
        if (!_volumes.ContainsKey(category))
        {
            Log.Warning($"AudioManager SetVolume error : unknown category {category}");
            return;
        }
        _volumes[category] = volume;
        if (category == Music && _music != 0)
            _backend.SetMusicVolume(_music, volume);
    }

    /// <summary>Plays an effect by name; a missing item is logged once and ignored.</summary>
    public void Play(string name)
    {
        if (!_sounds.TryGetValue(name, out var sound))
        {
            var file = Find(name, "sound/sfx/");
            if (file == null)
                return;
            sound = _backend.LoadSound(file);
            _sounds[name] = sound;
        }
        if (sound != 0)
            _backend.PlaySound(sound, GetVolume(Effects));
    }

    /// <summary>Plays music by id, looping; the same id already playing goes on undisturbed.</summary>
    public void PlayMusic(string id, bool loop = true)
    {
        if (_musicId == id)
            return;
        StopMusic();
        var file = Find(id, "sound/bgm/");
        if (file == null)
            return;
        _music = _backend.LoadMusic(file);
        if (_music == 0)
            return;
        _musicId = id;
        _backend.PlayMusic(_music, GetVolume(Music), loop);
    }

    public bool IsMusicPlaying(string id) => _musicId == id;

    public void StopMusic()
    {
        if (_music != 0)
        {
            _backend.StopMusic(_music);
            _backend.UnloadMusic(_music);
        }
        _music = 0;
        _musicId = null;
    }

    public void Update() => _backend.Update();

    private string? Find(string name, string folder)
    {
        var path = _items.TryGetValue(name, out var p) ? p : folder + name;
        var file = _resources.ResolveSound(path);
        if (file == null && _missing.Add(name))
            Log.Warning($"AudioManager error : no audio item {name}");
        return file;
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var s in _sounds.Values)
            _backend.UnloadSound(s);
        _sounds.Clear();
    }
}
