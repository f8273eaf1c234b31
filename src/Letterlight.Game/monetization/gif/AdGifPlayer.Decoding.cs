using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Monetization.Gif;

public sealed partial class AdGifPlayer
{
    /// <summary>
    /// How long the frame loop waits, when a frame is due, for the thread to finish decoding it. The thread
    /// had the whole frame's delay for it, so this is almost never spent; it keeps frames on time
    /// (exactly so under a manual clock) instead of showing one a frame late.
    /// </summary>
    public const int FrameWaitMilliseconds = 500;

    private readonly ManualResetEventSlim _readyEvent = new(false);
    private Thread? _decodeThread;
    private AutoResetEvent? _wh;
    private volatile bool _threadIsCanceled;
    private bool _bufferRequested;

    /// <summary>The decode thread while it runs (for tests that it ends).</summary>
    internal Thread? DecodeThread => _decodeThread;

    private void StartDecodeThread()
    {
        if (_decodeThread is { IsAlive: true })
            return;
        _threadIsCanceled = false;
        // A signal of its own for each thread, so a player made again after its thread ended can wake the next.
        _wh = new AutoResetEvent(false);
        var signal = _wh;
        _decodeThread = new Thread(() => DecodeLoop(signal)) { IsBackground = true };
        _decodeThread.Name = "gifDecoder" + _decodeThread.ManagedThreadId;
        _decodeThread.Start();
    }

    private void StopDecodeThread()
    {
        var thread = _decodeThread;
        if (thread is not { IsAlive: true })
            return;
        _threadIsCanceled = true;
        _wh!.Set();
        if (thread.Join(FrameWaitMilliseconds))
        {
            _wh.Dispose();
            _wh = null;
        }
    }

    private void DecodeLoop(AutoResetEvent signal)
    {
        try
        {
            while (true)
            {
                signal.WaitOne();
                if (_threadIsCanceled)
                    break;
                lock (_locker)
                {
                    var all = _bufferRequested;
                    _bufferRequested = false;
                    ReadFrames(all);
                }
            }
        }
        finally
        {
            _threadIsCanceled = true;
        }
    }

    /// <summary>Asks for the next frame: the thread is woken, or it is read here.</summary>
    private void StartReadFrame()
    {
        _frameIsReady = false;
        _readyEvent.Reset();
        if (_useThreadedDecoder && _decodeThread is { IsAlive: true })
            _wh!.Set();
        else
            lock (_locker)
                ReadFrames(false);
    }

    /// <summary>Reads every frame into the cache, on the thread or here.</summary>
    private void BufferFrames()
    {
        _frameIsReady = false;
        _readyEvent.Reset();
        if (_useThreadedDecoder && _decodeThread is { IsAlive: true })
        {
            lock (_locker)
                _bufferRequested = true;
            _wh!.Set();
        }
        else
            lock (_locker)
                ReadFrames(true);
    }

    // Under the lock. A cached animation is read once, without looping; otherwise the decoder loops.
    private void ReadFrames(bool all)
    {
        try
        {
            var decoder = _gifDecoder;
            while (decoder != null)
            {
                var before = decoder.FrameSerial;
                decoder.ReadNextFrame(!_cacheFrames);
                if (_cacheFrames && decoder.FrameSerial != before && decoder.GetCurrentFrame() is { } frame)
                {
                    lock (_cachedFrames!)
                        _cachedFrames.Add(frame.Copy());
                }
                if (!all || decoder.AllFramesRead || decoder.Error())
                    break;
            }
        }
        catch (Exception e)
        {
            // The thread must not die of a picture: the player keeps its last frame.
            Log.Error($"[vorn] AdGifPlayer ReadFrames error : {e.GetType().Name} {e.Message}");
        }
        _frameIsReady = true;
        _readyEvent.Set();
    }

    // True when a frame is ready, waiting a little for the thread when it is still decoding.
    private bool WaitForFrame() =>
        _frameIsReady || (_readyEvent.Wait(FrameWaitMilliseconds) && _frameIsReady);
}
