using System.Collections;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;

namespace Letterlight.Game.Save;

/// <summary>
/// All of the player's progress: every saved value of the game, each bound to its key and loaded
/// with its default when the table is made. Also turns the whole save into one text and back
/// (the cloud copy) and throttles cloud uploads.
/// </summary>
public sealed partial class DataTable
{
    public const int TargetBoyCount = 5;
    public const string DefaultLookID = "110001";

    /// <summary>Look slots of <see cref="ItemEquipData"/>.</summary>
    public const int EquipSlots = 7;

    /// <summary>Album pictures per man (<see cref="IsAlbumUnLock"/>'s columns).</summary>
    public const int AlbumColumns = 3;
    public const string chStandImgCommonPath = "character/stand/";
    public const string chTemplateCommonPath = "character/template/";

    /// <summary>Plain int entry: cloud uploads are on while it holds 1.</summary>
    public const string PlPrf_Data_CloudLogin_Flag = "PlPrf_Data_CloudLogin_Flag";

    /// <summary>Plain text entry of the coupon user id.</summary>
    public const string CorvexUserIDKey = "CorvexUserID";

    /// <summary>Reserved; no saved text uses it.</summary>
    public const string dataToken1 = "#dt1#";

    /// <summary>Separator of the whole-save text.</summary>
    public const string dataToken2 = "#dt2#";

    /// <summary>A missing entry in the whole-save text.</summary>
    public const string nullStr = "#null#";

    /// <summary>Stand picture of each character (0 the heroine, 1 to 5 the men, 6 the extra figure, already a full path).</summary>
    public static readonly IReadOnlyList<string> chStandName =
        ["stand_g1", "stand_b1", "stand_b2", "stand_b3", "stand_b4", "stand_b5", "character/look/b6/b5_body_1"];

    public static readonly IReadOnlyList<string> chTemplateName =
        ["char_0", "char_1", "char_2", "char_3", "char_4", "char_5", "char_6"];

    private readonly GameWorld? _world;
    private readonly HashSet<string> _reportedInWholeSave = [];

    /// <summary>Makes every value and loads it from the store.</summary>
    /// <param name="world">Where the delayed upload runs; the current world when null.</param>
    public DataTable(MD5Prefs prefs, GameWorld? world = null)
    {
        Prefs = prefs;
        _world = world;
        IsPrologue = new mBool(prefs, DataKey.IsPrologue);
        IsTutorial = new mBool(prefs, DataKey.IsTutorial);
        UserName = new mString(prefs, DataKey.UserName);
        Gold = new mHideInt(prefs, DataKey.Gold);
        ReadXmlList = new stringSingleList(prefs, DataKey.ReadXmlList);
        RestoreList = new mClassTable<RestoreChoice>(prefs, DataKey.RestoreList, DataKey.RestoreListKey);
        OldRestoreList = new mClassTable<RestoreChoice>(prefs, DataKey.RestoreList, DataKey.OldRestoreListKey);
        BGMVolume = new mFloat(prefs, DataKey.BGMVolume);
        SFXVolume = new mFloat(prefs, DataKey.SFXVolume);
        VideoCount = new mInt(prefs, DataKey.VideoCount);
        VideoTime = new mString(prefs, DataKey.VideoTime);
        DailyGoldTime = new mString(prefs, DataKey.DailyGoldTime);
        Episode = new mInt(prefs, DataKey.Episode);
        GameState = new mInt(prefs, DataKey.GameState);
        FlowState = new mInt(prefs, DataKey.FlowState);
        StorySelect = new mInt(prefs, DataKey.StorySelect);
        IsDateDone = new mBool(prefs, DataKey.IsDateDone);
        IsSpDateDone = new mBool(prefs, DataKey.IsSpDateDone);
        IsFestivalDone = new mBool(prefs, DataKey.IsFestivalDone);
        IsCharacterLock = new boolArray(prefs, DataKey.IsCharacterLock, TargetBoyCount);
        IsAlbumUnLock = new boolMatrix(prefs, DataKey.IsAlbumUnLock, TargetBoyCount, AlbumColumns);
        UnlockMinicutList = new stringSingleList(prefs, DataKey.UnlockMinicutList);
        ItemBuyList = new stringSingleList(prefs, DataKey.ItemBuyList);
        ItemEquipData = new stringArray(prefs, DataKey.ItemEquipData, EquipSlots);
        SharedIllust = new stringSingleList(prefs, DataKey.SharedIllust);
        _BoyLikeScores = new intArray(prefs, DataKey.BoyLikeScores, TargetBoyCount);
        IsCompleteSNSEvent = new boolArray(prefs, DataKey.IsCompleteSNSEvent, 5);
        CouponId = new mString(prefs, DataKey.CouponID);
        IsUnlockPuzzle = new boolArray(prefs, DataKey.IsUnlockPuzzle, TargetBoyCount);
        IsFirstSeletScroll = new mBool(prefs, DataKey.IsFirstSeletScroll);
        IsFirstPreviewBtn = new mBool(prefs, DataKey.IsFirstPreviewBtn);
        DailyCheckBoxs = new stringSingleList(prefs, DataKey.DailyCheckBoxs);
        IsReview = new mBool(prefs, DataKey.IsReview);
        IsNmEnding = new mBool(prefs, DataKey.IsNmEnding);
        IsAutoRestored_IAP = new mBool(prefs, DataKey.IsAutoRestored_IAP);
        GrantJournal = new mString(prefs, DataKey.GrantJournal);
        BoyLikeScores = new BoyLikeScoresClass(this);
        IsEnding = new IsEndingClass(this);
        Init();
    }

    /// <summary>The table of the current world .</summary>
    public static DataTable Instance => GameWorld.Current.Services.Get<DataTable>();

    public MD5Prefs Prefs { get; }

    /// <summary>Speaker names by character index; "###" is the heroine, replaced by the player's name.</summary>
    public List<string> CharactersName { get; } = ["###", "나온", "새안", "월터", "랑쉐", "흑월 X", "마틴"];

    /// <summary>Affection each man needs for his ending (b1 to b5).</summary>
    public int[] boyEndingScore { get; } = [180, 210, 240, 260, 220];

    /// <summary>Delayed cloud uploads waiting.</summary>
    public int DelayNum { get; private set; }

    public readonly mBool IsPrologue;
    public readonly mBool IsTutorial;
    public readonly mString UserName;
    public readonly mHideInt Gold;
    public readonly stringSingleList ReadXmlList;
    public readonly mClassTable<RestoreChoice> RestoreList;

    /// <summary>Restore points under the older name entry; moved into <see cref="RestoreList"/> when the table loads, so it is empty afterwards.</summary>
    public readonly mClassTable<RestoreChoice> OldRestoreList;

    public readonly mFloat BGMVolume;
    public readonly mFloat SFXVolume;
    public readonly mInt VideoCount;
    public readonly mString VideoTime;
    public readonly mString DailyGoldTime;
    public readonly mInt Episode;
    public readonly mInt GameState;
    public readonly mInt FlowState;
    public readonly mInt StorySelect;
    public readonly mBool IsDateDone;
    public readonly mBool IsSpDateDone;
    public readonly mBool IsFestivalDone;
    public readonly boolArray IsCharacterLock;
    public readonly boolMatrix IsAlbumUnLock;
    public readonly stringSingleList UnlockMinicutList;
    public readonly stringSingleList ItemBuyList;
    public readonly stringArray ItemEquipData;
    public readonly stringSingleList SharedIllust;

    /// <summary>Stored affection per man, without item bonuses; read <see cref="BoyLikeScores"/> for the score.</summary>
    public readonly intArray _BoyLikeScores;

    public readonly boolArray IsCompleteSNSEvent;
    public readonly mString CouponId;
    public readonly boolArray IsUnlockPuzzle;
    public readonly mBool IsFirstSeletScroll;
    public readonly mBool IsFirstPreviewBtn;
    public readonly stringSingleList DailyCheckBoxs;
    public readonly mBool IsReview;
    public readonly mBool IsNmEnding;
    public readonly mBool IsAutoRestored_IAP;

    /// <summary>The coupon and event rewards between their grant and the server's confirmation, as JSON (see the services' journal).</summary>
    public readonly mString GrantJournal;

    public BoyLikeScoresClass BoyLikeScores { get; }
    public IsEndingClass IsEnding { get; }

    /// <summary>What owned items add to a man's affection (the shop's item points and charisma); none until set.</summary>
    public Func<int, int>? LikeBonus { get; set; }

    /// <summary>The cloud copy; the current world's when not set.</summary>
    public CloudSaveManager? Cloud { get; set; }

    /// <summary>Uploads on for this run whatever the preference says (the program's cloud-upload option).</summary>
    public bool CloudUploadForced { get; set; }

    /// <summary>Whether cloud uploads are on: the preference (plain entry holding 1) or <see cref="CloudUploadForced"/>.</summary>
    public bool CloudUploadEnabled => CloudUploadForced || Prefs.Store.GetInt(PlPrf_Data_CloudLogin_Flag) == 1;

    /// <summary>Sets the cloud-upload preference (the settings switch).</summary>
    public void SetCloudUploadPreference(bool on) => Prefs.Store.SetInt(PlPrf_Data_CloudLogin_Flag, on ? 1 : 0);

    /// <summary>The coupon user id: the plain entry "CorvexUserID", the empty text when absent.</summary>
    public string CouponUserId
    {
        get => Prefs.Store.GetString(CorvexUserIDKey);
        set => Prefs.Store.SetString(CorvexUserIDKey, value ?? "");
    }

    /// <summary>Loads every value with its default, in the save's order; then the fourth man's ending counts as reached.</summary>
    public void Init()
    {
        Load(DataKey.IsPrologue, () => IsPrologue.load(false));
        Load(DataKey.IsTutorial, () => IsTutorial.load(false));
        Load(DataKey.UserName, () => UserName.load(""));
        Load(DataKey.Gold, () => Gold.load(0));
        Load(DataKey.ReadXmlList, () => ReadXmlList.load());
        Load(DataKey.RestoreList, RestoreList.load);
        Load(DataKey.OldRestoreListKey, OldRestoreList.load);
        Load(DataKey.OldRestoreListKey, MoveOldRestorePoints);
        Load(DataKey.BGMVolume, () => BGMVolume.load(0.5f));
        Load(DataKey.SFXVolume, () => SFXVolume.load(0.5f));
        Load(DataKey.VideoCount, () => VideoCount.load(0));
        Load(DataKey.VideoTime, () => VideoTime.load(""));
        Load(DataKey.DailyGoldTime, () => DailyGoldTime.load(""));
        Load(DataKey.Episode, () => Episode.load(1));
        Load(DataKey.GameState, () => GameState.load(0));
        Load(DataKey.FlowState, () => FlowState.load(0));
        Load(DataKey.StorySelect, () => StorySelect.load(-1));
        Load(DataKey.IsDateDone, () => IsDateDone.load(false));
        Load(DataKey.IsSpDateDone, () => IsSpDateDone.load(false));
        Load(DataKey.IsFestivalDone, () => IsFestivalDone.load(false));
        Load(DataKey.IsCharacterLock, () => IsCharacterLock.load([false, false, false, false, true]));
        Load(DataKey.IsAlbumUnLock, IsAlbumUnLock.load);
        Load(DataKey.UnlockMinicutList, () => UnlockMinicutList.load());
        Load(DataKey.ItemBuyList, () => ItemBuyList.load([DefaultLookID]));
        Load(DataKey.ItemEquipData, () => ItemEquipData.load([DefaultLookID, "", "", "", "", "", ""]));
        Load(DataKey.SharedIllust, () => SharedIllust.load());
        Load(DataKey.BoyLikeScores, () => _BoyLikeScores.load(new int[TargetBoyCount]));
        Load(DataKey.IsCompleteSNSEvent, () => IsCompleteSNSEvent.load(new bool[5]));
        Load(DataKey.CouponID, () => CouponId.load(""));
        Load(DataKey.IsUnlockPuzzle, () => IsUnlockPuzzle.load(new bool[TargetBoyCount]));
        Load(DataKey.IsFirstSeletScroll, () => IsFirstSeletScroll.load(true));
        Load(DataKey.IsFirstPreviewBtn, () => IsFirstPreviewBtn.load(true));
        Load(DataKey.DailyCheckBoxs, () => DailyCheckBoxs.load());
        Load(DataKey.IsReview, () => IsReview.load(false));
        Load(DataKey.IsNmEnding, () => IsNmEnding.load(false));
        Load(DataKey.IsAutoRestored_IAP, () => IsAutoRestored_IAP.load(false));
        Load(DataKey.GrantJournal, () => GrantJournal.load(""));
        Load(DataKey.IsAlbumUnLock, () => IsEnding[3] = true);
    }

    /// <summary>-1 for the empty name or one not in <see cref="CharactersName"/>.</summary>
    public int getChIndexByName(string name) => string.IsNullOrEmpty(name) ? -1 : CharactersName.IndexOf(name);

    public string getChName(int chIdx)
    {
        if (chIdx >= 0 && chIdx < CharactersName.Count)
            return CharactersName[chIdx];
        Log.Error($"[vorn] DataTable getChName idx error : {chIdx}");
        return "";
    }

    /// <summary>Starts a delayed upload one second from now (bursts make one upload).</summary>
    public void TryCloudSave() => DelayForCloudSave(1f);

    /// <summary>Uploads <paramref name="waitTime"/> seconds from now unless another call comes before; the last one uploads.</summary>
    public Routine? DelayForCloudSave(float waitTime)
    {
        var world = _world ?? GameWorld.CurrentOrNull;
        if (world is null)
        {
            Log.Warning("[vorn] DataTable DelayForCloudSave error : no game world to wait in");
            return null;
        }
        return world.Routines.Start(DelayedUpload(waitTime));
    }

    // Real time: an upload must not wait for a paused game clock.
    private IEnumerator DelayedUpload(float waitTime)
    {
        DelayNum++;
        yield return new WaitForSecondsRealtime(waitTime);
        DelayNum--;
        if (DelayNum == 0)
            CloudSaveAllData();
    }

    /// <summary>Copies the coupon user id into the save, then uploads the whole save when uploads are on and the player is signed in.</summary>
    public void CloudSaveAllData()
    {
        CouponId.data = CouponUserId;
        if (!CloudUploadEnabled)
            return;
        var cloud = Cloud ?? GameWorld.Current.Services.Get<CloudSaveManager>();
        if (!cloud.IsLogin())
            return;
        cloud.Save(getAllData());
    }

    /// <summary>
    /// Restores a cloud copy, then takes its coupon user id; false (and nothing changed) when the
    /// text is not a whole save. A copy without a coupon id keeps the device's.
    /// </summary>
    public bool CloudLoadAllData(string data)
    {
        if (!setAllData(data))
            return false;
        if (CouponId.data.Length > 0)
            CouponUserId = CouponId.data;
        return true;
    }

    private static void Load(string key, Action load)
    {
        try
        {
            load();
        }
        catch (Exception e)
        {
            // The store itself failed (a broken file); the other values must still load.
            Log.Error($"[vorn] DataTable Init error : {key} : {e.GetType().Name}: {e.Message}");
        }
    }
}
