namespace Letterlight.Game.Shell.Popups.Layouts;

/// <summary>Translation keys of the popup templates' own texts.</summary>
public static class PopupKeys
{
    public const string SettingTitle = "SETTING_TITLE";
    public const string SettingBgm = "SETTING_BGM";
    public const string SettingSfx = "SETTING_SFX";
    public const string SettingName = "SETTING_NAME";
    public const string SettingCloudUpload = "SETTING_CLOUD_UPLOAD";
    public const string SettingPrivacy = "SETTING_PRIVACY";
    public const string NoGoldText = "NOGOLD_TEXT";
    public const string Loading = "LOADING";
    public const string Skip = "COMMON_SKIP";
    public const string Celebrate = "COMMON_CELEBRATE";

    /// <summary>Every key the templates show.</summary>
    public static readonly IReadOnlyList<string> All =
        [SettingTitle, SettingBgm, SettingSfx, SettingName, SettingCloudUpload, SettingPrivacy, NoGoldText, Loading, Skip, Celebrate];
}
