using System.Numerics;
using Letterlight.Desktop.Raylib.Text;
using Letterlight.Platform.Audio;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.Text;
using Letterlight.Platform.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Letterlight.Desktop.Raylib;

/// <summary>
/// The window: the 720 x 1280 canvas is drawn into a render texture, letterboxed into the window,
/// and the mouse is mapped back onto the canvas. A frame whose commands did not change is not drawn; one
/// that changed redraws only the areas that changed, and frames are shown at most at the present rate.
/// </summary>
internal sealed class RaylibBackend : IHostBackend, IOffscreenRenderer, IClipboard
{
    private const int W = GameHost.CanvasWidth;
    private const int H = GameHost.CanvasHeight;

    private readonly RaylibTextureLoader _textures;
    private readonly RaylibFontCache _fonts;
    private readonly RenderTexture2D _canvas;
    private readonly List<DrawCommand> _drawn = [];
    private readonly List<Rect> _damage = [];
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private double _lastPresent = double.NegativeInfinity;
    private bool _resized;
    private bool _pending = true;
    private IReadOnlyList<DrawCommand> _lastCommands = [];
    private bool _fullRedraw = true;
    private bool _pictureReported;
    private readonly SubBufferCopy? _subBuffer;
    // Canvas areas drawn since the window last showed them; all of it after a full redraw.
    private readonly List<Rect> _unshown = [];
    private readonly List<(int X, int Y, int Width, int Height)> _windowAreas = [];
    private bool _showAll = true;
    private double _lastFullShow = double.NegativeInfinity;

    /// <summary>
    /// Seconds between two presents that show the whole window even though only parts changed: a window
    /// uncovered on a desktop without a compositor gets its picture back within this time.
    /// </summary>
    private const double FullShowInterval = 1.0;

    /// <summary>A movement of less than this (canvas units) since the last picture may wait.</summary>
    private const float SubtleShift = 1f;

    /// <summary>Seconds that such a movement waits at the most.</summary>
    private const double SlowPresentInterval = 1.0 / 8;

    /// <summary>Seconds between two presented frames at the least.</summary>
    private readonly double MinPresentInterval;

    private static readonly Rect CanvasRect = new(-W / 2f, -H / 2f, W, H);

    /// <summary>Canvas pixels drawn so far (the window benchmark reports it per second).</summary>
    public long DrawnPixels { get; private set; }

    /// <summary>Bytes of the loaded pictures (fonts and the canvas not counted).</summary>
    public long TextureBytes => _textures.Bytes;

    /// <summary>Pictures loaded and unloaded so far.</summary>
    public long TextureChanges => _textures.Changes;

    /// <summary>Frames shown so far.</summary>
    public long Presented { get; private set; }

    public RaylibBackend(WindowOptions options)
    {
        RaylibLog.Route();
        SoftwareGl.Configure();
        var flags = ConfigFlags.ResizableWindow;
        RL.SetConfigFlags(flags);
        var (width, height) = options.Size ?? (W / 2, H / 2);
        RL.InitWindow(width, height, options.Title);
        // A display without OpenGL (or one gone since the check) leaves no window; any GL call after
        // that crashes the process, so stop here with a sentence instead.
        if (!RL.IsWindowReady())
            throw new WindowUnavailableException("the window cannot be created (the display may lack OpenGL; see the log)");
        RL.SetExitKey(KeyboardKey.Null);
        if (options.Size == null)
            FitToMonitor();
        if (options.FullScreen)
            RL.ToggleBorderlessWindowed();
        if (options.FirstColor is { } first)
        {
            // The first screen's colour at once: the window is not black while the game is put together.
            RL.BeginDrawing();
            RL.ClearBackground(ToRaylib(first));
            RL.EndDrawing();
            ReportFirstPicture();
        }
        _canvas = LoadCanvas();
        RL.SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
        _textures = new RaylibTextureLoader();
        _fonts = new RaylibFontCache(options.Fonts, extractedFolder: options.FontCacheFolder);
        Audio = options.Silent ? new NullAudioBackend() : new RaylibAudioBackend();
        MinPresentInterval = 1.0 / Math.Max(1, options.PresentRate);
        _subBuffer = SubBufferCopy.ForCurrentWindow();
    }

    // A render texture with a colour buffer only: the 2D canvas never tests depth, and a depth buffer of
    // the canvas's size would cost as much memory as the picture.
    private static unsafe RenderTexture2D LoadCanvas()
    {
        var fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        var color = Rlgl.LoadTexture(null, W, H, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(color);
            return RL.LoadRenderTexture(W, H);
        }
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = W, Height = H, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    public ITextMetrics Metrics => _fonts;
    public ITextureLoader Textures => _textures;
    public IAudioBackend Audio { get; }
    public bool CloseRequested => RL.WindowShouldClose();
    public RaylibFontCache Fonts => _fonts;

    // The default window fits a 1080p screen: as tall as 88 % of the monitor allows, up to full size.
    private static void FitToMonitor()
    {
        var monitor = RL.GetCurrentMonitor();
        var mh = RL.GetMonitorHeight(monitor);
        var height = mh > 0 ? Math.Min(H, (int)(mh * 0.88f)) : H / 2;
        var width = (int)MathF.Round(height * W / (float)H);
        RL.SetWindowSize(width, height);
        var mw = RL.GetMonitorWidth(monitor);
        if (mw > 0 && mh > 0)
            RL.SetWindowPosition(Math.Max(0, (mw - width) / 2), Math.Max(0, (mh - height) / 2));
    }

    private (float Scale, Vector2 Offset) Letterbox()
    {
        float sw = RL.GetScreenWidth(), sh = RL.GetScreenHeight();
        var scale = MathF.Min(sw / W, sh / H);
        return (scale, new Vector2((sw - (W * scale)) / 2, (sh - (H * scale)) / 2));
    }

    public InputFrame PollInput()
    {
        var frame = new InputFrame();
        var (scale, offset) = Letterbox();
        var mouse = (RL.GetMousePosition() - offset) / scale;
        if (mouse.X >= 0 && mouse.Y >= 0 && mouse.X <= W && mouse.Y <= H)
            frame.Pointer = new Vector2(mouse.X - (W / 2f), (H / 2f) - mouse.Y);
        frame.PointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        frame.Wheel = RL.GetMouseWheelMove();
        System.Text.StringBuilder? typed = null;
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (c >= 32 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF))
                (typed ??= new()).Append(char.ConvertFromUtf32(c));
        }
        frame.Typed = typed?.ToString() ?? "";
        // raylib's queue keeps every press in order, also one released within the same frame,
        // which the key state (IsKeyPressed) has already forgotten.
        var fullScreen = false;
        for (var k = (KeyboardKey)RL.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)RL.GetKeyPressed())
        {
            if (k == KeyboardKey.F11)
                fullScreen = true;
            else if (KeyMap.Of(k) is { } key)
                frame.Keys.Add(key);
        }
        // Held keys repeat (the queue has only the first press).
        foreach (var k in KeyMap.Repeating)
        {
            if (RL.IsKeyPressedRepeat(k) && KeyMap.Of(k) is { } key)
                frame.Keys.Add(key);
        }
        if (fullScreen)
        {
            RL.ToggleBorderlessWindowed();
            _resized = true;
        }
        if (RL.IsWindowResized())
            _resized = true;
        RaylibReadingInput.Read(frame);
        return frame;
    }

    public bool Present(IReadOnlyList<DrawCommand> commands, bool changed)
    {
        _pending |= changed;
        _lastCommands = commands;
        var now = _clock.Elapsed.TotalSeconds;
        // Keep the last picture when nothing changed, and show changes no more often than the present
        // rate: slow motion looks the same, and every presented frame costs a pass over the window.
        if ((!_pending && !_resized) || (!_resized && now - _lastPresent < MinPresentInterval) || WaitsForAPixel(commands, now))
        {
            RL.PollInputEvents();
            return false;
        }
        _lastPresent = now;
        Presented++;
        if (!_pictureReported && commands.Any(c => c.Kind == DrawKind.Text || c.Texture != 0 || c.Color.R + c.Color.G + c.Color.B > 0.05f))
            ReportFirstPicture();
        if (_pending)
            Redraw(commands);
        _pending = false;
        if (_resized)
            _showAll = true;
        _resized = false;

        var (scale, offset) = Letterbox();
        var whole = _subBuffer == null || _showAll || now - _lastFullShow >= FullShowInterval;
        RL.BeginDrawing();
        if (whole)
            ClearBars(offset);
        // The canvas is opaque: copying it without blending is a cheaper pass over the window.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var dest = new Rectangle(offset.X, offset.Y, W * scale, H * scale);
        if (whole)
        {
            RL.DrawTexturePro(_canvas.Texture, new Rectangle(0, 0, W, -H), dest, Vector2.Zero, 0, RColor.White);
        }
        else
        {
            _windowAreas.Clear();
            foreach (var r in _unshown)
                _windowAreas.Add(WindowArea(r, scale, offset));
            foreach (var (x, y, w, h) in _windowAreas)
            {
                RL.BeginScissorMode(x, y, w, h);
                RL.DrawTexturePro(_canvas.Texture, new Rectangle(0, 0, W, -H), dest, Vector2.Zero, 0, RColor.White);
                RL.EndScissorMode();
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (_subBuffer == null)
        {
            RL.EndDrawing();
        }
        else
        {
            var sh = RL.GetScreenHeight();
            if (whole)
            {
                _subBuffer.Show(0, 0, RL.GetScreenWidth(), sh, sh);
                _lastFullShow = now;
            }
            else
            {
                foreach (var (x, y, w, h) in _windowAreas)
                    _subBuffer.Show(x, y, w, h, sh);
            }
            // What EndDrawing does apart from the swap.
            RL.PollInputEvents();
        }
        _unshown.Clear();
        _showAll = false;
        return true;
    }

    // The window pixels a canvas area lands on, one more on each side for the scaling's smoothing.
    private static (int X, int Y, int Width, int Height) WindowArea(Rect r, float scale, Vector2 offset)
    {
        var x = (int)MathF.Floor(((r.X + (W / 2f)) * scale) + offset.X) - 1;
        var y = (int)MathF.Floor((((H / 2f) - r.YMax) * scale) + offset.Y) - 1;
        var xm = (int)MathF.Ceiling(((r.XMax + (W / 2f)) * scale) + offset.X) + 1;
        var ym = (int)MathF.Ceiling((((H / 2f) - r.Y) * scale) + offset.Y) + 1;
        x = Math.Max(0, x);
        y = Math.Max(0, y);
        return (x, y, Math.Min(RL.GetScreenWidth(), xm) - x, Math.Min(RL.GetScreenHeight(), ym) - y);
    }

    // Slow motion (a logo bobbing, a button breathing) that has not yet moved a pixel since the picture last
    // shown is shown a little later, at the latest after SlowPresentInterval: the same movement with fewer frames.
    private bool WaitsForAPixel(IReadOnlyList<DrawCommand> commands, double now) =>
        !_resized && !_fullRedraw && now - _lastPresent < SlowPresentInterval
        && PictureShift.Largest(_drawn, commands) < SubtleShift;

    // Only the letterbox bars beside or above the canvas need clearing; the canvas covers the rest.
    private static void ClearBars(Vector2 offset)
    {
        int sw = RL.GetScreenWidth(), sh = RL.GetScreenHeight();
        var bx = (int)MathF.Ceiling(offset.X);
        var by = (int)MathF.Ceiling(offset.Y);
        if (bx > 0)
        {
            RL.DrawRectangle(0, 0, bx, sh, RColor.Black);
            RL.DrawRectangle(sw - bx, 0, bx, sh, RColor.Black);
        }
        if (by > 0)
        {
            RL.DrawRectangle(0, 0, sw, by, RColor.Black);
            RL.DrawRectangle(0, sh - by, sw, by, RColor.Black);
        }
    }

    // The canvas keeps the last picture: only the areas that changed since it was drawn are drawn again,
    // each with every command that touches it, in order.
    private void Redraw(IReadOnlyList<DrawCommand> commands)
    {
        foreach (var c in commands)
        {
            if (c.Kind == DrawKind.Text && c.Text != null && c.Font != null)
                _fonts.Require(c.Font, c.Text);
        }
        _fonts.Prepare();
        if (_fullRedraw || _textures.Unloaded)
        {
            _damage.Clear();
            _damage.Add(CanvasRect);
        }
        else
        {
            DamageRegions.Compute(_drawn, commands, CanvasRect, _damage);
            if (_damage.Count == 0)
                _damage.Add(CanvasRect); // asked to present the same commands again: draw everything
        }
        _fullRedraw = false;
        _textures.Unloaded = false;

        RL.BeginTextureMode(_canvas);
        foreach (var region in _damage)
            DrawRegion(commands, region);
        RL.EndTextureMode();
        _drawn.Clear();
        _drawn.AddRange(commands);
        if ((_damage.Count == 1 && _damage[0] == CanvasRect) || _unshown.Count > 3 * DamageRegions.MaxRegions)
            _showAll = true;
        else
            _unshown.AddRange(_damage);
        DrawnPixels += (long)_damage.Sum(r => r.Width * r.Height);
    }

    private void DrawRegion(IReadOnlyList<DrawCommand> commands, Rect region)
    {
        Scissor(region);
        RL.ClearBackground(RColor.Black);
        var scissor = region;
        foreach (var c in commands)
        {
            if (!c.Bounds.Intersect(c.Clip).Overlaps(region))
                continue;
            var wanted = c.Clip.Intersect(region);
            if (wanted != scissor)
            {
                RL.EndScissorMode();
                Scissor(wanted);
                scissor = wanted;
            }
            if (c.Kind == DrawKind.Quad)
                DrawQuad(c);
            else
                _fonts.Draw(c.Font!, c.FontSize, c.Text!, new Vector2(c.Position.X + (W / 2f), (H / 2f) - c.Position.Y), ToRaylib(c.Color));
        }
        RL.EndScissorMode();
    }

    // Canvas units (y up, centre origin) to render-texture pixels (y down, top-left origin).
    private static void Scissor(Rect r)
    {
        var x = (int)MathF.Floor(r.X + (W / 2f));
        var y = (int)MathF.Floor((H / 2f) - r.YMax);
        var xm = (int)MathF.Ceiling(r.XMax + (W / 2f));
        var ym = (int)MathF.Ceiling((H / 2f) - r.Y);
        RL.BeginScissorMode(x, y, Math.Max(0, xm - x), Math.Max(0, ym - y));
    }

    // The commands on the current render target of width × height pixels, the view's origin at its centre.
    private void DrawAll(IReadOnlyList<DrawCommand> commands, int width, int height)
    {
        _halfW = width / 2f;
        _halfH = height / 2f;
        var clip = Rect.Infinite;
        foreach (var c in commands)
        {
            if (c.Clip != clip)
            {
                if (clip != Rect.Infinite)
                    RL.EndScissorMode();
                clip = c.Clip;
                if (clip != Rect.Infinite)
                {
                    var x = (int)MathF.Floor(clip.X + _halfW);
                    var y = (int)MathF.Floor(_halfH - clip.YMax);
                    RL.BeginScissorMode(x, y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
                }
            }
            if (c.Kind == DrawKind.Quad)
                DrawQuad(c);
            else
                _fonts.Draw(c.Font!, c.FontSize, c.Text!, new Vector2(c.Position.X + _halfW, _halfH - c.Position.Y), ToRaylib(c.Color));
        }
        if (clip != Rect.Infinite)
            RL.EndScissorMode();
    }

    private float _halfW = W / 2f;
    private float _halfH = H / 2f;

    /// <summary>Draws into a render target of its own size and reads it back (the window's picture is untouched).</summary>
    public CanvasImage? Render(IReadOnlyList<DrawCommand> commands, int width, int height)
    {
        if (width <= 0 || height <= 0)
            return null;
        foreach (var c in commands)
        {
            if (c.Kind == DrawKind.Text && c.Text != null && c.Font != null)
                _fonts.Require(c.Font, c.Text);
        }
        _fonts.Prepare();
        var target = RL.LoadRenderTexture(width, height);
        RL.BeginTextureMode(target);
        RL.ClearBackground(RColor.Black);
        DrawAll(commands, width, height);
        RL.EndTextureMode();
        // The window's canvas is drawn with its own size again.
        _halfW = W / 2f;
        _halfH = H / 2f;
        var image = RL.LoadImageFromTexture(target.Texture);
        RL.ImageFlipVertical(ref image);
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[width * height * 4];
        unsafe
        {
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        }
        RL.UnloadImage(image);
        RL.UnloadRenderTexture(target);
        return new CanvasImage(width, height, bytes);
    }

    /// <summary>The system clipboard, through the window.</summary>
    public string Text
    {
        get => RL.GetClipboardText_() ?? "";
        set => RL.SetClipboardText(value ?? "");
    }

    private void DrawQuad(DrawCommand c)
    {
        // Canvas (y up, centre origin) to render-texture pixels (y down, top-left origin);
        // the quad turns around its lower-left corner, which is its placed point.
        var corner = new Vector2(c.Position.X + _halfW, _halfH - c.Position.Y);
        var dest = new Rectangle(corner.X, corner.Y, c.Size.X, c.Size.Y);
        var origin = new Vector2(0, c.Size.Y);
        var tint = ToRaylib(c.Color);
        if (c.Texture == 0 || !_textures.TryGet(c.Texture, out var texture))
        {
            RL.DrawRectanglePro(dest, origin, -c.Rotation, tint);
            return;
        }
        var src = new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height);
        if (_textures.Trim(c.Texture, out var content) && !FitTrim(ref src, ref dest, ref origin, content))
            return;
        if (c.Border != Vector4.Zero)
        {
            var patch = new NPatchInfo
            {
                Source = src,
                Left = (int)c.Border.X,
                Top = (int)c.Border.Y,
                Right = (int)c.Border.Z,
                Bottom = (int)c.Border.W,
                Layout = NPatchLayout.NinePatch,
            };
            RL.DrawTextureNPatch(texture, patch, dest, origin, -c.Rotation, tint);
        }
        else
        {
            RL.DrawTexturePro(texture, src, dest, origin, -c.Rotation, tint);
        }
    }

    // A trimmed texture holds only the content rectangle of its picture: draw the part of the source that
    // falls inside it, where that part sits in the destination (turning still around the same corner).
    private static bool FitTrim(ref Rectangle src, ref Rectangle dest, ref Vector2 origin, Rectangle content)
    {
        var x = MathF.Max(src.X, content.X);
        var y = MathF.Max(src.Y, content.Y);
        var xm = MathF.Min(src.X + src.Width, content.X + content.Width);
        var ym = MathF.Min(src.Y + src.Height, content.Y + content.Height);
        if (xm <= x || ym <= y || src.Width <= 0 || src.Height <= 0)
            return false;
        var sx = dest.Width / src.Width;
        var sy = dest.Height / src.Height;
        var offset = new Vector2((x - src.X) * sx, (y - src.Y) * sy);
        dest = new Rectangle(dest.X, dest.Y, (xm - x) * sx, (ym - y) * sy);
        origin -= offset;
        src = new Rectangle(x - content.X, y - content.Y, xm - x, ym - y);
        return true;
    }

    // Benchmarks read this line: time from process start to the first frame that is not all black.
    private void ReportFirstPicture()
    {
        _pictureReported = true;
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        Log.Info($"RaylibBackend first picture presented {(DateTime.UtcNow - started).TotalMilliseconds:0} ms after process start");
    }

    private static RColor ToRaylib(Letterlight.Platform.Rendering.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    // A change waiting for the present rate is drawn before the canvas is read.
    private void DrawPending()
    {
        if (!_pending)
            return;
        Redraw(_lastCommands);
        _pending = false;
    }

    public CanvasImage? Capture()
    {
        DrawPending();
        var image = RL.LoadImageFromTexture(_canvas.Texture);
        RL.ImageFlipVertical(ref image);
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[W * H * 4];
        unsafe
        {
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        }
        RL.UnloadImage(image);
        return new CanvasImage(W, H, bytes);
    }

    /// <summary>
    /// Writes the canvas as last drawn to a PNG file: quickly compressed (a script takes screenshots while
    /// the game is measured), and under its name only once it is whole.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { } dir)
                Directory.CreateDirectory(dir);
            DrawPending();
            var partial = full + ".part";
            var image = RL.LoadImageFromTexture(_canvas.Texture);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            try
            {
                using var file = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None, 64 * 1024);
                unsafe
                {
                    // The canvas as GL keeps it: rows from the bottom, written top first.
                    PngEncoder.Write(file, image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), bottomUp: true, opaque: true);
                }
            }
            finally
            {
                RL.UnloadImage(image);
            }
            File.Move(partial, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"RaylibBackend SaveScreenshot error : {path} : {e.Message}");
            return false;
        }
    }

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Audio.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
        RL.UnloadRenderTexture(_canvas);
        RL.CloseWindow();
    }
}
