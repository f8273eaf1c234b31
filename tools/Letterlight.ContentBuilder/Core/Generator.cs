/*
 * Gathers the jobs of all content groups into one list, and runs a given list in parallel, writing
 * each result under outDir. Failures of the expected kinds are logged and counted without stopping
 * the other jobs, and that count decides both the return value and whether the stamp is written.
 */
using Letterlight.ContentBuilder.Characters;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.ContentBuilder.Core;

/// <summary>Runs every content job in parallel and writes the files and the stamp.</summary>
internal static class Generator
{
    public const string StampFile = ".stamp";

    public static IReadOnlyList<ContentJob> Catalogue() =>
    [
        .. CharacterJobs.All(),
        .. Backgrounds.Scenes.Jobs(),
        .. Ui.Atlas.Jobs(),
        .. Ui.ShopSprites.Jobs(),
        .. Scenes.Illustrations.Jobs(),
        .. Scenes.EndingIllustrations.Jobs(),
        .. Scenes.FestivalMinicuts.Jobs(),
        .. Scenes.SelectPictures.Jobs(),
        .. Ui.AlbumSprites.Jobs(),
        .. Ui.HouseAdSprites.Jobs(),
        .. Audio.Music.Jobs(),
        .. Audio.Effects.Jobs(),
        ContactSheet.Job(),
    ];

    /// <returns>the number of jobs that failed</returns>
    public static int Run(string outDir, IReadOnlyList<ContentJob> jobs, bool writeStamp)
    {
        var failures = 0;
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            try
            {
                var bytes = job.Make();
                var path = Path.Combine(outDir, job.RelativePath);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
            {
                // Jobs share this counter across threads, so a plain increment could lose counts.
                // Exceptions outside the filter are not counted: they leave ForEach as an
                // AggregateException, before the stamp is reached.
                Interlocked.Increment(ref failures);
                Log.Error($"content: {job.RelativePath} failed: {e.Message}");
            }
        });
        // ForEach has returned, so the count is final. Program passes false for a partial list,
        // which keeps such a run from stamping the folder.
        if (writeStamp && failures == 0)
        {
            var source = SourceStamp.SourceDirectory();
            var stamp = source is not null && Directory.Exists(source) ? SourceStamp.Compute(source) : "unknown";
            File.WriteAllText(Path.Combine(outDir, StampFile), stamp + "\n");
        }
        return failures;
    }
}
