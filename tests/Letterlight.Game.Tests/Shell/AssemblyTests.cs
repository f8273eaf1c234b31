/*
 * Checks that GameAssembly.Install refuses parts that clash or lack a service, and that the
 * message names the parts concerned. The tests build small GamePart objects and install them on a
 * headless host without showing the base scene.
 */
using Letterlight.Game.Shell;
using Letterlight.Platform.Hosting;

namespace Letterlight.Game.Tests.Shell;

/// <summary>Parts that do not fit together stop the game at assembly, with what is wrong in the message.</summary>
public sealed class AssemblyTests
{
    /// <summary>
    /// Private to this class, so no part in the game's catalogue can provide it.
    /// </summary>
    private interface IFortune;

    private sealed class Fortune : IFortune;

    [Fact]
    public void A_scene_declared_by_two_parts_is_refused_by_name()
    {
        using var h = new HeadlessHost();
        // The catalogue's startup part already declares this scene, so adding one more declaration
        // is enough to clash.
        var second = new GamePart("second title").Scene(SceneList.main, _ => { });

        var e = Assert.Throws<GameAssemblyException>(() =>
            GameAssembly.Install(h.Host, new GameSettings(), [.. GameCatalogue.Parts(), second], showBase: false));

        Assert.Contains($"scene {nameof(SceneList.main)} is declared twice: by startup and by second title", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_needed_service_nobody_provides_names_the_part_and_the_service_and_a_later_provider_is_enough()
    {
        // These part objects are installed twice, each time on a fresh host, so the refused
        // install must not spoil them for the second.
        var needs = new GamePart("fortune teller").Need<IFortune>();
        var baseScene = new GamePart("base").BaseScene(_ => _ => { });
        using (var h = new HeadlessHost())
        {
            var e = Assert.Throws<GameAssemblyException>(() => GameAssembly.Install(h.Host, new GameSettings(), [needs, baseScene], showBase: false));
            Assert.Contains($"fortune teller needs {nameof(IFortune)}", e.Message, StringComparison.Ordinal);
        }

        using (var h = new HeadlessHost())
        {
            // The provider stands after the part that needs it: needs are judged against the whole
            // list, not in list order.
            var provides = new GamePart("oracle").Service<IFortune>(_ => new Fortune());
            var game = GameAssembly.Install(h.Host, new GameSettings(), [needs, baseScene, provides], showBase: false);
            Assert.IsType<Fortune>(game.Services.Get<IFortune>());
        }
    }
}
