using System.Runtime.InteropServices;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Desktop.Raylib;

/// <summary>
/// Shows only parts of the window's back buffer (GLX_MESA_copy_sub_buffer). With Mesa's software
/// renderer a buffer swap sends the whole window to the X server every frame, and the canvas has to be
/// scaled into all of it first; copying just the rectangles that changed leaves the back buffer as it
/// is, so it keeps the whole last picture and the next frame again touches only what changed.
/// Null where the extension is missing (other GL drivers, other systems): the window then swaps.
/// </summary>
internal sealed unsafe partial class SubBufferCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const string GlLibrary = "libGL.so.1";

    private readonly nint _display;
    private readonly nuint _drawable;
    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copy;

    private SubBufferCopy(nint display, nuint drawable, delegate* unmanaged<nint, nuint, int, int, int, int, void> copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
    }

    /// <summary>The copier for the window whose GL context is current, when its driver can copy parts.</summary>
    public static SubBufferCopy? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("LETTERLIGHT_FULL_PRESENT") == "1")
            return null;
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0)
                return null;
            var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains(Extension))
                return null;
            var copy = glXGetProcAddressARB("glXCopySubBufferMESA");
            if (copy == 0)
                return null;
            Log.Info("RaylibBackend shows only the changed parts of the window (" + Extension + ")");
            return new SubBufferCopy(display, drawable, (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Shows a rectangle of the back buffer, in window pixels from the top-left corner.</summary>
    public void Show(int x, int y, int width, int height, int windowHeight)
    {
        if (width <= 0 || height <= 0)
            return;
        // GLX counts rows from the bottom.
        _copy(_display, _drawable, x, windowHeight - (y + height), width, height);
    }

    [LibraryImport(GlLibrary)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(GlLibrary)]
    private static partial nuint glXGetCurrentDrawable();

    [LibraryImport(GlLibrary)]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport(GlLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);
}
