/*
 * Checks, once per language, that the translation table has a text for the keys the popups use,
 * reading the table straight from the content folder without starting a game.
 */
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Content;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Scenes;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Shell.Popups;

public sealed class PopupTextTests
{
    public static TheoryData<LanguageType> Languages => [.. LanguageTypes.All];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_the_popups_show_is_translated(LanguageType language)
    {
        var resources = new ResourceManager(new HeaderOnlyTextureLoader(), RepoContent.Folder);
        // ToDictionary throws on a repeated key, so a duplicate in the table fails the test too.
        var table = XmlParser.Read<TranslateData>(resources, LanguageState.commonDataPath + LanguageTypes.FileName(language), false, false)
            .ToDictionary(r => r.key, r => r.text);
        string[] keys = [.. PopupKeys.All, PopUpText.ConfirmKey, PopUpText.CancelKey, settingpopup.NameInputKey, "EXIT_TEXT"];
        // A key that is absent and one whose text is blank both count as missing, and they are
        // listed together in the failure message.
        var missing = keys.Where(k => string.IsNullOrWhiteSpace(table.GetValueOrDefault(k))).ToList();
        Assert.True(missing.Count == 0, $"{language} lacks: {string.Join(", ", missing)}");
    }
}
