/*
 * Starts the game headless with default settings, waits for the demo button, then checks that each
 * demo line is visible and that two taps read "Taps: 2".
 */
using Letterlight.Game.Scenes;
using Letterlight.Platform.Hosting;

namespace Letterlight.Game.Tests;

public class DemoSceneTests
{
    [Fact]
    public void Shows_every_language_and_counts_taps()
    {
        using var h = new HeadlessHost();
        GameSetup.Install(h.Host, new GameSettings());
        h.WaitUntilShown("demo_button");
        foreach (var line in DemoScene.Lines)
            Assert.Contains(line, h.VisibleTexts);
        h.Tap("demo_button");
        h.Tap("demo_button");
        Assert.Contains("Taps: 2", h.VisibleTexts);
    }
}
