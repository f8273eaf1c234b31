using System.Runtime.InteropServices;

namespace Letterlight.Desktop.Raylib;

/// <summary>
/// raylib crashes the process (in its GL set-up) when there is no display, or a display without
/// OpenGL (GLX), so the program asks X11 first and refuses cleanly instead.
/// </summary>
internal static partial class DisplayProbe
{
    public static bool HasDisplay(out string reason)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            reason = "";
            return true;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display) && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            reason = "only a Wayland display is set (DISPLAY is empty); run under XWayland or Xvfb";
            return false;
        }
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display: DISPLAY is not set (run under a desktop session or xvfb-run)";
            return false;
        }
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero)
            {
                reason = $"cannot open the display {display}";
                return false;
            }
            try
            {
                if (!HasGlx(handle, out reason))
                    return false;
            }
            finally
            {
                _ = XCloseDisplay(handle);
            }
            reason = "";
            return true;
        }
        catch (DllNotFoundException)
        {
            reason = "libX11 is not installed (apt-get install libx11-6)";
            return false;
        }
    }

    // The window needs an OpenGL context through GLX: the extension on the server, and a client library that speaks it.
    private static bool HasGlx(IntPtr display, out string reason)
    {
        if (XQueryExtension(display, "GLX", out _, out _, out _) == 0)
        {
            reason = "the display has no OpenGL (its X server lacks the GLX extension)";
            return false;
        }
        try
        {
            if (glXQueryVersion(display, out _, out _) == 0)
            {
                reason = "the display's OpenGL (GLX) does not answer";
                return false;
            }
        }
        catch (DllNotFoundException)
        {
            reason = "the OpenGL library is not installed (apt-get install libgl1 libgl1-mesa-dri)";
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            // A GL library without GLX entry points: let raylib try and report.
        }
        reason = "";
        return true;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
