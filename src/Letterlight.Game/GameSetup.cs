using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Game.Scenes.DressUp;
using Letterlight.Game.Scenes.Popups;
using Letterlight.Game.Scenes.Startup;
using Letterlight.Game.Save;
using Letterlight.Game.Scenes;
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
        if (registry.Get<DataTable>() is { } table)
            table.LikeBonus = b => ShopManager.For(host.World)?.LikeBonus(b) ?? 0;
        PopupLayouts.Register(host);
        DressUpLayouts.Register(host);
        Scenes.Story.StoryLayouts.Register(host);
        StartupLayouts.Register(host);
        BaseScene.Register(host, settings);
        host.Scenes.LoadNow(BaseScene.Name);
    }
}
