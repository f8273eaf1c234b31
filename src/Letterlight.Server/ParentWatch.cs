using System.Diagnostics;

namespace Letterlight.Server;

/// <summary>
/// Ends the server when the program that started it is gone (the game that runs its own servers), even
/// when that program was killed and could not stop it: its process id is looked at twice a second.
/// </summary>
internal static class ParentWatch
{
    public static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(500);

    /// <summary>Calls <paramref name="gone"/> once when the process is gone; at once when it is gone already.</summary>
    public static void Start(int pid, Action gone)
    {
        var started = StartTime(pid);
        var thread = new Thread(() =>
        {
            while (started != null && IsAlive(pid, started.Value))
                Thread.Sleep(Interval);
            gone();
        })
        {
            IsBackground = true,
            Name = "parent watch",
        };
        thread.Start();
    }

    private static DateTime? StartTime(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return p.StartTime;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Alive: the id still names the process that started at that time (ids are reused), and it is not a zombie.</summary>
    private static bool IsAlive(int pid, DateTime started)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            if (p.HasExited || p.StartTime != started)
                return false;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return false;
        }
        return !IsZombie(pid);
    }

    /// <summary>A killed process stays listed until its own parent collects it; on Linux its state tells.</summary>
    private static bool IsZombie(int pid)
    {
        var stat = $"/proc/{pid}/stat";
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            var text = File.ReadAllText(stat);
            // "pid (name) S ...": the name may hold spaces and parentheses, the state follows the last ')'.
            var close = text.LastIndexOf(')');
            return close >= 0 && close + 2 < text.Length && text[close + 2] is 'Z' or 'X';
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return !File.Exists(stat);
        }
    }
}
