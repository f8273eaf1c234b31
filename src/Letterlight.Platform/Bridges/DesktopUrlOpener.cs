/*
 * Starts a launcher program for a web address once UrlOpenPolicy has accepted it, and turns a
 * refusal or a failed start into false.
 */
using System.ComponentModel;
using System.Diagnostics;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Platform.Bridges;

/// <summary>Opens allowed addresses with the desktop's opener (xdg-open), passed as one argument, never through a shell.</summary>
public sealed class DesktopUrlOpener(string launcher = "xdg-open") : IUrlOpener
{
    public bool Open(string url)
    {
        // Check logs the refusal itself, so nothing is logged here.
        if (!UrlOpenPolicy.Check(url))
            return false;
        var start = new ProcessStartInfo(launcher)
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            // True means the launcher started, not that a page opened: its exit is not awaited,
            // and disposing the Process object does not end the program.
            if (process is not null)
                return true;
            Log.Warning($"Open URL {Net.HttpAddress.ForLog(url)}: {launcher} did not start");
            return false;
        }
        catch (Win32Exception e)
        {
            Log.Warning($"Open URL {Net.HttpAddress.ForLog(url)}: cannot run {launcher}: {e.Message}");
            return false;
        }
    }
}
