/*
 * Checks that the SQLite preference store survives the death of its writer. RunAndKill starts the
 * writer assembly as a separate dotnet process on the store's path and kills it after a short
 * random delay. The test then opens the file itself, reads the round number and lets CheckRound
 * compare the other keys with it. One file serves all six kills, so each writer carries on from
 * what the last one left.
 */
using Letterlight.Testing;
using System.Diagnostics;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Storage;
using Letterlight.StoreCrashWriter;

namespace Letterlight.Platform.Tests.Storage;

/// <summary>
/// A child process writes rounds of values without pause and is killed in the middle, again and again.
/// After each kill the store must open cleanly with every key at the round of the kill or the one before.
/// </summary>
public sealed class PreferenceStoreCrashTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task Killed_writers_leave_old_or_new_values_never_garbage()
    {
        var path = _folder.File("prefs.db");
        // The fixed seed repeats the same delays of 0 to 119 ms, but where in a write the kill
        // lands still depends on the machine.
        var random = new Random(1234);
        var lastRound = 0;
        for (var kill = 0; kill < 6; kill++)
        {
            await RunAndKill(path, TimeSpan.FromMilliseconds(random.Next(0, 120)));

            using var capture = Log.Capture();
            using (var store = new SqlitePreferenceStore(path))
            {
                Assert.True(store.IsPersistent);
                var round = store.GetInt(CrashRound.RoundKey, -1);
                // Each writer must get past the round left before it, or its kill would have
                // tested nothing. A missing round key reads as -1 and fails here too.
                Assert.True(round > lastRound, $"round {round} after kill {kill}, before it {lastRound}");
                CheckRound(store, round);
                lastRound = round;
            }
            Assert.DoesNotContain(capture.Lines, l => l.Level >= LogLevel.Warning);
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
        }
    }

    private static void CheckRound(IPreferenceStore store, int round)
    {
        // With round 7 stored, texts of round 6 or 7 pass. A key that is gone reads as "missing",
        // which TextRound rejects because it has one word instead of five.
        int[] allowed = [round - 1, round];
        Assert.Contains(TextRound(store.GetString(CrashRound.TextKey, "missing")), allowed);
        for (var i = 0; i < CrashRound.SpreadKeys; i++)
            Assert.Contains(TextRound(store.GetString(CrashRound.SpreadKey(i), "missing")), allowed);

        var half = store.GetFloat(CrashRound.HalfKey, -1f);
        Assert.Contains(half, allowed.Select(r => r + 0.5f));

        // The key is absent in rounds divisible by TransientDeleteEvery. If present, it must hold
        // an allowed round that is not such a multiple; if absent, one of the two allowed rounds
        // must be one.
        if (store.HasKey(CrashRound.TransientKey))
        {
            var transient = store.GetInt(CrashRound.TransientKey, int.MinValue);
            Assert.Contains(transient, allowed.Where(r => r % CrashRound.TransientDeleteEvery != 0));
        }
        else
        {
            Assert.Contains(allowed, r => r % CrashRound.TransientDeleteEvery == 0);
        }
    }

    /// <summary>The round a text was written in, when the whole text has that round's shape.</summary>
    private static int TextRound(string text)
    {
        var parts = text.Split(' ');
        Assert.True(parts.Length == 5, $"torn text: {text}");
        var round = int.Parse(parts[1]);
        // Building the whole text again from its number catches a text pieced together from two
        // rounds, which the number alone would not.
        Assert.Equal(CrashRound.Text(round), text);
        return round;
    }

    private static async Task RunAndKill(string storePath, TimeSpan writingFor)
    {
        var writer = typeof(CrashRound).Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(storePath);
        using var process = Process.Start(start)!;
        // Read from the start, so the child cannot stall on a full error pipe and its messages are
        // at hand if it fails.
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            var ready = process.StandardOutput.ReadLineAsync();
            // The delay counts from the "ready" line, so slow process start-up does not eat into
            // the writing time. A child that ends early gives a null line and fails the check
            // below.
            var finished = await Task.WhenAny(ready, Task.Delay(TimeSpan.FromSeconds(60)));
            Assert.True(finished == ready && await ready == "ready",
                $"the writer did not start writing; its errors: {(process.HasExited ? await errors : "(still running)")}");
            await Task.Delay(writingFor);
            if (process.HasExited)
                Assert.Fail($"the writer stopped by itself: {await errors}");
        }
        finally
        {
            // Runs after a failed check too, so no writer is left behind. Waiting for the exit
            // keeps the test from opening the file while the child still has it.
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
    }
}
