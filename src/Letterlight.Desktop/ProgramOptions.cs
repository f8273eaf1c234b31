/*
 * Turns the command line into one immutable options record. Parse starts from the defaults and
 * walks the arguments from left to right, replacing the record with a changed copy at each option.
 * Values that need checking go through WithFont, ParseRate or ParseSize. An unknown option, a
 * missing value or a malformed one ends the parse with an ArgumentException, so no half-read
 * record is returned.
 */
using System.Globalization;

namespace Letterlight.Desktop;

/// <summary>The command line of the program.</summary>
internal sealed record ProgramOptions
{
    /// <summary>
    /// Null means the option was not given; Parse fills in no default for the nullable properties.
    /// </summary>
    public string? DataDir { get; init; }
    public List<string> ContentDirs { get; init; } = [];
    public string? Language { get; init; }
    public string? Script { get; init; }
    public (int, int)? WindowSize { get; init; }
    public bool FullScreen { get; init; }
    public bool Silent { get; init; }
    public bool Develop { get; init; }
    public string? Scene { get; init; }
    public bool CloudUpload { get; init; }
    public bool Offline { get; init; }
    public bool Help { get; init; }
    public bool FrameStats { get; init; }
    public int? PresentRate { get; init; }
    public Dictionary<string, string> Fonts { get; init; } = [];

    /// <summary>
    /// Kept by hand apart from the switch in Parse, so an added or renamed option has to be changed
    /// in both places.
    /// </summary>
    public const string Usage = """
        Letterlight: a story game with dress-up.

        Usage: Letterlight [options]
          --data-dir DIR      where the save and caches live (default: the XDG data folder)
          --content DIR       an extra content folder, searched first
          --lang CODE         language instead of the system's (ko, ja, th, zh, en; ko-KR, ko_KR.UTF-8 too)
          --window WxH        window size (default: fits the screen)
          --fullscreen        start full screen (F11 switches)
          --silent            no sound
          --font KEY=FILE     font file for a script (en, ko, ja, zh, th)
          --script FILE       play an automation script, then quit (exit code 1 if a step fails)
          --scene NAME        first scene to show
          --cloud-upload      copy the save to the cloud saved games during this run
          --offline           play with no servers at all (no server time, ads, coupons, events, purchases, bundles)
          --develop           develop mode
          --present-rate N    frames shown per second at most (default 30)
          --frame-stats       log frames shown and pixels drawn every 5 seconds
          --help              this text
        """;

    /// <summary>
    /// A repeated option with a single value keeps the last one, while --content adds to the list
    /// in command-line order and --font adds to the map by key. Help only sets a flag: the
    /// arguments after it are still parsed and can still throw.
    /// </summary>
    public static ProgramOptions Parse(IReadOnlyList<string> args)
    {
        var o = new ProgramOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Moves the loop's own index, so the value is not read again as an option: for "--lang
            // ko --silent" i goes from 0 to 1 here, and the loop goes on at 2.
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value");
            o = a switch
            {
                "--data-dir" => o with { DataDir = Next() },
                "--content" => o with { ContentDirs = [.. o.ContentDirs, Next()] },
                "--lang" => o with { Language = Next() },
                "--script" => o with { Script = Next() },
                "--window" => o with { WindowSize = ParseSize(Next()) },
                "--fullscreen" => o with { FullScreen = true },
                "--silent" => o with { Silent = true },
                "--develop" => o with { Develop = true },
                "--scene" => o with { Scene = Next() },
                "--cloud-upload" => o with { CloudUpload = true },
                "--offline" => o with { Offline = true },
                "--font" => WithFont(o, Next()),
                "--present-rate" => o with { PresentRate = ParseRate(Next()) },
                "--frame-stats" => o with { FrameStats = true },
                "--help" or "-h" => o with { Help = true },
                _ => throw new ArgumentException($"unknown option {a}"),
            };
        }
        return o;
    }

    private static ProgramOptions WithFont(ProgramOptions o, string value)
    {
        // Splits at the first '=', so the file name may contain more of them: "ko=a=b.ttf" gives
        // the key "ko" and the file "a=b.ttf". A missing '=' (-1) and an empty key (0) are both
        // refused.
        var eq = value.IndexOf('=');
        if (eq <= 0)
            throw new ArgumentException($"--font needs KEY=FILE, not {value}");
        // A copy, because "with" copies only the reference and adding in place would also change
        // the earlier record. The indexer lets a repeated key replace its file instead of
        // throwing.
        var fonts = new Dictionary<string, string>(o.Fonts) { [value[..eq]] = value[(eq + 1)..] };
        return o with { Fonts = fonts };
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+30", " 30" and "30.5" are refused along with 0 and
    /// 241.
    /// </summary>
    private static int ParseRate(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 240
            ? n
            : throw new ArgumentException($"--present-rate needs a number from 1 to 240, not {text}");

    /// <summary>
    /// Width comes first and the separator is a lowercase x: "720x1280" gives (720, 1280), while
    /// "720X1280" stays one part and throws. Widths run from 90 and heights from 160, both up to
    /// 8192.
    /// </summary>
    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 90 and <= 8192 && h is >= 160 and <= 8192)
            return (w, h);
        throw new ArgumentException($"--window needs WIDTHxHEIGHT, not {text}");
    }
}
