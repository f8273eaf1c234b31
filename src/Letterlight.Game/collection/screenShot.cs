using System.Globalization;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Storage;
using Letterlight.Platform.Text;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Collection;

/// <summary>
/// Takes a picture of what its camera sees, the size of its box (one canvas unit a pixel): the share
/// picture of the look-change popup. The camera is switched on only while the picture is taken.
/// </summary>
public sealed class screenShot : Component
{
    public const float UnitsPerSize = 1280f;

    public int resWidth = 2550;
    public int resHeight = 3300;
    public bool takeHiResShot { get; private set; }
    public string fName = "";

    /// <summary>The camera that takes the picture (off-screen; its own layers).</summary>
    public UICamera? camera;

    /// <summary>The box whose size is the picture's size.</summary>
    public Widget? box;

    /// <summary>The camera's orthographic size at the last picture: its height / 1280.</summary>
    public float orthographicSize { get; private set; }

    public CanvasImage? takeScreenShotTexture()
    {
        if (camera == null || box == null)
        {
            Log.Error("[vorn] screenShot takeScreenShotTexture error : no camera or box");
            return null;
        }
        resWidth = (int)box.Size.X;
        resHeight = (int)box.Size.Y;
        setCaremaSize(camera, resHeight);
        camera.Enabled = true;
        try
        {
            var commands = new List<DrawCommand>();
            UIRenderer.RenderCamera(World, World.Services.Get<ITextMetrics>(), camera, commands);
            var picture = World.Services.Get<IOffscreenRenderer>().Render(commands, resWidth, resHeight);
            if (picture == null)
                Log.Error($"[vorn] screenShot takeScreenShotTexture error : nothing drawn at {resWidth}x{resHeight}");
            return picture;
        }
        finally
        {
            camera.Enabled = false;
        }
    }

    /// <summary>The picture as PNG, ready to share.</summary>
    public SharePicture? takeScreenShotSprite() =>
        takeScreenShotTexture() is { } image ? new SharePicture(image.Width, image.Height, PngEncoder.Encode(image)) : null;

    /// <summary>Also writes the picture to <see cref="ScreenShotName"/>.</summary>
    public SharePicture? takeScreenShotFile()
    {
        var picture = takeScreenShotSprite();
        if (picture == null)
            return null;
        fName = ScreenShotName(World, resWidth, resHeight);
        try
        {
            File.WriteAllBytes(fName, picture.Png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[vorn] screenShot takeScreenShotFile error : {e.Message}");
        }
        return picture;
    }

    /// <summary>The data folder + "/screen_{w}x{h}_{local time}.png".</summary>
    public static string ScreenShotName(GameWorld world, int width, int height)
    {
        var folder = world.Services.Get<UserDataPaths>().DataFolder;
        var now = world.Services.Get<IDeviceClock>().Now;
        return folder + "/screen_" + width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture) + "_"
            + now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + ".png";
    }

    /// <summary>A camera of orthographic size boxYsize / 1280 shows one canvas unit a pixel at that height.</summary>
    public void setCaremaSize(UICamera cam, float boxYsize)
    {
        orthographicSize = boxYsize / UnitsPerSize;
        cam.Zoom = 1f;
    }

    public void TakeHiResShot() => takeHiResShot = true;
}
