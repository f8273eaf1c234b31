using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Game.DressUp.Layouts;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.DressUp;

/// <summary>
/// The game as dress-up tests want it: no screen shown (looks, shop and wallet work without one), the
/// device clock on a fixed morning, fixture folders searched before the repository's content and art.
/// </summary>
public static class DressUpTesting
{
    /// <summary>The device clock's start: a Saturday morning, UTC.</summary>
    public static readonly DateTime Morning = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc);

    public static TestGameOptions Options(LanguageType language = LanguageType.ENG, params string[] extraRoots)
    {
        Assert.True(Directory.Exists(Path.Combine(RepoContent.ArtFolder, "character")), "generated art missing: run bash tools/ensure-content.sh");
        return new TestGameOptions
        {
            Language = language.ToString(),
            DeviceUtc = Morning,
            ExtraRoots = extraRoots,
            ShowBase = false,
        };
    }

    public static ShopManager Shop(this TestGame game) => game.Services.Get<ShopManager>();

    public static CharacterLookManager Looks(this TestGame game) => game.Services.Get<CharacterLookManager>();

    /// <summary>A copy of character <paramref name="chIdx"/>'s template, awake (tracked, in the saved look).</summary>
    public static T Template<T>(this TestGame game, int chIdx) where T : Character =>
        game.H.Host.Resources.Instantiate(CharacterTemplates.PathOf(chIdx))!.GetComponent<T>()!;
}
