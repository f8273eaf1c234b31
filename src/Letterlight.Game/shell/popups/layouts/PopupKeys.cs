/*
 * Holds the translation keys that the popup layouts pass to their labels, singly and as lists.
 * ReadingKeys is put together anew at each read from the reading page's keys and the two step
 * lists, and All adds those 15 keys to the ten others. PopupsPart takes ReadingKeys from here but
 * writes its other keys as plain strings, so renaming one of those means changing both.
 */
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

    // The second page: reading and accessibility.
    public const string SettingReading = "SETTING_READING";
    public const string SettingBackPage = "SETTING_BACK_PAGE";
    public const string SettingTextSpeed = "SETTING_TEXT_SPEED";
    public const string SettingAutoWait = "SETTING_AUTO_WAIT";
    public const string SettingTextSize = "SETTING_TEXT_SIZE";
    public const string SettingHighContrast = "SETTING_HIGH_CONTRAST";
    public const string SettingSelfVoicing = "SETTING_SELF_VOICING";
    public const string SettingLanguage = "SETTING_LANGUAGE";
    /// <summary>
    /// Both step lists must stay above All: static fields are set in the order they are written,
    /// and All reads them through ReadingKeys. Below it they would still be null, and the class
    /// would fail to initialise.
    /// </summary>
    public static readonly IReadOnlyList<string> SpeedSteps = ["SETTING_SPEED_INSTANT", "SETTING_SPEED_FAST", "SETTING_SPEED_NORMAL", "SETTING_SPEED_SLOW"];
    public static readonly IReadOnlyList<string> SizeSteps = ["SETTING_SIZE_NORMAL", "SETTING_SIZE_LARGE", "SETTING_SIZE_LARGER"];

    public const string NoGoldText = "NOGOLD_TEXT";
    public const string Loading = "LOADING";
    public const string Skip = "COMMON_SKIP";
    public const string Celebrate = "COMMON_CELEBRATE";

    /// <summary>Every key the templates show.</summary>
    public static readonly IReadOnlyList<string> All =
        [SettingTitle, SettingBgm, SettingSfx, SettingName, SettingCloudUpload, SettingPrivacy, NoGoldText, Loading, Skip, Celebrate,
            .. ReadingKeys];

    /// <summary>The keys of the reading page.</summary>
    public static IReadOnlyList<string> ReadingKeys =>
        [SettingReading, SettingBackPage, SettingTextSpeed, SettingAutoWait, SettingTextSize, SettingHighContrast, SettingSelfVoicing,
            SettingLanguage, .. SpeedSteps, .. SizeSteps];
}
