using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Letterlight.Bench;

/// <summary>
/// Measures the real program in a window: time from process start to the first presented frame,
/// memory after start-up, and the CPU used over 10 seconds on a mostly still screen (the loading
/// screen without a content server) and on an animated one (the title: drifting letters, twinkles).
/// </summary>
internal static partial class WindowBench
{
    public static int Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("window bench: needs a display (run under xvfb-run -a -s \"-screen 0 1280x1400x24\")");
            return 2;
        }
        var dll = FindProgram();
        if (dll == null)
        {
            Console.Error.WriteLine("window bench: build src/Letterlight.Desktop in Release first");
            return 1;
        }
        foreach (var scene in new[] { "resource", "main" })
            Measure(dll, scene);
        return 0;
    }

    private static void Measure(string dll, string scene)
    {
        var data = Directory.CreateTempSubdirectory("ll-bench-");
        var script = Path.Combine(data.FullName, "bench.script");
        File.WriteAllText(script, "wait 13\nquit\n");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { dll, "--silent", "--scene", scene, "--script", script, "--data-dir", data.FullName })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string? firstFrame = null;
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && FirstFrame().Match(e.Data) is { Success: true } m)
                firstFrame = m.Groups[1].Value;
        };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        Thread.Sleep(2500);
        var rss = ReadRssKb(p.Id);
        var cpu0 = ReadCpuSeconds(p.Id);
        var wall = Stopwatch.StartNew();
        Thread.Sleep(10_000);
        var cpu1 = ReadCpuSeconds(p.Id);
        var seconds = wall.Elapsed.TotalSeconds;
        p.WaitForExit(30_000);
        data.Delete(true);
        var share = (cpu1 - cpu0) / seconds * 100;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene}: first frame {firstFrame ?? "?"} ms after start, memory {rss / 1024.0:0} MB after start-up, CPU {cpu1 - cpu0:0.00} s over {seconds:0.0} s ({share:0.0} % of one core)"));
    }

    private static string? FindProgram()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "src", "Letterlight.Desktop", "bin", "Release", "net10.0", "Letterlight.dll");
            if (File.Exists(dll))
                return dll;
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

    // utime and stime (fields 14 and 15 of /proc/PID/stat) in clock ticks of 1/100 s.
    private static double ReadCpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    [GeneratedRegex(@"first frame presented (\d+) ms")]
    private static partial Regex FirstFrame();
}
