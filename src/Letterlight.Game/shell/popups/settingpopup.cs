using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Platform.Audio;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups;

/// <summary>
/// Music and sound volumes (heard at once), the heroine's name, cloud uploads and the privacy policy.
/// Volumes and name are saved however the popup is closed.
/// </summary>
public partial class settingpopup : mLayer
{
    public const string NameInputKey = "COVER_REQUEST_NAME_INPUT";

    public Slider? bgm { get; set; }
    public Slider? sfx { get; set; }

    /// <summary>The label of the name input.</summary>
    public Label? nameLabel { get; set; }

    /// <summary>The name input; <see cref="OnNameChange"/> listens to it.</summary>
    public TextInput? nameInput { get; set; }

    /// <summary>The cloud-upload switch; <see cref="OnCloudToggle"/> listens to it.</summary>
    public Toggle? cloudToggle { get; set; }

    public bool isStart { get; private set; } = true;
    public string insertName { get; private set; } = "";

    /// <summary>The policy server's base address (a setting); without one the policy button only logs.</summary>
    public string? policyBaseUrl { get; set; }

    /// <summary>
    /// Shows the saved volumes, name and cloud choice. Showing the effect volume counts as its first
    /// change, so opening the popup plays no sample.
    /// </summary>
    public void setSettingpopup()
    {
        var data = DataTable.Instance;
        var music = data.BGMVolume.data;
        var effects = data.SFXVolume.data;
        bgm?.SetValueWithoutNotify(music);
        sfx?.SetValueWithoutNotify(effects);
        OnBGMValueChange(music);
        OnSFXValueChange(effects);

        var name = data.UserName.data;
        if (name.Length == 0)
        {
            var prompt = PopUpText.Translate(World, NameInputKey);
            if (nameInput != null)
                nameInput.DefaultText = prompt;
            else if (nameLabel != null)
                nameLabel.Text = prompt;
        }
        else
        {
            if (nameInput != null)
                nameInput.Value = name;
            else if (nameLabel != null)
                nameLabel.Text = name;
            insertName = name;
        }

        if (cloudToggle != null)
            cloudToggle.Value = data.CloudUploadEnabled;
    }

    public void OnNameChange(string value) => insertName = value ?? "";

    public void OnBGMValueChange(float value) => setBGMVolume(value);

    public void OnSFXValueChange(float value)
    {
        setSFXVolume(value);
        if (isStart)
            isStart = false;
        else
            PopUpSound.Play(World, PopUpSound.Sample);
    }

    /// <summary>Turns cloud uploads on or off (kept at once); uploads need a signed-in player, so switching on signs in.</summary>
    public void OnCloudToggle(bool on)
    {
        var data = DataTable.Instance;
        if (data.CloudUploadEnabled == on)
            return;
        data.SetCloudUploadPreference(on);
        if (on)
            CloudSaveManager.Instance.Login();
    }

    public static void setBGMVolume(float value) => Audio.SetVolume(AudioManager.Music, value);

    public static void setSFXVolume(float value) => Audio.SetVolume(AudioManager.Effects, value);

    private static AudioManager Audio => GameWorld.Current.Services.Get<AudioManager>();

    public void OkBtnClick() => EndLayer();

    /// <summary>Saves volumes and name, then leaves like any popup (OK, close button or back key).</summary>
    public override void EndLayer()
    {
        var data = DataTable.Instance;
        if (bgm != null)
            data.BGMVolume.data = bgm.Value;
        if (sfx != null)
            data.SFXVolume.data = sfx.Value;
        data.UserName.data = insertName;
        base.EndLayer();
    }

    public void PrivacyPolicyClick()
    {
        var language = World.Services.Get<LanguageState>().GlobalLanguage;
        var url = PrivacyPolicy.Url(policyBaseUrl, language);
        if (url == null)
        {
            Log.Error($"[vorn] settingpopup PrivacyPolicyClick error : no policy server address in the settings");
            return;
        }
        World.Services.Get<IUrlOpener>().Open(url);
    }
}
