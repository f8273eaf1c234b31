using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.Gif;

/// <summary>
/// Plays an animated GIF in a picture element: the frames are decoded on a thread of the player's own
/// (or inline), optionally cached, timed by the game clock and uploaded into a texture when the frame
/// changes. Use: <c>Init()</c>, set <see cref="TargetComponent"/>, <c>Load(bytes)</c>; it plays at once
/// with <see cref="AutoPlay"/>, else on <c>Play()</c>.
/// </summary>
public sealed partial class AdGifPlayer : Component
{
    private static int _players;

    private readonly object _locker = new();
    private readonly int _id = Interlocked.Increment(ref _players);
    private readonly TextureAsset?[] _textures = new TextureAsset?[2];
    private readonly byte[][] _upload = [[], []];
    private AdGifDecoder? _gifDecoder;
    private bool _hasFirstFrameBeenShown;
    private bool _cacheFrames;
    private bool _bufferAllFrames;
    private bool _useThreadedDecoder;
    private float _secondsTillNextFrame;
    private List<AdGifDecoder.GifFrame>? _cachedFrames;
    private volatile bool _frameIsReady;
    private long _shownSerial = -1;
    private AdGifDecoder.GifFrame? _shownFrame;
    private int _textureIndex;

    // Settings, as a scene would set them.
    public bool Loop { get; set; } = true;
    public bool AutoPlay { get; set; } = true;
    public string FileName { get; set; } = "";
    public GifPath Path { get; set; } = GifPath.StreamingAssetsPath;
    public bool CacheFrames { get; set; }
    public bool BufferAllFrames { get; set; }
    public bool UseThreadedDecoder { get; set; } = true;
    public bool OverrideTimeScale { get; set; }
    public float TimeScale { get; set; } = 1f;

    public GifPlayerState State { get; private set; } = GifPlayerState.PreProcessing;

    /// <summary>The texture showing the current frame (null before the first frame).</summary>
    public TextureAsset? GifTexture => _textures[_textureIndex];

    /// <summary>The picture element the frames are shown in; the object's own when not set.</summary>
    public UITexture? TargetComponent { get; set; }

    public event Action? OnReady;
    public event Action? OnLoadError;

    public AdGifDecoder.GifFrame? CurrentFrame { get; private set; }
    public int CurrentFrameNumber { get; private set; }

    /// <summary>The canvas size (0 without a loaded picture).</summary>
    public int Width => _gifDecoder?.GetFrameWidth() ?? 0;
    public int Height => _gifDecoder?.GetFrameHeight() ?? 0;

    /// <summary>Frames decoded since the start or the last round.</summary>
    public int GetNumberOfFrames() => _gifDecoder?.GetFrameCount() ?? 0;

    protected override void Start()
    {
        if (State == GifPlayerState.PreProcessing)
            Init();
    }

    /// <summary>Takes the settings, finds the target, makes a fresh decoder and starts the decode thread.</summary>
    public void Init()
    {
        _cacheFrames = CacheFrames;
        _bufferAllFrames = CacheFrames && BufferAllFrames;
        _useThreadedDecoder = UseThreadedDecoder;
        lock (_locker)
        {
            _cachedFrames = _cacheFrames ? [] : null;
            _gifDecoder?.Close();
            _gifDecoder = new AdGifDecoder();
            _frameIsReady = false;
            _hasFirstFrameBeenShown = false;
            _shownSerial = -1;
            _shownFrame = null;
            CurrentFrame = null;
            CurrentFrameNumber = 0;
        }
        TargetComponent ??= GetComponent<UITexture>();
        State = GifPlayerState.Disabled;
        if (_useThreadedDecoder)
            StartDecodeThread();
        if (!string.IsNullOrEmpty(FileName))
            StartCoroutine(Load());
    }

    /// <summary>Loads the picture from GIF bytes; on success it is ready (<see cref="OnReady"/>) and plays with <see cref="AutoPlay"/>.</summary>
    public void Load(byte[]? gifByte)
    {
        if (_gifDecoder == null)
            Init();
        AdGifDecoder.Status status;
        lock (_locker)
            status = _gifDecoder!.Read(gifByte, _cacheFrames);
        if (status != AdGifDecoder.Status.StatusOk)
        {
            Log.Error("Error loading gif");
            State = GifPlayerState.Error;
            Handlers.RunEach(OnLoadError, "AdGifPlayer OnLoadError");
            return;
        }
        State = GifPlayerState.PreProcessing;
        if (_bufferAllFrames)
            BufferFrames();
        else
            StartReadFrame();
        State = GifPlayerState.Stopped;
        Handlers.RunEach(OnReady, "AdGifPlayer OnReady");
        if (AutoPlay)
            Play();
    }

    public void Play()
    {
        if (State != GifPlayerState.Stopped)
        {
            Log.Warning("Can't play GIF playback. State is: " + State);
            return;
        }
        State = GifPlayerState.Playing;
    }

    public void Pause()
    {
        if (State != GifPlayerState.Playing)
        {
            Log.Warning("Can't pause GIF is not playing. State is: " + State);
            return;
        }
        State = GifPlayerState.Stopped;
    }

    protected override void Update() => CheckFrameChange();

    private void CheckFrameChange()
    {
        if (_gifDecoder == null || State is GifPlayerState.Error or GifPlayerState.Loading or GifPlayerState.Disabled)
            return;
        if (!_hasFirstFrameBeenShown)
        {
            if (!WaitForFrame())
                return;
            lock (_locker)
                UpdateFrame();
            _hasFirstFrameBeenShown = true;
            return;
        }
        if (State != GifPlayerState.Playing)
            return;
        // The game clock, so that a manual clock times frames exactly; overriding scales the unscaled step.
        _secondsTillNextFrame -= OverrideTimeScale ? Time.UnscaledDeltaTime * TimeScale : Time.DeltaTime;
        if (_secondsTillNextFrame <= 0 && WaitForFrame())
        {
            lock (_locker)
                UpdateFrame();
        }
    }

    // Under the lock: the next frame into the texture.
    private void UpdateFrame()
    {
        var decoder = _gifDecoder!;
        if (decoder.NumberOfFrames > 0 && CurrentFrameNumber >= decoder.NumberOfFrames)
        {
            CurrentFrameNumber = 0;
            if (!Loop)
            {
                Pause();
                return;
            }
        }
        AdGifDecoder.GifFrame? frame;
        if (_cacheFrames)
        {
            lock (_cachedFrames!)
                frame = CurrentFrameNumber < _cachedFrames.Count ? _cachedFrames[CurrentFrameNumber] : decoder.GetCurrentFrame();
        }
        else
            frame = decoder.GetCurrentFrame();
        if (frame != null)
        {
            var serial = decoder.FrameSerial;
            // A cached frame is its own picture; the decoder's buffer changed only when its serial did.
            var changed = _cacheFrames ? !ReferenceEquals(frame, _shownFrame) : serial != _shownSerial;
            if (changed && Upload(frame))
            {
                _shownFrame = frame;
                _shownSerial = serial;
            }
            CurrentFrame = frame;
            _secondsTillNextFrame = frame.Delay;
            CurrentFrameNumber++;
        }
        // Uploaded first: the next read overwrites the decoder's buffer. After a fault in the data no
        // frame follows, and the last one stays.
        if (!decoder.Error() && !(_cacheFrames && decoder.AllFramesRead))
            StartReadFrame();
    }

    /// <summary>What the texture shows: RGBA, top row first (empty before the first frame).</summary>
    internal byte[] ShownPixels => _upload[_textureIndex];

    // Two textures taken in turn: the picture element's texture changes, so the window redraws it,
    // and neither is made or freed while the animation runs.
    private bool Upload(AdGifDecoder.GifFrame frame)
    {
        int w = Width, h = Height;
        if (w == 0 || h == 0)
            return false;
        var next = 1 - _textureIndex;
        var rows = _upload[next].Length == frame.Image.Length ? _upload[next] : _upload[next] = new byte[frame.Image.Length];
        var stride = w * 4;
        for (var y = 0; y < h; y++)
            Buffer.BlockCopy(frame.Image, (h - 1 - y) * stride, rows, y * stride, stride);
        var resources = World.Services.Get<ResourceManager>();
        var texture = _textures[next];
        if (texture == null || texture.Width != w || texture.Height != h || !resources.UpdateTexture(texture, rows))
        {
            texture?.Release();
            texture = resources.CreateTexture($"gif/{_id}/{next}", w, h, rows);
            texture?.Retain();
            _textures[next] = texture;
            if (texture == null)
                return false;
        }
        _textureIndex = next;
        if (TargetComponent is { IsDestroyed: false } target)
            target.Texture = texture;
        return true;
    }

    protected override void OnDestroy()
    {
        StopDecodeThread();
        foreach (var t in _textures)
            t?.Release();
        lock (_locker)
            _gifDecoder?.Close();
    }

    protected override void OnApplicationQuit() => StopDecodeThread();
}
