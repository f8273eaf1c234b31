using Letterlight.Testing;

namespace Letterlight.Game.Tests.Story;

/// <summary>
/// Golden transcripts: each small script in Transcripts/ plays beside its plan of what it must show and
/// save, once straight through and once with a save, restart and reload at the plan's restart step.
/// </summary>
public sealed class TranscriptTests
{
    public static string Folder { get; } = Path.Combine(Path.GetDirectoryName(RepoContent.Folder)!, "tests", "Letterlight.Game.Tests", "Story", "Transcripts");

    public static TheoryData<string, bool> Plans()
    {
        var data = new TheoryData<string, bool>();
        foreach (var plan in Directory.EnumerateFiles(Folder, "*.plan").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal))
        {
            data.Add(plan!, false);
            data.Add(plan!, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void The_story_shows_and_saves_what_its_plan_says(string plan, bool restart)
    {
        using var runner = new TranscriptRunner(Folder, plan, restart);
        runner.Run();
    }
}
