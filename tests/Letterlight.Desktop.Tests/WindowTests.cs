/*
 * Runs the built game as a child process and checks it from outside, by exit code, error output,
 * log files, screenshots and text dumps. The scripted tests write an automation script into a
 * temporary directory, pass it with --script along with a data directory of their own, and read
 * what the run left behind before the directory is deleted. Where the servers matter, --offline is
 * left out and ServersProcess follows their process. The remaining tests cover the refusals: no
 * display, no OpenGL and bad arguments.
 */
using SkiaSharp;

namespace Letterlight.Desktop.Tests;

/// <summary>The real program in a real window (a virtual display in CI), driven by a script.</summary>
public class WindowTests
{
    [SkippableFact]
    public void The_game_starts_through_the_intro_to_the_title_and_its_screenshot_shows_it()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (the test command runs this under xvfb-run)");
        var dir = Directory.CreateTempSubdirectory("ll-window-");
        try
        {
            var title = Path.Combine(dir.FullName, "title.png");
            var settings = Path.Combine(dir.FullName, "settings.png");
            var script = Path.Combine(dir.FullName, "start.script");
            // Waiting for logo_company first shows that the intro ran, and not only that the title
            // came up.
            File.WriteAllText(script, $"""
                waitfor logo_company 10
                waitfor btn_start 30
                wait 1
                expect Start
                screenshot {title}
                tap btn_setting
                waitfor SettingOkBtn 10
                wait 0.5
                expect Settings
                screenshot {settings}
                tap SettingOkBtn
                frames 5
                quit
                """);
            var result = GameProcess.Run(
                ["--script", script, "--data-dir", Path.Combine(dir.FullName, "data"), "--lang", "en", "--offline"],
                TimeSpan.FromSeconds(90));
            // The exit code is checked first: after a failed step the screenshots may not exist,
            // and decoding them would hide the script's own message.
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");

            foreach (var shot in new[] { title, settings })
            {
                using var bitmap = SKBitmap.Decode(shot);
                // No --window option is given, so this is the size the game takes by itself.
                Assert.Equal(720, bitmap.Width);
                Assert.Equal(1280, bitmap.Height);
                // Every fourth pixel in each direction is sampled, 180 × 320 = 57600 in all. A
                // screen filled with one colour would give a count of 1, far below the 200 asked
                // for.
                var colours = new HashSet<SKColor>();
                for (var y = 0; y < bitmap.Height; y += 4)
                {
                    for (var x = 0; x < bitmap.Width; x += 4)
                        colours.Add(bitmap.GetPixel(x, y));
                }
                Assert.True(colours.Count > 200, $"{Path.GetFileName(shot)} looks blank ({colours.Count} colours)");
            }
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [SkippableFact]
    public void The_start_button_opens_the_cover_a_Korean_name_is_typed_and_the_prologue_plays()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (the test command runs this under xvfb-run)");
        var dir = Directory.CreateTempSubdirectory("ll-window-");
        try
        {
            var shot = Path.Combine(dir.FullName, "story.png");
            var first = Path.Combine(dir.FullName, "line1.txt");
            var second = Path.Combine(dir.FullName, "line2.txt");
            var script = Path.Combine(dir.FullName, "prologue.script");
            // The dumps come while a line may still be typing: each shows a beginning of its line. Two taps
            // always reach the second line (the first may only finish the typing).
            File.WriteAllText(script, $"""
                waitfor btn_start 30
                wait 0.5
                tap btn_start
                waitfor name_input 20
                wait 1
                type 민아
                frames 5
                tap name_ok
                frames 30
                tap envelope_touch
                wait 1.5
                expect 민아
                tap letter_touch
                waitfor ment_label 20
                wait 2
                dump {first}
                tap story_touch
                wait 0.5
                tap story_touch
                wait 1.5
                screenshot {shot}
                dump {second}
                quit
                """);
            // The lines compared below are the Korean ones, so the language has to be ko.
            var result = GameProcess.Run(
                ["--script", script, "--data-dir", Path.Combine(dir.FullName, "data"), "--lang", "ko", "--silent", "--offline"],
                TimeSpan.FromSeconds(120));
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
            ShowsTheBeginningOf(first, "루멘 베이. 항구의 안개가 걷히고 갈매기들이 말다툼을 시작하는 시간.");
            // The heroine speaks the second line: the typed name stands in the speaker box, over the line's text.
            ShowsTheBeginningOf(second, "배에서 내려 마흔두 걸음, 생선 시장을 지나 파란 가로등에서 왼쪽... 여기가 맞겠지.");
            // Both quotes are part of the comparison, so the label must end with exactly the typed
            // name, with no half-composed syllable after it.
            Assert.Contains(File.ReadAllLines(second), l => l.Contains("/name_label", StringComparison.Ordinal) && l.EndsWith("\"민아\"", StringComparison.Ordinal));
            using var bitmap = SKBitmap.Decode(shot);
            Assert.Equal((720, 1280), (bitmap.Width, bitmap.Height));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// The text box of a screen dump holds a beginning of the line (line breaks of the layout aside; the
    /// last syllable may still be composing, as Hangul is typed letter by letter).
    /// </summary>
    private static void ShowsTheBeginningOf(string dump, string line)
    {
        // The slash and the space keep out labels whose names merely contain ment_label. Single
        // fails when the box is missing or found twice.
        var box = File.ReadAllLines(dump).Single(l => l.Contains("/ment_label ", StringComparison.Ordinal));
        // Takes what lies between the first and the last quote, so quotes inside the text survive.
        // The dump writes a line break as a backslash and an n, which is what gets removed here.
        var shown = box[(box.IndexOf('"') + 1)..box.LastIndexOf('"')].Replace("\\n", "", StringComparison.Ordinal);
        // White space is dropped from both texts, since a layout break may stand where the line
        // has a space.
        static string Plain(string t) => string.Concat(t.Where(c => !char.IsWhiteSpace(c)));
        // The last character is cut off because it may be unfinished: "루멘 베" becomes "루멘베" and
        // then "루멘", which the line must begin with. A box with one character or none gives an
        // empty string, which the assertion below rejects, so an empty box cannot pass as a
        // beginning of the line.
        var settled = Plain(shown) is { Length: > 1 } typed ? typed[..^1] : "";
        Assert.True(settled.Length > 0 && Plain(line).StartsWith(settled, StringComparison.Ordinal), $"the text box shows \"{shown}\", not a beginning of \"{line}\"");
    }

    [SkippableFact]
    public void With_its_own_servers_a_first_play_finds_the_bundles_in_its_cache_and_the_servers_end_with_the_game()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (the test command runs this under xvfb-run)");
        var dir = Directory.CreateTempSubdirectory("ll-window-");
        try
        {
            var cover = Path.Combine(dir.FullName, "cover.png");
            var script = Path.Combine(dir.FullName, "online.script");
            // No download offer: the start button leads straight to the cover's name input, once the day's
            // attendance (the server's time is known from the first screen on) and the event server's launch
            // event have been granted and their rewards closed.
            File.WriteAllText(script, $"""
                waitfor btn_start 60
                waitfor RewardOkBtn 30
                expect Thanks for stopping by the agency
                tap RewardOkBtn
                wait 1
                waitfor RewardOkBtn 30
                expect A lantern for the opening of the agency
                tap RewardOkBtn
                wait 1
                tap btn_start
                waitfor name_input 20
                wait 1
                screenshot {cover}
                quit
                """);
            // The directory does not exist before the run, which makes this a first play with an
            // empty cache.
            var data = Path.Combine(dir.FullName, "data");
            var result = GameProcess.Run(["--script", script, "--data-dir", data, "--lang", "en", "--silent"], TimeSpan.FromSeconds(150));
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
            var log = File.ReadAllText(Path.Combine(data, "letterlight.log"));
            // An exit code of 0 only says that the script's steps passed; the log is searched for
            // trouble that did not stop the game.
            Assert.DoesNotContain("unavailable", log, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("Error ", log);
            Assert.Contains("listening on http://127.0.0.1:", File.ReadAllText(Path.Combine(data, "server", "server.log")));
            // IsGone is asked once, without WaitFor: Run returns after the game has ended, and
            // after a normal quit the servers must be gone by then.
            Assert.True(ServersProcess.IsGone(ServersProcess.Id(log)), "the servers outlived the game");
            using var bitmap = SKBitmap.Decode(cover);
            Assert.Equal(720, bitmap.Width);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [SkippableFact]
    public void A_killed_game_leaves_no_servers_running()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (the test command runs this under xvfb-run)");
        var dir = Directory.CreateTempSubdirectory("ll-window-");
        try
        {
            var script = Path.Combine(dir.FullName, "idle.script");
            // The long wait keeps the game alive until the test kills it. Disposing a Process does
            // not end it, so if an assertion fails earlier the script's own quit still closes the
            // game.
            File.WriteAllText(script, "waitfor btn_start 60\nwait 120\nquit\n");
            var data = Path.Combine(dir.FullName, "data");
            using var game = GameProcess.Start(["--script", script, "--data-dir", data, "--lang", "en", "--silent"]);
            var serverLog = Path.Combine(data, "server", "server.log");
            // Another process writes this log, so the file may be missing at first. Once it says
            // "listening on", the servers are up, and the test relies on the game's log naming
            // their process by then.
            Assert.True(ServersProcess.WaitFor(() => File.Exists(serverLog) && File.ReadAllText(serverLog).Contains("listening on", StringComparison.Ordinal), TimeSpan.FromSeconds(60)), "the servers did not start");
            var servers = ServersProcess.Id(File.ReadAllText(Path.Combine(data, "letterlight.log")));
            // Shows that the number belongs to a live process; otherwise the wait after the kill
            // could pass with nothing having ended.
            Assert.False(ServersProcess.IsGone(servers));
            game.Kill(); // SIGKILL: the game cannot stop them itself
            game.WaitForExit();
            // The servers have to end without being told to by the game, so they get a few
            // seconds, polled, instead of a single check.
            Assert.True(ServersProcess.WaitFor(() => ServersProcess.IsGone(servers), TimeSpan.FromSeconds(5)), "the servers outlived the killed game");
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [SkippableFact]
    public void A_failing_script_step_ends_the_program_with_code_1_and_its_line()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (the test command runs this under xvfb-run)");
        var dir = Directory.CreateTempSubdirectory("ll-window-");
        try
        {
            var script = Path.Combine(dir.FullName, "bad.script");
            File.WriteAllText(script, "frames 2\nexpect a text nobody wrote\n");
            var result = GameProcess.Run(["--script", script, "--data-dir", Path.Combine(dir.FullName, "data"), "--silent", "--offline"], TimeSpan.FromSeconds(60));
            Assert.Equal(1, result.ExitCode);
            Assert.Contains("automation line 2", result.Errors);
            // raylib's own lines are in the game's log, from its first one on.
            var log = File.ReadAllText(Path.Combine(dir.FullName, "data", "letterlight.log"));
            Assert.Contains("raylib : Initializing raylib", log);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_cleanly()
    {
        // A null value removes the variable from the child's environment. Both have to go, or a
        // Wayland session could still offer a display. The test needs no display itself and so is
        // never skipped.
        var result = GameProcess.Run(["--silent"], TimeSpan.FromSeconds(30), new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        // Code 2 stands for a missing display, apart from 1 for a failed script step and 64 for
        // bad arguments.
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("needs a graphical display", result.Errors);
    }

    [SkippableFact]
    public void On_a_display_without_OpenGL_the_program_says_so_and_exits_cleanly()
    {
        Skip.IfNot(File.Exists("/usr/bin/xvfb-run"), "xvfb-run is not installed");
        // An X server without the GLX extension: raylib would crash making its window.
        var dir = Directory.CreateTempSubdirectory("ll-noglx-");
        try
        {
            // xvfb-run -a can lose the race for a free display number to another X server starting at the
            // same moment; it then says so itself, and another try is fair.
            var (code, errors) = RunWithoutGlx(dir.FullName);
            // Makes at most three runs, the first and two more. A run is repeated only when the
            // code is not 2 and xvfb-run itself reported an error, so a wrong answer from the game
            // alone is not tried again.
            for (var attempt = 0; attempt < 2 && code != 2 && errors.Contains("xvfb-run: error", StringComparison.Ordinal); attempt++)
                (code, errors) = RunWithoutGlx(dir.FullName);
            Assert.True(code == 2, $"exit {code}\n{errors}");
            Assert.Contains("needs a graphical display", errors);
            Assert.Contains("OpenGL", errors);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// Runs the game inside a temporary X server. xvfb-run hands on the exit code of the command it
    /// ran, so the code is the game's own unless xvfb-run failed first.
    /// </summary>
    private static (int Code, string Errors) RunWithoutGlx(string dataDir)
    {
        var psi = new System.Diagnostics.ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The text after -s holds the X server's own options and must stay a single argument, or
        // xvfb-run would take its parts for its own.
        foreach (var a in new[] { "-a", "-s", "-screen 0 640x480x24 -extension GLX", "dotnet", GameProcess.ProgramDll, "--silent", "--data-dir", dataDir })
            psi.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        // Output is read and dropped only to keep its pipe from filling up and blocking the
        // program.
        _ = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(60)), "the program did not exit");
        return (p.ExitCode, errors.Result);
    }

    [Fact]
    public void Bad_arguments_are_refused_with_the_usage()
    {
        // The arguments have to be refused before a display is looked for: this test also runs
        // without one, and must then get 64 and not 2.
        var result = GameProcess.Run(["--window", "huge"], TimeSpan.FromSeconds(30));
        Assert.Equal(64, result.ExitCode);
        Assert.Contains("--window needs WIDTHxHEIGHT", result.Errors);
        Assert.Contains("Usage:", result.Errors);
    }
}
