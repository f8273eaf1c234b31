using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Letterlight.Platform.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Letterlight.Desktop.Raylib;

/// <summary>
/// raylib's own messages (window, GL, textures, audio) go into the game's log, so a bug report's log
/// file says what raylib saw: its errors as the game's errors, its warnings as warnings, the rest as debug.
/// </summary>
internal static unsafe class RaylibLog
{
    public const string Prefix = "raylib";

    /// <summary>Routes raylib's log from now on (call before the window is made; it logs from the start).</summary>
    public static void Route()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Info);
        RL.SetTraceLogCallback(&Write);
    }

    /// <summary>The game's log line for one raylib message.</summary>
    internal static (LogLevel Level, string Line) Line(int level, string message) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Error or TraceLogLevel.Fatal => (LogLevel.Error, $"[vorn] {Prefix} error : {message}"),
        TraceLogLevel.Warning => (LogLevel.Warning, $"{Prefix} warning : {message}"),
        _ => (LogLevel.Debug, $"{Prefix} : {message}"),
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            // raylib hands over a printf format and its arguments; raylib-cs formats them with the C library.
            var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            var (l, line) = Line(level, message);
            Log.Write(l, line);
        }
        catch (Exception e)
        {
            // An exception must not cross into native code.
            Log.Warning($"RaylibLog Write error : {e.Message}");
        }
    }
}
