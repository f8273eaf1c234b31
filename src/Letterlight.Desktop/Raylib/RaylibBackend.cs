using System.Numerics;
using Letterlight.Desktop.Raylib.Text;
using Letterlight.Platform.Audio;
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
/// and the mouse is mapped back onto the canvas. A frame whose commands did not change is not drawn.
/// </summary>
internal sealed class RaylibBackend : IHostBackend
{
    private const int W = GameHost.CanvasWidth;
    private const int H = GameHost.CanvasHeight;

    private readonly RaylibTextureLoader _textures;
    private readonly RaylibFontCache _fonts;
    private readonly RenderTexture2D _canvas;
    private bool _resized;

    public RaylibBackend(WindowOptions options)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        RL.SetConfigFlags(flags);
        var (width, height) = options.Size ?? (W / 2, H / 2);
        RL.InitWindow(width, height, options.Title);
        RL.SetExitKey(KeyboardKey.Null);
        if (options.Size == null)
            FitToMonitor();
        if (options.FullScreen)
            RL.ToggleBorderlessWindowed();
        _canvas = RL.LoadRenderTexture(W, H);
        RL.SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
        _textures = new RaylibTextureLoader();
        _fonts = new RaylibFontCache(options.Fonts);
        Audio = options.Silent ? new NullAudioBackend() : new RaylibAudioBackend();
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
        var typed = new System.Text.StringBuilder();
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (c >= 32 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF))
                typed.Append(char.ConvertFromUtf32(c));
        }
        frame.Typed = typed.ToString();
        Key(KeyboardKey.Escape, InputKey.Back, repeat: false);
        Key(KeyboardKey.Enter, InputKey.Enter, repeat: false);
        Key(KeyboardKey.KpEnter, InputKey.Enter, repeat: false);
        Key(KeyboardKey.Backspace, InputKey.Backspace, repeat: true);
        Key(KeyboardKey.Delete, InputKey.Delete, repeat: true);
        Key(KeyboardKey.Left, InputKey.Left, repeat: true);
        Key(KeyboardKey.Right, InputKey.Right, repeat: true);
        Key(KeyboardKey.Home, InputKey.Home, repeat: false);
        Key(KeyboardKey.End, InputKey.End, repeat: false);
        Key(KeyboardKey.Tab, InputKey.Tab, repeat: false);
        if (RL.IsKeyPressed(KeyboardKey.F11))
        {
            RL.ToggleBorderlessWindowed();
            _resized = true;
        }
        if (RL.IsWindowResized())
            _resized = true;
        return frame;

        void Key(KeyboardKey key, InputKey as_, bool repeat)
        {
            if (RL.IsKeyPressed(key) || (repeat && RL.IsKeyPressedRepeat(key)))
                frame.Keys.Add(as_);
        }
    }

    public bool Present(IReadOnlyList<DrawCommand> commands, bool changed)
    {
        if (!changed && !_resized)
        {
            // Nothing to show: keep the last picture, but still read the input of this frame.
            RL.PollInputEvents();
            return false;
        }
        _resized = false;
        foreach (var c in commands)
        {
            if (c.Kind == DrawKind.Text && c.Text != null && c.Font != null)
                _fonts.Require(c.Font, c.Text);
        }
        _fonts.Prepare();
        RL.BeginTextureMode(_canvas);
        RL.ClearBackground(RColor.Black);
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
                    var x = (int)MathF.Floor(clip.X + (W / 2f));
                    var y = (int)MathF.Floor((H / 2f) - clip.YMax);
                    RL.BeginScissorMode(x, y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
                }
            }
            if (c.Kind == DrawKind.Quad)
                DrawQuad(c);
            else
                _fonts.Draw(c.Font!, c.FontSize, c.Text!, new Vector2(c.Position.X + (W / 2f), (H / 2f) - c.Position.Y), ToRaylib(c.Color));
        }
        if (clip != Rect.Infinite)
            RL.EndScissorMode();
        RL.EndTextureMode();

        RL.BeginDrawing();
        RL.ClearBackground(RColor.Black);
        var (scale, offset) = Letterbox();
        RL.DrawTexturePro(_canvas.Texture, new Rectangle(0, 0, W, -H), new Rectangle(offset.X, offset.Y, W * scale, H * scale), Vector2.Zero, 0, RColor.White);
        RL.EndDrawing();
        return true;
    }

    private void DrawQuad(DrawCommand c)
    {
        // Canvas (y up, centre origin) to render-texture pixels (y down, top-left origin);
        // the quad turns around its lower-left corner, which is its placed point.
        var corner = new Vector2(c.Position.X + (W / 2f), (H / 2f) - c.Position.Y);
        var dest = new Rectangle(corner.X, corner.Y, c.Size.X, c.Size.Y);
        var origin = new Vector2(0, c.Size.Y);
        var tint = ToRaylib(c.Color);
        if (c.Texture == 0 || !_textures.TryGet(c.Texture, out var texture))
        {
            RL.DrawRectanglePro(dest, origin, -c.Rotation, tint);
            return;
        }
        var src = new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height);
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

    private static RColor ToRaylib(Letterlight.Platform.Rendering.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    public CanvasImage? Capture()
    {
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

    /// <summary>Writes the canvas as last drawn to a PNG file.</summary>
    public bool SaveScreenshot(string path)
    {
        var image = RL.LoadImageFromTexture(_canvas.Texture);
        RL.ImageFlipVertical(ref image);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null)
            Directory.CreateDirectory(dir);
        var ok = RL.ExportImage(image, Path.GetFullPath(path));
        RL.UnloadImage(image);
        if (!ok)
            Log.Error($"RaylibBackend SaveScreenshot error : {path}");
        return ok;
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
