using SkiaSharp;

namespace Letterlight.Desktop.Tests;

/// <summary>The real program in a real window (a virtual display in CI), driven by a script.</summary>
public class WindowTests
{
    [SkippableFact]
    public void The_demo_opens_takes_taps_and_its_screenshot_shows_the_text()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (the test command runs this under xvfb-run)");
        var dir = Directory.CreateTempSubdirectory("ll-window-");
        try
        {
            var shot = Path.Combine(dir.FullName, "demo.png");
            var script = Path.Combine(dir.FullName, "demo.script");
            File.WriteAllText(script, $"""
                waitfor demo_button 10
                tap demo_button
                tap demo_button
                frames 2
                expect Taps: 2
                expect 한국어
                screenshot {shot}
                quit
                """);
            var result = GameProcess.Run(
                ["--script", script, "--data-dir", Path.Combine(dir.FullName, "data"), "--scene", "demo"],
                TimeSpan.FromSeconds(60));
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");

            using var bitmap = SKBitmap.Decode(shot);
            Assert.Equal(720, bitmap.Width);
            Assert.Equal(1280, bitmap.Height);
            var colours = new HashSet<SKColor>();
            for (var y = 0; y < bitmap.Height; y += 4)
            {
                for (var x = 0; x < bitmap.Width; x += 4)
                    colours.Add(bitmap.GetPixel(x, y));
            }
            Assert.True(colours.Count > 5, $"the screenshot looks blank ({colours.Count} colours)");
            // The title band is drawn in its teal, with the light title text inside it.
            Assert.Equal(new SKColor(0x2F, 0x5D, 0x62), bitmap.GetPixel(20, 40));
            Assert.True(CountNear(bitmap, new SKRect(100, 50, 620, 140), new SKColor(0xFF, 0xF7, 0xE8)) > 200, "no title text in the band");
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
            var result = GameProcess.Run(["--script", script, "--data-dir", Path.Combine(dir.FullName, "data"), "--silent"], TimeSpan.FromSeconds(60));
            Assert.Equal(1, result.ExitCode);
            Assert.Contains("automation line 2", result.Errors);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_cleanly()
    {
        var result = GameProcess.Run(["--silent"], TimeSpan.FromSeconds(30), new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("needs a graphical display", result.Errors);
    }

    [Fact]
    public void Bad_arguments_are_refused_with_the_usage()
    {
        var result = GameProcess.Run(["--window", "huge"], TimeSpan.FromSeconds(30));
        Assert.Equal(64, result.ExitCode);
        Assert.Contains("--window needs WIDTHxHEIGHT", result.Errors);
        Assert.Contains("Usage:", result.Errors);
    }

    private static int CountNear(SKBitmap bitmap, SKRect area, SKColor target)
    {
        var n = 0;
        for (var y = (int)area.Top; y < area.Bottom; y++)
        {
            for (var x = (int)area.Left; x < area.Right; x++)
            {
                var c = bitmap.GetPixel(x, y);
                if (Math.Abs(c.Red - target.Red) + Math.Abs(c.Green - target.Green) + Math.Abs(c.Blue - target.Blue) < 40)
                    n++;
            }
        }
        return n;
    }
}
