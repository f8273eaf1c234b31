using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Letterlight.Bench;

/// <summary>
/// Measures the real program in a window, as a player's first minute goes: start to the first frame and
/// to the first picture, start to the title's start button, then CPU and memory on the animated title, on
/// the way into the story, on a still dialogue line and while advancing a line a second; then, in a second
/// start from the room's develop screen, in the heroine's room and in the gold shop. Phases are marked by
/// the automation script's screenshots; each figure is the median of the runs.
/// </summary>
internal static partial class WindowBench
{
    // The phases of a first play; each "screenshot @OUT@/mark_N_name.png" starts a phase.
    private const string Phases = """
        waitfor btn_start 60
        screenshot @OUT@/mark_0_title_shown.png
        wait 1
        screenshot @OUT@/mark_1_title_idle.png
        wait 10
        screenshot @OUT@/mark_2_to_story.png
        tap btn_start
        waitfor name_input 20
        wait 1
        type 민아
        frames 5
        tap name_ok
        frames 30
        tap envelope_touch
        wait 1.5
        tap letter_touch
        waitfor ment_label 20
        wait 6
        screenshot @OUT@/mark_3_dialogue_idle.png
        wait 10
        screenshot @OUT@/mark_4_advancing.png
        @ADVANCE@
        screenshot @OUT@/mark_5_end.png
        quit
        """;

    // The room (its normal state, as after the tutorial; its package offer closed) and the gold shop
    // opened from the top bar's gold button.
    private const string RoomPhases = """
        waitfor room_develop_Normal 60
        tap room_develop_Normal
        waitfor premiumpopup_2_close 30
        wait 1
        tap premiumpopup_2_close
        wait 2
        screenshot @OUT@/mark_6_room_idle.png
        wait 10
        screenshot @OUT@/mark_7_to_shop.png
        tap FreeCharge
        waitfor gold_close 20
        wait 2
        screenshot @OUT@/mark_8_gold_shop.png
        wait 10
        screenshot @OUT@/mark_9_end.png
        quit
        """;

    private static readonly (string Figure, string Key, string Unit, double Goal)[] Figures =
    [
        ("CPU, title screen (animated)", "1_title_idle", "% of a core", 40),
        ("CPU, still dialogue line", "3_dialogue_idle", "% of a core", 2),
        ("CPU, advancing a line a second", "4_advancing", "% of a core", 80),
        ("memory (RSS), dialogue", "rss_3_dialogue_idle", "MiB", 170),
        ("first non-black frame", "first_picture", "s", 0.35),
        ("start to the title's start button, first run", "title", "s", 5),
        ("CPU, the room", "6_room_idle", "% of a core", 40),
        ("CPU, the gold shop", "8_gold_shop", "% of a core", 40),
        ("memory (RSS), the gold shop", "rss_8_gold_shop", "MiB", 170),
    ];

    /// <param name="program">The game's Letterlight.dll; the Release build in this repository when null.</param>
    public static int Run(string? program = null, int runs = 3)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("window bench: needs a display (run under xvfb-run -a -s \"-screen 0 1920x1080x24\")");
            return 2;
        }
        var dll = program ?? FindProgram();
        if (dll == null || !File.Exists(dll))
        {
            Console.Error.WriteLine("window bench: build src/Letterlight.Desktop in Release first");
            return 1;
        }
        var results = new List<Dictionary<string, double>>();
        for (var i = 0; i < runs; i++)
        {
            var run = Measure(dll, Phases.Replace("@ADVANCE@", string.Join('\n', Enumerable.Repeat("tap story_touch\nwait 1", 8))), []);
            var room = Measure(dll, RoomPhases, ["--scene", "room_develop"]);
            if (run != null && room != null)
            {
                // The first picture is the first start's.
                foreach (var (k, v) in room.Where(kv => kv.Key != "first_picture"))
                    run[k] = v;
            }
            if (run != null)
                results.Add(run);
        }
        if (results.Count == 0)
        {
            Console.Error.WriteLine("window bench: no run finished");
            return 1;
        }
        Console.WriteLine($"| figure | median of {results.Count} runs | goal |");
        Console.WriteLine("|---|---|---|");
        foreach (var (figure, key, unit, goal) in Figures)
        {
            var values = results.Where(r => r.ContainsKey(key)).Select(r => r[key]).Order().ToList();
            var median = values.Count == 0 ? double.NaN : values[values.Count / 2];
            var mark = median <= goal ? "" : " (over)";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {figure} | {median:0.##} {unit}{mark} | at most {goal} {unit} |"));
        }
        return 0;
    }

    private static Dictionary<string, double>? Measure(string dll, string phases, string[] extra)
    {
        var data = Directory.CreateTempSubdirectory("ll-bench-");
        try
        {
            var marks = Path.Combine(data.FullName, "marks");
            Directory.CreateDirectory(marks);
            var script = Path.Combine(data.FullName, "phases.script");
            File.WriteAllText(script, phases.Replace("@OUT@", marks));
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            // Offline: the servers run in a process of their own, and a first run with server time opens the
            // attendance popup over the start button, which this script does not expect.
            foreach (var a in (string[])[dll, "--offline", "--silent", "--lang", "ko", "--script", script, "--data-dir", Path.Combine(data.FullName, "data"), .. extra])
                psi.ArgumentList.Add(a);
            var started = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            var result = new Dictionary<string, double>();
            p.OutputDataReceived += (_, e) =>
            {
                if (e.Data != null && FirstPicture().Match(e.Data) is { Success: true } m)
                {
                    lock (result)
                        result["first_picture"] = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) / 1000;
                }
            };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();

            var seen = new List<(string Name, double At, double Cpu, double Rss)>();
            while (!p.HasExited && started.Elapsed < TimeSpan.FromMinutes(3))
            {
                foreach (var f in Directory.GetFiles(marks, "mark_*.png").Order(StringComparer.Ordinal))
                {
                    var name = Path.GetFileNameWithoutExtension(f)[5..];
                    if (seen.Any(s => s.Name == name))
                        continue;
                    try
                    {
                        seen.Add((name, started.Elapsed.TotalSeconds, ReadCpuSeconds(p.Id), ReadRssKb(p.Id) / 1024.0));
                    }
                    catch (IOException)
                    {
                        // the program ended between the mark and the reading
                    }
                }
                Thread.Sleep(20);
            }
            if (!p.HasExited)
                p.Kill(true);
            lock (result)
            {
                if (seen.Count > 0 && seen[0].Name.EndsWith("title_shown", StringComparison.Ordinal))
                    result["title"] = seen[0].At;
                for (var i = 0; i + 1 < seen.Count; i++)
                {
                    var (name, at, cpu, rss) = seen[i];
                    result[name] = (seen[i + 1].Cpu - cpu) / (seen[i + 1].At - at) * 100;
                    result["rss_" + name] = rss;
                }
                Console.Error.WriteLine(Describe(result));
                return result;
            }
        }
        finally
        {
            data.Delete(true);
        }
    }

    private static string Describe(Dictionary<string, double> run)
    {
        var line = new StringBuilder("run:");
        foreach (var (k, v) in run.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            line.Append(CultureInfo.InvariantCulture, $" {k}={v:0.##}");
        return line.ToString();
    }

    private static string? FindProgram()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            // The program as play.sh builds it (compiled ahead of time), else the plain build.
            foreach (var folder in new[] { "app", "net10.0" })
            {
                var dll = Path.Combine(dir.FullName, "src", "Letterlight.Desktop", "bin", "Release", folder, "Letterlight.dll");
                if (File.Exists(dll))
                    return dll;
            }
        }
        return null;
    }

    private static long ReadRssKb(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        }
        return 0;
    }

    // utime and stime (fields 14 and 15 of /proc/PID/stat) in clock ticks of 1/100 s, all threads.
    private static double ReadCpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    [GeneratedRegex(@"first picture presented (\d+) ms")]
    private static partial Regex FirstPicture();
}
