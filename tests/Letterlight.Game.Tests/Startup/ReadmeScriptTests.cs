using System.Text.RegularExpressions;
using Letterlight.Game.Shell;
using Letterlight.Platform.Hosting.Automation;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Startup;

/// <summary>The README's automation example works on a fresh game, as a reader would copy it.</summary>
public sealed partial class ReadmeScriptTests
{
    [Fact]
    public void The_readme_example_waits_long_enough_for_the_title_and_names_its_start_button()
    {
        var readme = File.ReadAllText(Path.Combine(Path.GetDirectoryName(RepoContent.Folder)!, "README.md"));
        var block = ExampleBlock().Match(readme);
        Assert.True(block.Success, "the README has no automation example");
        // Its first steps, up to the typing (which needs the name card the start opens).
        var steps = block.Groups[1].Value.Split('\n')
            .Select(l => l.Split('#')[0].Trim())
            .TakeWhile(l => !l.StartsWith("type", StringComparison.Ordinal));
        var script = AutomationCommand.ParseScript(string.Join('\n', steps));

        using var game = new TestGame(new TestGameOptions { FadeSeconds = null });
        var runner = new AutomationRunner(game.H.Host);
        runner.Start(script);
        game.H.RunUntil(() => runner.Finished, "the example's first steps end", 120);
        Assert.Null(runner.Failure);
        game.Settle();
        Assert.Equal(nameof(SceneList.storycover), game.TopScene);
    }

    [GeneratedRegex("## Automation scripts.*?```\\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex ExampleBlock();
}
