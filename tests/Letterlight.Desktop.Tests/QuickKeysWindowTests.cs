namespace Letterlight.Desktop.Tests;

/// <summary>
/// Keys typed through the X server (xdotool) reach whichever window is under the pointer, so this test
/// runs alone, after the other window tests, never beside another game window on the same display.
/// </summary>
[CollectionDefinition(nameof(QuickKeysWindowTests), DisableParallelization = true)]
[Collection(nameof(QuickKeysWindowTests))]
public class QuickKeysWindowTests
{
    [SkippableFact]
    public async Task Keys_pressed_and_released_within_one_frame_all_count()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (the test command runs this under xvfb-run)");
        Skip.IfNot(File.Exists("/usr/bin/xdotool"), "xdotool is not installed");
        var dir = Directory.CreateTempSubdirectory("ll-window-");
        try
        {
            var dump = Path.Combine(dir.FullName, "name.txt");
            var script = Path.Combine(dir.FullName, "keys.script");
            File.WriteAllText(script, $"""
                waitfor btn_start 30
                wait 0.5
                tap btn_start
                waitfor name_input 20
                wait 1
                type ABCDEFG
                frames 5
                wait 10
                dump {dump}
                quit
                """);
            var psi = new System.Diagnostics.ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { GameProcess.ProgramDll, "--script", script, "--data-dir", Path.Combine(dir.FullName, "data"), "--lang", "en", "--silent", "--offline" })
                psi.ArgumentList.Add(a);
            using var game = System.Diagnostics.Process.Start(psi)!;
            var errors = game.StandardError.ReadToEndAsync();
            // Five Backspaces a few milliseconds apart, each pressed and released inside one frame, while the
            // script waits (with no pause at all, GLFW would take them for the key's auto-repeat). The wait is
            // long so that a loaded machine's xdotool still finds the window within it. The window is looked up by
            // the game's process: other window tests may have theirs open on the same display.
            string? line;
            while ((line = await game.StandardOutput.ReadLineAsync()) != null && !line.Contains("automation line 8", StringComparison.Ordinal))
            {
            }
            Assert.NotNull(line);
            using (var keys = System.Diagnostics.Process.Start("xdotool",
                ["search", "--sync", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "Letterlight",
                 "windowfocus", "--sync", "%1", "mousemove", "--window", "%1", "60", "60",
                 "key", "--delay", "4", "BackSpace", "BackSpace", "BackSpace", "BackSpace", "BackSpace"])!)
                await keys.WaitForExitAsync();
            _ = await game.StandardOutput.ReadToEndAsync();
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await game.WaitForExitAsync(limit.Token);
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{await errors}");
            Assert.Contains("name_label @", File.ReadAllText(dump));
            Assert.Contains("\"AB\"", File.ReadAllLines(dump).Single(l => l.Contains("/name_label @", StringComparison.Ordinal)));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
