/*
 * Runs the game or a save restore in a child dotnet process, kills it after a delay, and opens
 * what it left on disk from this process. RunAndKill starts the child, waits for its ready line
 * and does the killing; the tests choose the delays and judge the save. KillScenes comes from the
 * child's own assembly, so both processes agree on scripts, answers and expected values.
 */
using System.Diagnostics;
using Letterlight.Game.Save;
using Letterlight.Game.Story;
using Letterlight.Game.Tests.Story;
using Letterlight.Platform.Storage;
using Letterlight.SaveKillPlayer;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Save;

/// <summary>
/// The game (or a restore) runs as a child process and is killed with SIGKILL at chosen moments; the
/// save it leaves must be whole: no answer's points apart from its restore point, no half-restored save.
/// </summary>
public sealed class SaveKillTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>From the tap on an answer to well after its panel has closed (about 0.25 s).</summary>
    [Fact]
    public async Task A_kill_after_tapping_an_answer_keeps_its_restore_point_and_its_points_together()
    {
        // Counts the runs whose restore point reached the disk. Without it the test could pass on
        // early kills alone, where nothing was saved.
        var kept = 0;
        foreach (var delay in new[] { 0.0, 0.05, 0.1, 0.15, 0.2, 0.3, 0.5 })
        {
            // A folder per delay keeps one run's save from leaking into the next.
            var run = _folder.File($"after-{delay:0.00}");
            var data = Path.Combine(run, "data");
            var content = Path.Combine(run, "content");
            await RunAndKill(TimeSpan.FromSeconds(delay), "choice", data, content);

            // Opened only after RunAndKill has waited for the child to exit, so two processes
            // never hold this save together.
            using var game = new TestGame(StoryLauncher.CallerGame(content) with { DataFolder = data });
            var point = game.Data.RestoreList[KillScenes.ChoiceScript];
            var points = game.Data._BoyLikeScores[KillScenes.Boy];
            // Two outcomes are whole: no point and zero points, or the point together with its
            // full score.
            if (point is null)
            {
                Assert.True(points == 0, $"killed {delay} s after the tap: {points} points without the restore point");
                continue;
            }
            kept++;
            Assert.True(points == KillScenes.AnswerPoints, $"killed {delay} s after the tap: the restore point without its points ({points})");
            // The stored ChoiceNum is one below KillScenes.Answer; an Answer of 2 would be stored
            // as 1.
            Assert.Equal((KillScenes.ChoiceLine, KillScenes.Answer - 1), (point.DialogueIdx, point.ChoiceNum));

            // Resuming shows the answer and adds nothing.
            new StoryLauncher(game).Start(DialogueManager.FolderCategory.normal, KillScenes.ChoiceScript);
            game.H.Step(30);
            Assert.Contains(game.H.VisibleTexts, t => t.Contains(KillScenes.AnswerText, StringComparison.Ordinal));
            Assert.Equal(KillScenes.AnswerPoints, game.Data._BoyLikeScores[KillScenes.Boy]);
        }
        Assert.True(kept > 0, "no kill came after the tap");
    }

    [Fact]
    public async Task A_kill_during_a_whole_save_restore_leaves_the_old_save_or_the_new_one()
    {
        // All eight kills hit the same database, so each restore begins from whatever the previous
        // kill left.
        var store = _folder.File("prefs.db");
        // The fixed seed repeats the same delays on each test run, from 0 to 149 ms.
        var random = new Random(21);
        for (var kill = 0; kill < 8; kill++)
        {
            await RunAndKill(TimeSpan.FromMilliseconds(random.Next(0, 150)), "restore", store);
            using var opened = new SqlitePreferenceStore(store);
            // Reads the whole save as one text, so a mixture of old and new entries would show up
            // in the comparison.
            var text = new DataTable(new MD5Prefs(opened, new AES256Cipher(TestGameOptions.TestSaveKey))).getAllData();
            Assert.Contains(text, KillScenes.WholeSaves);
        }
    }

    /// <summary>
    /// The delay counts from the child's ready line, not from process start, which keeps start-up
    /// time out of it. The arguments go to the child unchanged: the mode first, then its paths.
    /// </summary>
    private static async Task RunAndKill(TimeSpan after, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(KillScenes).Assembly.Location);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Reading errors from the start keeps a talkative child from blocking on a full pipe. The
        // task ends when the stream closes, so it is awaited only once the child has exited.
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            var ready = process.StandardOutput.ReadLineAsync();
            // A child that dies early closes its output, which makes ReadLineAsync return null and
            // fails the check at once instead of after 60 s.
            var finished = await Task.WhenAny(ready, Task.Delay(TimeSpan.FromSeconds(60)));
            Assert.True(finished == ready && await ready == "ready",
                $"the child did not get ready; its errors: {(process.HasExited ? await errors : "(still running)")}");
            await Task.Delay(after);
            // A child that ended on its own was not interrupted, so the run would prove nothing
            // about kills.
            if (process.HasExited)
                Assert.Fail($"the child stopped by itself: {await errors}");
        }
        finally
        {
            // Runs after a failed assertion too, so no child outlives the test. Waiting for the
            // exit lets the caller open the store next.
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
    }
}
