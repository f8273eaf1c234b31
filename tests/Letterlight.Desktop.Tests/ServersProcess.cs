/*
 * Lets tests follow the servers' process from outside the game: Id reads its number from the
 * game's log, IsGone asks the system about that number, and WaitFor polls a condition up to a
 * limit.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Letterlight.Desktop.Tests;

/// <summary>The game's own servers' process, as the game's log names it.</summary>
internal static partial class ServersProcess
{
    public static int Id(string gameLog)
    {
        var m = Started().Match(gameLog);
        Assert.True(m.Success, "the game's log does not say that its servers started");
        return int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>Gone: no such process, or one that ended and waits to be collected.</summary>
    public static bool IsGone(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            if (p.HasExited)
                return true;
        }
        catch (ArgumentException)
        {
            return true;
        }
        // On Linux an ended process keeps its number until its parent collects it, so its state
        // has to be read too.
        var stat = $"/proc/{pid}/stat";
        if (!File.Exists(stat))
            return true;
        var text = File.ReadAllText(stat);
        // The state follows the command name, which may itself hold parentheses, hence the last
        // one: in "42 (a) b) Z 1" this gives Z.
        return text[(text.LastIndexOf(')') + 2)] is 'Z' or 'X';
    }

    public static bool WaitFor(Func<bool> condition, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > limit)
                return false;
            Thread.Sleep(100);
        }
        return true;
    }

    [GeneratedRegex(@"EmbeddedServers started at http://127\.0\.0\.1:\d+ \(process (\d+),")]
    private static partial Regex Started();
}
