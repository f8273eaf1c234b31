/*
 * Drives the settings popup as a player would, by taps, typing and the back key, and checks what
 * it plays, stores, signs in to and opens. Each popup test starts its own game on the empty popup
 * scene and steps it after opening or tapping, since the popup needs frames to appear and close.
 * The tests keep apart what takes effect at once, such as volume and the cloud switch, from what
 * is stored only on closing. The address of the privacy page is also checked directly, without a
 * game.
 */
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Platform.Audio;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Shell.Popups;

public sealed class SettingPopupTests
{
    [Theory]
    [InlineData("SettingOkBtn")]
    [InlineData("SettingCloseBtn")]
    [InlineData("back")]
    public void Sound_changes_play_the_sample_but_opening_does_not_and_every_way_out_saves(string way)
    {
        using var s = PopupScene.Start();
        var popup = s.Popups.openSettingpopup()!;
        s.H.Step();
        Assert.True(s.Shows(popup));
        Assert.Equal(0.5f, popup.sfx!.Value);
        // The slider gets its starting value while the popup opens, and that must not sound like a
        // change by the player.
        Assert.Equal(0, s.Sounds.Count(PopUpSound.Sample));

        popup.sfx.Value = 0.3f;
        popup.sfx.Value = 0.8f;
        popup.bgm!.Value = 0.2f;
        s.H.Tap("NameInput");
        s.H.Type("Mina");
        s.H.Step();
        // The two effect changes, to 0.3 and 0.8, play one sample each; the music change adds
        // none. The audio manager already has the new volumes, while the saved data still holds
        // the old ones.
        Assert.Equal(2, s.Sounds.Count(PopUpSound.Sample));
        Assert.Equal(0.8f, s.Services.Get<AudioManager>().GetVolume(AudioManager.Effects));
        Assert.Equal(0.2f, s.Services.Get<AudioManager>().GetVolume(AudioManager.Music));
        // Kept only when the popup closes.
        Assert.Equal(0.5f, s.Data.SFXVolume.data);
        Assert.Equal("", s.Data.UserName.data);

        // The back key is no button, so it needs its own call; the other two rows are names of
        // buttons to tap.
        if (way == "back")
            s.H.Back();
        else
            s.H.Tap(way);
        // Closing takes effect over the next frames, so the popup is looked at only after two
        // steps.
        s.H.Step(2);

        Assert.True(popup.IsDestroyed);
        Assert.Equal(0.8f, s.Data.SFXVolume.data);
        Assert.Equal(0.2f, s.Data.BGMVolume.data);
        Assert.Equal("Mina", s.Data.UserName.data);
    }

    [Fact]
    public void The_name_field_asks_for_a_name_until_there_is_one_and_keeps_it_when_untouched()
    {
        using var s = PopupScene.Start();
        var popup = s.Popups.openSettingpopup()!;
        s.H.Step();
        // Without a stored name the prompt is the field's default text, shown on screen but not a
        // name.
        Assert.Equal(s.Translate(settingpopup.NameInputKey), popup.nameInput!.DefaultText);
        Assert.Contains(s.Translate(settingpopup.NameInputKey), s.H.VisibleTexts);
        s.H.Back();
        s.H.Step(2);

        // The name is put into the data directly while no popup is open, so the second popup has
        // to read it on opening.
        s.Data.UserName.data = "Mina";
        popup = s.Popups.openSettingpopup()!;
        s.H.Step();
        Assert.Equal("Mina", popup.nameLabel!.Text);
        s.H.Tap("SettingOkBtn");
        s.H.Step();
        // OK stores the field even when nobody typed in it, so the field must hand back the name
        // it was given.
        Assert.Equal("Mina", s.Data.UserName.data);
    }

    [Fact]
    public void The_cloud_switch_shows_and_sets_the_upload_preference_and_signs_in_when_switched_on()
    {
        using var s = PopupScene.Start();
        var popup = s.Popups.openSettingpopup()!;
        s.H.Step(2);
        Assert.False(popup.cloudToggle!.Value);
        // Opening the popup must not write the flag: the switch reads as off while the key does
        // not exist.
        Assert.False(s.H.Services.Preferences.HasKey(DataTable.PlPrf_Data_CloudLogin_Flag));
        Assert.False(CloudSaveManager.Instance.IsLogin());

        s.H.Tap("CloudToggle");
        // The preference changes with the tap itself, but the sign-in is looked at one step later.
        Assert.True(s.Data.CloudUploadEnabled);
        s.H.Step();
        Assert.True(CloudSaveManager.Instance.IsLogin());
        s.H.Tap("CloudToggle");
        Assert.False(s.Data.CloudUploadEnabled);
        Assert.Equal(0, s.H.Services.Preferences.GetInt(DataTable.PlPrf_Data_CloudLogin_Flag));
    }

    /// <summary>
    /// Thai has no page of its own here and gets the English one.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.KOR, "ko")]
    [InlineData(LanguageType.JPN, "ja")]
    [InlineData(LanguageType.CHN, "zh-chs")]
    [InlineData(LanguageType.ENG, "en")]
    [InlineData(LanguageType.THA, "en")]
    public void The_privacy_page_is_asked_for_in_the_players_language(LanguageType language, string code)
    {
        Assert.Equal("https://policy.example/provision/provision.php?lang=" + code, PrivacyPolicy.Url("https://policy.example", language));
        // A path in the base address is kept and its closing slash is not doubled. A blank base
        // gives null rather than a broken address.
        Assert.Equal("https://policy.example/terms/provision/provision.php?lang=" + code, PrivacyPolicy.Url("https://policy.example/terms/", language));
        Assert.Null(PrivacyPolicy.Url(" ", language));
    }

    [Theory]
    [InlineData("ko", "https://policy.example/", "https://policy.example/provision/provision.php?lang=ko")]
    [InlineData("th", "https://policy.example", "https://policy.example/provision/provision.php?lang=en")]
    [InlineData("en", null, null)]
    public void The_policy_button_opens_the_page_through_the_platform_or_only_logs_without_an_address(string language, string? baseUrl, string? opened)
    {
        using var s = PopupScene.Start(new TestGameOptions { Language = language, PolicyUrl = baseUrl });
        s.Popups.openSettingpopup();
        s.H.Step();
        // Allows the error line without demanding it, since only the row without an address logs
        // it; the last assertion decides which rows must.
        s.H.ExpectLog("settingpopup PrivacyPolicyClick error", atMost: 1);
        using var log = Log.Capture();
        s.H.Tap("PrivacyBtn");

        var urls = ((RecordingUrlOpener)s.H.Services.UrlOpener).Opened;
        // With no address the opener must not be called at all, so its list stays empty.
        Assert.Equal(opened == null ? [] : [opened], urls);
        Assert.Equal(opened == null, log.Texts.Any(t => t.StartsWith("[vorn] settingpopup PrivacyPolicyClick error", StringComparison.Ordinal)));
    }
}
