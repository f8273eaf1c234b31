/*
 * Stands in for the sound output in tests: loading a sound gives a handle tied to its bare file
 * name, and playing that handle adds the name to a list that tests count. Music calls do nothing
 * and leave no trace.
 */
using Letterlight.Platform.Audio;

namespace Letterlight.Game.Tests.Shell.Popups;

/// <summary>Silent sound output that remembers which items were played, by file name.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private readonly Dictionary<int, string> _files = [];
    private readonly List<string> _played = [];

    public IReadOnlyList<string> Played => _played;

    public int Count(string item) => _played.Count(p => p == item);

    public bool IsAvailable => true;

    public int LoadSound(string file)
    {
        // Handles start at 1 and stay unique because entries are never removed, not even by
        // UnloadSound. Loading one file twice gives two handles with the same name.
        var handle = _files.Count + 1;
        _files[handle] = Path.GetFileNameWithoutExtension(file);
        return handle;
    }

    /// <summary>
    /// A handle that LoadSound did not give out throws here, so a wrong handle fails the test.
    /// </summary>
    public void PlaySound(int sound, float volume) => _played.Add(_files[sound]);
    public void UnloadSound(int sound) { }
    public int LoadMusic(string file) => 0;
    public void PlayMusic(int music, float volume, bool loop) { }
    public void SetMusicVolume(int music, float volume) { }
    public void StopMusic(int music) { }
    public void UnloadMusic(int music) { }
    public void Update() { }
    public void Dispose() { }
}
