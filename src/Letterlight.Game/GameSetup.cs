/*
 * Sets up a game on a host in one fixed sequence: save, content, the shop's hook into the data
 * table, popup and screen layouts, then the base scene, which is registered and loaded last.
 */
using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Game.DressUp.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Game.Startup.Layouts;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Hosting;

namespace Letterlight.Game;

/// <summary>Registers the game's scenes and prefabs with a host and shows the first scene.</summary>
public static class GameSetup
{
    public static void Install(GameHost host, GameSettings settings)
    {
        host.TargetFrameRate = 45;
        SaveSetup.Install(host, settings);
        ContentSetup.Install(host, settings.Language);
        var registry = Shell.SingletonRegistry.For(host.World);
        // The shop is looked up on each call and not captured here, so it need not exist yet;
        // without one the bonus is 0.
        if (registry.Get<DataTable>() is { } table)
            table.LikeBonus = b => ShopManager.For(host.World)?.LikeBonus(b) ?? 0;
        PopupLayouts.Register(host);
        DressUpLayouts.Register(host);
        Story.Layouts.StoryLayouts.Register(host);
        StartupLayouts.Register(host);
        BaseScene.Register(host, settings);
        // LoadNow finds the scene by name, so it has to follow BaseScene.Register.
        host.Scenes.LoadNow(BaseScene.Name);
    }
}
