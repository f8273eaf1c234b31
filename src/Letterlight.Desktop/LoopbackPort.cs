using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Letterlight.Desktop;

/// <summary>
/// The port of the game's own servers, chosen by the game before the servers start. The port of the last
/// run is taken again while it is free: the download cache keeps bundles by their address, port included,
/// so a port of its own each run would download (and keep) every bundle again.
/// </summary>
internal static class LoopbackPort
{
    public const string FileName = "port";

    /// <summary>The remembered port when it can be bound, else a free one (remembered for next time).</summary>
    public static int Choose(string file)
    {
        if (Remembered(file) is { } last && IsFree(last))
            return last;
        var port = Free();
        try
        {
            File.WriteAllText(file, port.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Platform.Diagnostics.Log.Warning($"LoopbackPort : cannot remember the port: {e.Message}");
        }
        return port;
    }

    private static int? Remembered(string file)
    {
        try
        {
            return File.Exists(file) && int.TryParse(File.ReadAllText(file).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p is > 1023 and < 65536 ? p : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A port the system hands out: bound on 127.0.0.1:0, read and released for the servers to bind.</summary>
    private static int Free()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    private static bool IsFree(int port)
    {
        try
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
