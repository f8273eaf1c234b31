/*
 * Plays the opening of the story in the built game by key presses alone. The test writes an
 * automation script, runs it through GameProcess.Run and passes when the program exits with 0, so
 * the waitfor and expect steps do the real checking. The new data directory keeps earlier saves
 * out of the run.
 */
using System.Text;

namespace Letterlight.Desktop.Tests;

/// <summary>The real program played with keys only: from the title through the name card and the letter into the prologue, to its first choice and past it.</summary>
public class KeyboardWindowTests
{
    [SkippableFact]
    public void A_story_is_played_from_the_title_to_a_choice_and_past_it_with_the_keyboard_only()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (the test command runs this under xvfb-run)");
        var dir = Directory.CreateTempSubdirectory("ll-keys-");
        try
        {
            // The blank line before the closing quotes leaves a line break at the end, so the
            // steps appended next start on a line of their own.
            var script = new StringBuilder("""
                waitfor btn_start 30
                wait 0.5
                # Tab goes through the title in reading order: the settings, then Start.
                key tab
                key tab
                key enter
                waitfor name_input 30
                wait 1
                type Mina
                frames 3
                key enter
                frames 30
                # The envelope, then the letter: Enter and Space press what lies under the middle of the screen.
                key enter
                wait 1.5
                key space
                waitfor ment_label 20
                wait 1

                """);
            // Enter finishes a line's typing, then goes on; at the choice it does nothing.
            for (var i = 0; i < 45; i++)
                script.Append("key enter\nwait 0.12\n");
            // The 45 presses are allowed to be more than the prologue needs, because the choice
            // ignores Enter; it takes the digit key to answer it.
            script.Append("""
                waitfor choice_1 10
                expect File it under
                key digit2
                wait 1
                expect First, coffee
                key enter
                wait 0.3
                key enter
                wait 0.5
                expect An answer
                quit

                """);
            var file = Path.Combine(dir.FullName, "keys.script");
            File.WriteAllText(file, script.ToString());
            var result = GameProcess.Run(["--script", file, "--data-dir", Path.Combine(dir.FullName, "data"), "--lang", "en", "--silent", "--offline"],
                TimeSpan.FromSeconds(240));
            // The output goes into the message because the directory with the game's log is
            // deleted afterwards.
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
