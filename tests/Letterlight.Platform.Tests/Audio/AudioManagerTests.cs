/*
 * Exercises AudioManager against a backend that writes calls into a list of strings, so the tests
 * compare text and need no sound device. The constructor lays out one-byte wav files in a
 * temporary folder and builds the manager on a ResourceManager rooted there. xUnit makes a new
 * instance of the class for each test, so the folder, the call list and the manager start fresh,
 * and Dispose deletes the folder afterwards.
 */
using Letterlight.Platform.Audio;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Scenes;

namespace Letterlight.Platform.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("ll-audio-");
    private readonly RecordingBackend _backend = new();
    private readonly AudioManager _audio;

    public AudioManagerTests()
    {
        // The sfx and bgm files are asked for by bare name, while voice/hello lies outside both
        // folders and is played through RegisterItem. One byte of content is enough because
        // RecordingBackend only notes the path.
        foreach (var f in new[] { "sound/sfx/02 button.wav", "sound/bgm/main.wav", "sound/bgm/home.wav", "voice/hello.wav" })
        {
            var path = Path.Combine(_dir.FullName, f);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, [0]);
        }
        _audio = new AudioManager(_backend, new ResourceManager(new HeaderOnlyTextureLoader(), _dir.FullName));
    }

    public void Dispose() => _dir.Delete(true);

    [Fact]
    public void Effects_and_music_play_at_their_category_volumes()
    {
        _audio.SetVolume(AudioManager.Effects, 0.25f);
        _audio.SetVolume(AudioManager.Music, 2f);
        _audio.Play("02 button");
        _audio.Play("02 button");
        _audio.PlayMusic("main");
        // Two plays share one load, so the sound handle is reused. The music volume of 2 arrives
        // as 1, which shows the upper limit.
        Assert.Equal(["load sfx/02 button.wav", "play 0.25", "play 0.25", "load bgm/main.wav", "music 1 loop"], _backend.Calls);

        // A volume set while music plays must reach the backend right away, not at the next
        // PlayMusic.
        _audio.SetVolume(AudioManager.Music, 0.5f);
        Assert.Equal("music volume 0.5", _backend.Calls[^1]);
    }

    [Fact]
    public void Music_by_id_goes_on_when_asked_again_and_switches_for_another_id()
    {
        _audio.PlayMusic("main");
        _audio.PlayMusic("main");
        Assert.True(_audio.IsMusicPlaying("main"));
        _audio.PlayMusic("home");
        Assert.False(_audio.IsMusicPlaying("main"));
        Assert.True(_audio.IsMusicPlaying("home"));
        // The second request for "main" neither loads nor restarts it; a load count of 2 would
        // mean the track began again.
        Assert.Equal(1, _backend.Calls.Count(c => c == "load bgm/main.wav"));
        Assert.Contains("stop", _backend.Calls);
        _audio.StopMusic();
        Assert.Null(_audio.CurrentMusic);
    }

    [Fact]
    public void Missing_items_are_logged_once_and_registered_paths_are_used()
    {
        using var log = Log.Capture();
        _audio.Play("nope");
        _audio.Play("nope");
        _audio.PlayMusic("silence");
        // Three failed requests give two lines: one for "nope", asked twice, and one for
        // "silence".
        Assert.Equal(2, log.Texts.Count);
        Assert.False(_audio.IsMusicPlaying("silence"));

        // The registered path has no extension and starts at the resource root, not at the sound
        // folder.
        _audio.RegisterItem("hi", "voice/hello");
        _audio.Play("hi");
        Assert.Contains("load voice/hello.wav", _backend.Calls);
    }

    [Fact]
    public void Without_a_device_everything_is_silent_and_safe()
    {
        // The files exist here, so the silence comes from the backend and not from a failed
        // lookup.
        var silent = new AudioManager(new NullAudioBackend(), new ResourceManager(new HeaderOnlyTextureLoader(), _dir.FullName));
        silent.Play("02 button");
        silent.PlayMusic("main");
        silent.Update();
        Assert.False(silent.IsDeviceAvailable);
        silent.Dispose();
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        public List<string> Calls { get; } = [];
        /// <summary>
        /// Sounds and music draw handles from one counter, so no number stands for both.
        /// </summary>
        private int _next = 1;
        public bool IsAvailable => true;
        /// <summary>
        /// Keeps the last folder and the file name, so a path ending in sound/sfx/02 button.wav
        /// becomes "sfx/02 button.wav" with the same slashes on Windows.
        /// </summary>
        private string Rel(string file) => Path.GetRelativePath(Path.GetDirectoryName(Path.GetDirectoryName(file))!, file).Replace('\\', '/');
        public int LoadSound(string file) { Calls.Add($"load {Rel(file)}"); return _next++; }
        public void PlaySound(int sound, float volume) => Calls.Add($"play {volume}");
        public void UnloadSound(int sound) { }
        public int LoadMusic(string file) { Calls.Add($"load {Rel(file)}"); return _next++; }
        public void PlayMusic(int music, float volume, bool loop) => Calls.Add($"music {volume}{(loop ? " loop" : "")}");
        public void SetMusicVolume(int music, float volume) => Calls.Add($"music volume {volume}");
        public void StopMusic(int music) => Calls.Add("stop");
        public void UnloadMusic(int music) { }
        public void Update() { }
        public void Dispose() { }
    }
}
