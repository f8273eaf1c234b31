using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Shell.Layouts;

namespace Letterlight.Game.Shell;

/// <summary>The foundation: the scene stack, the shared scene objects, the base scene, and the stand-ins of services still to come.</summary>
public static class ShellPart
{
    public static GamePart Declare() => new GamePart("shell")
        .Service(c => c.World.FindOrCreate<BCSceneManager>())
        .Service(c => c.World.FindOrCreate<baseObj>())
        .BaseScene(c => root => BaseScene.Build(root, c.Settings))
        .Bridge<IHouseAdLibrary>(c => new UnavailableHouseAds(c.World))
        .Bridge<IAdPlugin>(_ => new DesktopAdPlugin())
        .Bridge<IOfferwall>(_ => new UnavailableOfferwall())
        .Bridge<ICouponScreen>(_ => new UnavailableCoupons())
        .Bridge<IGoldChargeScreen>(_ => new UnavailableGoldCharge())
        .Bridge<IStoryStart>(_ => new UnavailableStoryStart())
        .Bridge<IPremiumPackages>(_ => new UnavailablePremiumPackages())
        // Reading comforts and self-voicing: the settings popup sets them, the story and the focus use them.
        .Service(c => new ReadingPrefs(c.Services.Get<Letterlight.Platform.Storage.IPreferenceStore>()))
        .Service(c => new SelfVoicing(c.World, c.Services.Get<ReadingPrefs>()))
        .Bridge<ISpeech>(_ => new SilentSpeech())
        .OnStart(c => c.Services.Get<SelfVoicing>())
        .Texts(["EXIT_TEXT", "COMMON_COMING_SOON"])
        // What the base scene holds and starts with.
        .Need<Popups.MasterPopUpManager>()
        .Need<DataTable>()
        .Need<TimeManager>()
        .Need<LanguageState>();
}
