/*
 * Runs the fc-match program for a pattern and turns its printed answer into a FontConfigMatch.
 * Match starts the process, waits up to Timeout and hands standard output to Parse only after exit
 * code 0. A failed start or a timeout sets _unavailable, after which later calls on the same
 * instance return null without starting a process. A non-zero exit code costs only that one
 * pattern.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Platform.Text;

/// <summary>
/// Asks fontconfig through the fc-match program. A machine without it (Windows, macOS, a bare
/// container) is logged once and then answers nothing.
/// </summary>
public sealed class FcMatch : IFontConfig
{
    /// <summary>
    /// Parse reads these fields by line position, so a change of order here needs the same change
    /// there.
    /// </summary>
    private const string Format = "%{file}\n%{index}\n%{family}\n%{lang}\n";
    private bool _unavailable;

    public FcMatch(string program = "fc-match", TimeSpan? timeout = null)
    {
        Program = program;
        Timeout = timeout ?? TimeSpan.FromSeconds(3);
    }

    public string Program { get; }
    public TimeSpan Timeout { get; }

    public FontConfigMatch? Match(string pattern)
    {
        if (_unavailable)
            return null;
        var start = new ProcessStartInfo(Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        // Each ArgumentList entry arrives as one argument, so the spaces in family names and the
        // newlines in Format need no quoting.
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add(Format);
        start.ArgumentList.Add(pattern);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            _unavailable = true;
            Log.Info($"FcMatch: {Program} cannot be run ({e.Message}); fonts come from settings and known folders");
            return null;
        }
        if (process == null)
            return null;
        using (process)
        {
            // Both reads start before the wait: a child that fills a redirected pipe blocks until
            // it is drained, and would then run into the timeout. The error text is discarded.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                _unavailable = true;
                Log.Warning($"FcMatch: {Program} gave no answer within {Timeout.TotalSeconds:0.#} s; not asked again");
                try
                {
                    process.Kill();
                }
                catch (InvalidOperationException)
                {
                    // It ended meanwhile.
                }
                return null;
            }
            if (process.ExitCode != 0)
            {
                Log.Warning($"FcMatch: {Program} \"{pattern}\" ended with code {process.ExitCode}");
                return null;
            }
            return Parse(output.GetAwaiter().GetResult());
        }
    }

    /// <summary>Reads the four lines of the answer; null when the file line is empty.</summary>
    internal static FontConfigMatch? Parse(string output)
    {
        // The format's closing newline yields a fifth, empty element, which is ignored.
        var lines = output.Split('\n');
        var file = lines[0].Trim();
        if (file.Length == 0)
            return null;
        // A missing or unreadable index counts as face 0.
        var index = lines.Length > 1 && int.TryParse(lines[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
        var families = lines.Length > 2 ? lines[2].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) : [];
        // "ko|zh-cn" becomes a set of two that ignores case, so a lookup of "ZH-CN" succeeds too.
        var langs = lines.Length > 3 ? lines[3].Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) : [];
        return new FontConfigMatch(file, index, families, new HashSet<string>(langs, StringComparer.OrdinalIgnoreCase));
    }
}
