/*
 * Holds the lookup keys that code passes to the language tables, so that callers such as
 * ResourceScene name a constant instead of repeating a string. A value has to match the key of a
 * TranslateData record exactly, while the constant's name is free to differ from it. In
 * TransLanguage an unmatched key leaves the label unchanged, or puts an empty string in its place
 * when StrFormat is set. No value here holds a comma, and new ones should not either, because
 * TransLanguage splits its key at commas when StrFormat is set.
 */
namespace Letterlight.Game.Content;

/// <summary>Translation keys the code asks for by name.</summary>
public static class TranslateKey
{
    public const string Translate_GOLD = "GOLD";
    public const string Translate_RECHARGE_GOLD = "RECHARGE_GOLD";
    public const string Translate_COMMON_BUY = "COMMON_BUY";
    public const string Translate_COMMON_OK = "COMMON_OK";
    public const string Translate_COMMON_OK_2 = "COMMON_OK_2";
    public const string Translate_COMMON_CANCEL = "COMMON_CANCEL";
    public const string Translate_COMMON_CANCEL_2 = "COMMON_CANCEL_2";
    public const string Translate_EndingAlert = "ENDING_ALERT";
    public const string Translate_EndingOutside = "ENDING_OUTSIDE";
    /// <summary>
    /// Resolves to a key of the COMMON group despite its name, so rewording that text also changes
    /// it wherever else the key is used.
    /// </summary>
    public const string Translate_EndingBack = "COMMON_BACK";
    public const string Translate_RoomTitle = "BOY-ROOM";
    public const string Translate_Lock_1 = "BOY-ROOM_LOCK_1";
    public const string Translate_Lock_2 = "BOY-ROOM_LOCK_2";
    public const string Translate_Alert_1 = "BOY-ROOM_ALERT_1";
    public const string Translate_Alert_2 = "BOY-ROOM_ALERT_2";
    public const string videoTranslateKey = "RECHARD_GOLD_VALUE";
    /// <summary>
    /// The value can't be worked out from the name: search the language files for FULL_ATTRACTION,
    /// not for charisma.
    /// </summary>
    public const string Translate_charisma = "FULL_ATTRACTION";
    public const string Translate_ATTRACTION_VALUE = "ATTRACTION_VALUE";
    public const string Translate_getGold = "COMMON_GETGOLD";
    public const string Translate_celebrate = "COMMON_CELEBRATE";
    public const string Translate_SpdateOpen = "SPECIAL-DATE_OPEN";
    public const string Translate_SpdateAlert = "SPECIAL-DATE_ALERT_1";
    public const string Translate_NmEndingTitle = "ENDING_NORMAL-END";
    public const string Translate_HpEndingTitleFormat = "ENDING_HAPPY-END";
    public const string Translate_EndingSelect = "SELECT_ENDING";
    public const string Translate_EndingTitle = "ENDING_TITLE";
    public const string Translate_Attendance = "MY-ROOM_ATTENDANCE";
    public const string Translate_Record = "MY-ROOM_GO_RECORD";
    /// <summary>
    /// ResourceScene puts this text in the progress label once progress reaches 1; below that the
    /// label shows numbers, so 0.5 gives 50%.
    /// </summary>
    public const string Translate_ResourceApply = "RESOURCE_APPLY";
    /// <summary>
    /// ResourceScene shows this in its message label only after the completion callback has
    /// returned, so an exception from the callback would keep it from appearing.
    /// </summary>
    public const string Translate_ResourceComplete = "RESOURCE_COMPLETE";
    /// <summary>
    /// ResourceScene shows this same text for a failed bundle load and a failed initialisation, and
    /// drops the error string, so the wording has to suit both.
    /// </summary>
    public const string Translate_ResourceAlert_1 = "RESOURCE_ALERT_1";
    public const string Translate_ResourceAlert_2 = "RESOURCE_ALERT_2";
    public const string Translate_CouponInput = "COUPON_INPUT";
    public const string Translate_NETWORK_ERROR_1 = "NETWORK_ERROR_1";
    public const string Translate_NETWORK_ERROR_2 = "NETWORK_ERROR_2";
    public const string Translate_EVENT_REWARD = "EVENT_REWARD";
    public const string Translate_RESERVATION_GIFT = "RESERVATION_GIFT";
    public const string Translate_SHARE_MENT_1 = "SHARE-MENT_1";
    public const string Translate_SHARE_MENT_2 = "SHARE-MENT_2";
    public const string Translate_SHARE_MENT_3 = "SHARE-MENT_3";
    public const string Translate_SHARE_MENT_4 = "SHARE-MENT_4";
    public const string Translate_TWITTER_SHARE_1 = "TWITTER_SHARE_1";
    public const string Translate_TWITTER_AUTH_ERROR_IOS = "TWITTER_AUTH_ERROR_IOS";
    /// <summary>
    /// Hyphens can't appear in a C# name, so both separators become underscores here; copy the
    /// value from the language file rather than deriving it from the name.
    /// </summary>
    public const string Translate_MY_ITEM_SHARE_MENT_1 = "MY-ITEM_SHARE-MENT_1";
    public const string Translate_MY_ITEM_SHARE_MENT_2 = "MY-ITEM_SHARE-MENT_2";
    public const string Translate_MY_ITEM_SHARE_MENT_3 = "MY-ITEM_SHARE-MENT_3";
    public const string Translate_NAME_ALERT_1 = "NAME_ALERT_1";
    public const string Translate_NAME_ALERT_2 = "NAME_ALERT_2";
    public const string Translate_NAME_ALERT_3 = "NAME_ALERT_3";
    public const string Translate_BOY_PRESENT = "BOY_PRESENT";
    public const string Translate_BOY_GIFT_DESC = "BOY_GIFT_DESC";
    public const string Translate_LIKE_VALUE_UP = "LIKE-VALUE_UP";
    public const string Translate_STORY_BACK_ALERT = "STORY_BACK_ALERT";
    public const string Translate_PROLOGUE = "PROLOGUE";
    public const string Translate_STORY_SNS_ALERT = "STORY_SNS-ALERT";
    public const string Translate_STORY_SNS_SEND = "STORY_SNS-SEND";
    public const string Translate_SELECTION_BUY = "SELECTION_BUY";
    public const string Translate_LIKE_VALUE_CHECK = "LIKE-VALUE_CHECK";
    public const string Translate_ILLUST_OPEN = "ILLUST_OPEN";

    /// <summary>The friendly name of each man, by boy index.</summary>
    public static readonly IReadOnlyList<string> BoyFriendlyNamesKey =
        ["BOY_FRIENDLY-NAME_1", "BOY_FRIENDLY-NAME_2", "BOY_FRIENDLY-NAME_3", "BOY_FRIENDLY-NAME_4", "BOY_FRIENDLY-NAME_5"];
}
