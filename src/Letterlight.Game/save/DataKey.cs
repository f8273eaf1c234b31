/*
 * Names the store entries that DataTable binds its saved values to, and fixes which of them travel
 * in the cloud copy. DataTable's constructor pairs each value with a key and Init loads them.
 * getAllData walks All to write one piece per key; setAllData matches piece i to All[i], deletes
 * the entries listed there and writes the new ones in one transaction. A key left out of All would
 * be neither uploaded nor cleared by a restore.
 */
namespace Letterlight.Game.Save;

/// <summary>
/// The logical keys of the saved progress. <see cref="All"/> is their order in the whole-save
/// text, which other builds read by position: never reorder it, only append.
/// </summary>
public static class DataKey
{
    public const string IsPrologue = "PlPrf_Data_IsPrologue";
    public const string IsTutorial = "PlPrf_Data_IsTutorial";
    public const string UserName = "PlPrf_Data_UserName";
    public const string Gold = "PlPrf_Data_Gold";
    public const string ReadXmlList = "PlPrf_Data_ReadXmlList";
    public const string RestoreList = "PlPrf_Data_RestoreList";
    /// <summary>
    /// Differs from OldRestoreListKey only in the capital K, yet the two are separate entries; Init
    /// rewrites the restore table under this one and then deletes the older.
    /// </summary>
    public const string RestoreListKey = "PlPrf_Data_RestoreListKey";
    public const string BGMVolume = "PlPrf_Data_BGMVolume";
    public const string SFXVolume = "PlPrf_Data_SFXVolume";
    public const string VideoCount = "PlPrf_Data_VideoCount";
    public const string VideoTime = "PlPrf_Data_VideoTime";
    public const string DailyGoldTime = "PlPrf_Data_DailyGoldTime";
    public const string Episode = "PlPrf_Data_Episode";
    public const string GameState = "PlPrf_Data_GameState";
    public const string FlowState = "PlPrf_Data_FlowState";
    public const string StorySelect = "PlPrf_Data_StorySelect";
    public const string IsDateDone = "PlPrf_Data_IsDateDone";
    public const string IsSpDateDone = "PlPrf_Data_IsSpDateDone";
    public const string IsFestivalDone = "PlPrf_Data_IsFestivalDone";
    /// <summary>
    /// With no entry stored, DataTable loads the first four flags as false and the fifth as true.
    /// </summary>
    public const string IsCharacterLock = "PlPrf_Data_IsCharacterLock";
    public const string IsAlbumUnLock = "PlPrf_Data_IsAlbumUnLock";
    public const string UnlockMinicutList = "PlPrf_Data_UnlockMinicutList";
    public const string ItemBuyList = "PlPrf_Data_ItemBuyList";
    public const string ItemEquipData = "PlPrf_Data_ItemEquipData";
    public const string SharedIllust = "PlPrf_Data_SharedIllust";
    public const string BoyLikeScores = "PlPrf_Data_BoyLikeScores";
    public const string IsCompleteSNSEvent = "PlPrf_Data_IsCompleteSNSEvent";
    /// <summary>
    /// Refreshed from the plain coupon user entry before each upload; a cloud restore copies it
    /// back only when it is not empty.
    /// </summary>
    public const string CouponID = "PlPrf_Data_CouponID";
    public const string IsUnlockPuzzle = "PlPrf_Data_IsUnlockPuzzle";
    /// <summary>
    /// The spelling is part of the stored name, so correcting the text would orphan values already
    /// saved.
    /// </summary>
    public const string IsFirstSeletScroll = "PlPrf_Data_IsFirstSeletScroll";
    public const string IsFirstPreviewBtn = "PlPrf_Data_IsFirstPreviewBtn";
    public const string DailyCheckBoxs = "PlPrf_Data_DailyCheckBoxs";
    public const string IsReview = "PlPrf_Data_IsReview";
    public const string IsNmEnding = "PlPrf_Data_IsNmEnding";
    public const string IsAutoRestored_IAP = "PlPrf_Data_IsAutoRestored_IAP";

    /// <summary>The coupon and event grants in flight (appended: older whole-save texts end before it).</summary>
    public const string GrantJournal = "PlPrf_Data_GrantJournal";

    /// <summary>The older name entry of the restore points (lower-case k); not part of the whole-save text.</summary>
    public const string OldRestoreListKey = "PlPrf_Data_RestoreListkey";

    /// <summary>
    /// Holds 36 keys, so Gold is piece 3 and GrantJournal piece 35. A 35-piece text leaves
    /// GrantJournal at its default, while 37 pieces are refused.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        IsPrologue, IsTutorial, UserName, Gold, ReadXmlList, RestoreList, RestoreListKey, BGMVolume, SFXVolume,
        VideoCount, VideoTime, DailyGoldTime, Episode, GameState, FlowState, StorySelect, IsDateDone, IsSpDateDone,
        IsFestivalDone, IsCharacterLock, IsAlbumUnLock, UnlockMinicutList, ItemBuyList, ItemEquipData, SharedIllust,
        BoyLikeScores, IsCompleteSNSEvent, CouponID, IsUnlockPuzzle, IsFirstSeletScroll, IsFirstPreviewBtn,
        DailyCheckBoxs, IsReview, IsNmEnding, IsAutoRestored_IAP, GrantJournal,
    ];
}
