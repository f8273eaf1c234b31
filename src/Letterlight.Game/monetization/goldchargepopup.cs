/*
 * Runs the gold shop popup: setup fills the labels, prices and task buttons from the save and the
 * current language, and each tap is passed on to a service such as the store, the rewarded video,
 * the offerwall or the cloud save. Cloud and video answers come back as events, heard only between
 * OnEnable and OnDisable. A follow task pays its gold at the tap, and the popup announces it when
 * the app resumes. The save table holds what has been used up, while the flags here track only the
 * current visit and decide whether closing first asks about free gold.
 */
using System.Collections;
using System.Globalization;
using Letterlight.Game.Content;
using Letterlight.Game.Economy;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization;

/// <summary>
/// The gold shop: page 0 sells the three gold packs through the store (and restores the cloud copy of the
/// save), page 1 gives free gold: the offerwall, rewarded videos (five a day), the five one-time follow tasks
/// and the events.
/// </summary>
public sealed class goldchargepopup : mLayer, IPopUpSetup<PopUpArgs.Goldcharge>
{
    /// <summary>
    /// Also the bound for each index into IsCompleteSNSEvent, so the save's array must hold at
    /// least this many entries.
    /// </summary>
    public const int shareEventCount = 5;
    public const int shareEventGold = 300;
    public const int videoRewardGold = GoldManager.videoRewardGold;
    public const int videoLimitCount = GoldManager.vLimit;
    public const int AdRemoveBtnIdx = 2;

    public const string Translate_VIDEO_AD = "GOLD_CHARGE_VIDEO_AD";
    public const string Translate_VIDEO_EMPTY = "GOLD_CHARGE_VIDEO_EMPTY";
    public const string Translate_FREE_CHARGE_NOTICE = "FREE_CHARGE_NOTICE";
    public const string Translate_YES = "YES";
    public const string Translate_RESTORED = "GOLD_CHARGE_RESTORED";
    public const string Translate_LOAD_FAILED = "GOLD_CHARGE_LOAD_FAILED";
    public const string Translate_NOTHING_TO_LOAD = "GOLD_CHARGE_NOTHING_TO_LOAD";

    public Label? videoLabel { get; set; }
    public Label? videoPriceLabel { get; set; }
    /// <summary>
    /// These lists are filled from outside and may be shorter than expected: the loops and
    /// updateShareBtn check Count. SNSShareBtn and completeBtn are matched by index, as are tabs
    /// and pages.
    /// </summary>
    public List<GameObject> pages { get; } = [];
    public List<Sprite> tabs { get; } = [];
    public List<Label> IAPitemName { get; } = [];
    public List<Label> priceLabel { get; } = [];
    public List<GameObject> SNSShareBtn { get; } = [];
    public List<GameObject> completeBtn { get; } = [];
    public GameObject? RemoveAdTip { get; set; }
    public GameObject? RestoreBtn { get; set; }

    /// <summary>
    /// Set by a tap on an offer and cleared by each setup, including the one after a restore; tab
    /// changes leave it alone. EndLayer asks its question only while this is false.
    /// </summary>
    public bool doSomeEvent { get; private set; }
    /// <summary>
    /// The task that has been paid but not yet announced, or -1 for none.
    /// </summary>
    public int shareIdx { get; private set; } = -1;
    /// <summary>
    /// Held from a task tap so that a second tap can't start another task before the first has been
    /// announced.
    /// </summary>
    public bool shareBtnLock { get; private set; }
    public int page { get; private set; }

    private CloudSaveManager? _cloud;
    private WalletEvents? _wallet;
    /// <summary>
    /// True from the restore tap until an answer arrives; it tells OnLogin that the sign-in belongs
    /// to a restore.
    /// </summary>
    private bool _restoreAsked;

    void IPopUpSetup<PopUpArgs.Goldcharge>.Setup(PopUpArgs.Goldcharge args) => setGoldchargepopup(args.pageIdx);

    public void setGoldchargepopup(int pageIdx)
    {
        doSomeEvent = false;
        World.Services.Get<IAPManager>().EnsureProductList();
        SelectPage(pageIdx);
        RemoveAdTip?.SetActive(!World.Services.Get<IHouseAdLibrary>().GetAdFree());
        // Shown, unlike the phone's: it is the way to the cloud copy of the save.
        RestoreBtn?.SetActive(true);
        var texts = World.Services.Get<LanguageState>();
        for (var k = 0; k < IAPitemName.Count && k < ProductLabels.IAPGold.Count; k++)
            IAPitemName[k].Text = ProductLabels.PackName(k);
        // Price keys count from 1 while the list counts from 0: k = 0 reads the key that ends in
        // "1".
        for (var k = 0; k < priceLabel.Count; k++)
            priceLabel[k].Text = texts.getTranslateText(ProductLabels.PriceKeyPrefix + (k + 1).ToString(CultureInfo.InvariantCulture));
        var table = World.Services.Get<DataTable>();
        for (var i = 0; i < shareEventCount; i++)
            updateShareBtn(i);
        // Must come before videoLabelUpdate below, or the label would still show the earlier day's
        // count.
        if (videoCheck())
            table.VideoCount.data = 0;
        if (videoPriceLabel != null)
            videoPriceLabel.Text = videoRewardGold.ToString(CultureInfo.InvariantCulture);
        videoLabelUpdate();
    }

    /// <summary>Switches to page <paramref name="idx"/> (0 buy gold, 1 free gold); another number is page 0.</summary>
    public void SelectPage(int idx)
    {
        page = idx >= 0 && idx < pages.Count ? idx : 0;
        for (var i = 0; i < pages.Count; i++)
            pages[i].SetActive(i == page);
        for (var i = 0; i < tabs.Count; i++)
            tabs[i].SpriteName = i == page ? "tab_on" : "tab_off";
    }

    public void TabClick(int idx)
    {
        SelectPage(idx);
        PopUpSound.Play(World, PopUpSound.Button);
    }

    protected override void OnEnable()
    {
        // The services are kept in fields so that OnDisable unsubscribes from the very instances
        // subscribed to here. Handlers left attached would let a closed popup go on showing toasts
        // and loading saves.
        _cloud = World.Services.Get<CloudSaveManager>();
        _cloud.ActionLogin += OnLogin;
        _cloud.ActionGameLoadSuccess += OnLoad;
        _cloud.ActionGameLoadFail += OnLoadFail;
        _cloud.ActionGameLoadEmpty += OnLoadEmpty;
        _wallet = World.Services.Get<WalletEvents>();
        _wallet.VideoAdFinished += videoLabelUpdate;
    }

    protected override void OnDisable()
    {
        // Null when there was no OnEnable before, or when this has already run.
        if (_cloud != null)
        {
            _cloud.ActionLogin -= OnLogin;
            _cloud.ActionGameLoadSuccess -= OnLoad;
            _cloud.ActionGameLoadFail -= OnLoadFail;
            _cloud.ActionGameLoadEmpty -= OnLoadEmpty;
        }
        if (_wallet != null)
            _wallet.VideoAdFinished -= videoLabelUpdate;
        _cloud = null;
        _wallet = null;
    }

    /// <summary>True when network time is known and a later day has begun than the day's first counted video.</summary>
    public bool videoCheck() => GoldManager.videoCheck(World.Services.Get<DataTable>(), World.Services.Get<TimeManager>());

    /// <summary>
    /// Runs at setup and again on each VideoAdFinished event, so the count follows a watched video
    /// while the popup is open.
    /// </summary>
    public void videoLabelUpdate()
    {
        if (videoLabel == null)
            return;
        var format = World.Services.Get<LanguageState>().getTranslateText(Translate_VIDEO_AD);
        videoLabel.Text = SafeFormat(format, World.Services.Get<DataTable>().VideoCount.data, videoLimitCount);
    }

    /// <summary>
    /// Index 0 opens the offerwall, 1 to 3 pass without an error, and other numbers are logged.
    /// </summary>
    public void freeChargeClick(int idx)
    {
        doSomeEvent = true;
        PopUpSound.Play(World, PopUpSound.Button);
        if (idx == 0)
            World.Services.Get<IOfferwall>().ShowOfferwallTapjoy();
        else if (idx is < 1 or > 3)
            Log.Error("[vorn] goldchargepopup freeChargeClick idx error.");
    }

    /// <summary>
    /// Starts a video only if the save's count allows it, otherwise shows a toast. The count is not
    /// changed here; the label is refreshed when VideoAdFinished arrives.
    /// </summary>
    public void videoChargeClick()
    {
        doSomeEvent = true;
        PopUpSound.Play(World, PopUpSound.Button);
        if (GoldManager.CanWatchVideo(World.Services.Get<DataTable>()))
        {
            Log.Info("goldchargepopup videoChargeClick 비디오 실행");
            World.Services.Get<IRewardedVideo>().ShowVideo();
            return;
        }
        Log.Info("goldchargepopup videoChargeClick 비디오 비었다");
        World.Services.Get<MasterPopUpManager>().openToastpopup(World.Services.Get<LanguageState>().getTranslateText(Translate_VIDEO_EMPTY));
    }

    /// <summary>
    /// Hands the pack at this index to the store and returns without a result. The flag is set
    /// before the index check, so even a rejected tap counts as having used an offer.
    /// </summary>
    public void IAPGoldClick(int idx)
    {
        doSomeEvent = true;
        PopUpSound.Play(World, PopUpSound.Button);
        if (idx < 0 || idx >= IAPManager.GoldPacks.Count)
        {
            Log.Error("[vorn] goldchargepopup IAPGoldClick idx error.");
            return;
        }
        World.Services.Get<IAPManager>().Purchase(IAPManager.GoldPacks[idx]);
    }

    public void eventClick()
    {
        doSomeEvent = true;
        PopUpSound.Play(World, PopUpSound.Button);
        World.Services.Get<IGoldShopEvents>().OpenEvents();
    }

    /// <summary>
    /// Takes the lock, then runs the tapped task. While the lock is held, further taps are dropped
    /// without a sound. It is released by OnApplicationPause once a paid task is announced, by a
    /// timer for index 0, or at once for an unknown index.
    /// </summary>
    public void SNSShareClick(int idx)
    {
        if (shareBtnLock)
            return;
        PopUpSound.Play(World, PopUpSound.Button);
        shareBtnLock = true;
        doSomeEvent = true;
        var language = World.Services.Get<LanguageState>().GlobalLanguage;
        switch (idx)
        {
            case 0:
                Log.Info("goldchargepopup SNSShareClick twit Share");
                // No page opens here, so no return to the app would release the lock; a one-second
                // timer does it.
                StartCoroutine(unlockShare());
                break;
            case 1:
                Log.Info("goldchargepopup SNSShareClick yello ID");
                Follow(idx, SocialPages.KakaoChannel);
                break;
            case 2:
                Log.Info("goldchargepopup SNSShareClick facebook subscribe");
                Follow(idx, language switch
                {
                    LanguageType.JPN => SocialPages.FacebookJapanese,
                    LanguageType.THA => SocialPages.FacebookTaiwan,
                    _ => SocialPages.FacebookEnglish,
                });
                break;
            case 3:
                Log.Info("goldchargepopup SNSShareClick twit follow");
                Follow(idx, SocialPages.Twitter);
                break;
            case 4:
                Log.Info("goldchargepopup SNSShareClick kakao story subscribe");
                Follow(idx, SocialPages.KakaoStory);
                break;
            default:
                Log.Error("[vorn] goldchargepopup SNSShareClick idx error : " + idx.ToString(CultureInfo.InvariantCulture));
                // Nothing was started, so the lock is given back at once; otherwise later task
                // taps would be ignored.
                shareBtnLock = false;
                break;
        }
    }

    private void Follow(int idx, string url)
    {
        // Paid first because opening the page can send the app to the background, and
        // OnApplicationPause needs shareIdx already set when the player returns.
        shareComplete(idx);
        World.Services.Get<IUrlOpener>().Open(url);
    }

    /// <summary>The task's gold, once: granted at the tap, before its page opens.</summary>
    public void shareComplete(int btnIdx)
    {
        // The range test comes first because the index then reads the array. A task already marked
        // done leaves before shareIdx changes, so no gold is announced that wasn't given.
        var table = World.Services.Get<DataTable>();
        if (btnIdx < 0 || btnIdx >= shareEventCount || table.IsCompleteSNSEvent[btnIdx])
            return;
        table.IsCompleteSNSEvent[btnIdx] = true;
        GoldManager.gainGold(shareEventGold, true);
        shareIdx = btnIdx;
    }

    /// <summary>
    /// Shows either the task button or its done mark from the save's flag. Setup calls this for all
    /// five tasks, so an index without a button is simply skipped.
    /// </summary>
    public void updateShareBtn(int btnIdx)
    {
        if (btnIdx < 0 || btnIdx >= SNSShareBtn.Count)
            return;
        var done = World.Services.Get<DataTable>().IsCompleteSNSEvent[btnIdx];
        SNSShareBtn[btnIdx].SetActive(!done);
        if (btnIdx < completeBtn.Count)
            completeBtn[btnIdx].SetActive(done);
    }

    public IEnumerator unlockShare()
    {
        yield return new WaitForSeconds(1f);
        shareBtnLock = false;
    }

    // Back from a social page: its gold is told and its button turns done.
    protected override void OnApplicationPause(bool paused)
    {
        // Called both on leaving and on returning; only a return with a paid, unannounced task
        // goes on.
        if (paused || shareIdx is < 0 or >= shareEventCount)
            return;
        packageItem.Logic.Toast(World, shareEventGold);
        updateShareBtn(shareIdx);
        // Cleared so that the next return to the app doesn't announce the same gold again.
        shareIdx = -1;
        shareBtnLock = false;
    }

    /// <summary>Asks the cloud save for its copy, signing in first when needed (the answer comes as one of its events).</summary>
    public void RestoreBtnClick()
    {
        PopUpSound.Play(World, PopUpSound.Button);
        var cloud = World.Services.Get<CloudSaveManager>();
        // Set before the calls below, so that an answer raised inside Login already finds it true.
        _restoreAsked = true;
        if (cloud.IsLogin())
            cloud.Load();
        else
            cloud.Login();
    }

    /// <summary>
    /// Second step of a restore that needed a sign-in. A sign-in the restore button didn't ask for
    /// is only logged; without that check its success would load the cloud copy over the save.
    /// </summary>
    public void OnLogin(bool success)
    {
        Log.Info("goldchargepopup OnLogin : " + success);
        if (!_restoreAsked)
            return;
        if (success)
            World.Services.Get<CloudSaveManager>().Load();
        else
            OnLoadFail();
    }

    /// <summary>
    /// Puts the cloud copy into the save table. Data the table refuses ends as a failed load, with
    /// the same toast; time and tick are not used.
    /// </summary>
    public void OnLoad(string data, string time, long tick)
    {
        _restoreAsked = false;
        var table = World.Services.Get<DataTable>();
        if (!table.CloudLoadAllData(data))
        {
            OnLoadFail();
            return;
        }
        table.DelayForCloudSave(1f);
        Toast(Translate_RESTORED);
        // The restored save may hold other video counts and finished tasks, so everything is
        // filled in again, on the page the player was viewing.
        setGoldchargepopup(page);
    }

    /// <summary>
    /// Answers the cloud's failure event, and is also called directly after a failed sign-in or
    /// refused data.
    /// </summary>
    public void OnLoadFail()
    {
        _restoreAsked = false;
        Toast(Translate_LOAD_FAILED);
    }

    public void OnLoadEmpty()
    {
        _restoreAsked = false;
        Toast(Translate_NOTHING_TO_LOAD);
    }

    /// <summary>Closing without having used any offer, while house ads are in use, first asks about the free gold.</summary>
    public override void EndLayer()
    {
        if (!doSomeEvent && World.Services.Get<IHouseAdLibrary>().isUseTavoAd())
        {
            var texts = World.Services.Get<LanguageState>();
            var offerwall = World.Services.Get<IOfferwall>();
            // The question doesn't hold up closing: base.EndLayer runs right after it opens. The
            // Yes action is therefore bound to the offerwall service and needs nothing from this
            // popup.
            World.Services.Get<MasterPopUpManager>().openOkCancelPopUp(texts.getTranslateText(Translate_FREE_CHARGE_NOTICE), null,
                texts.getTranslateText(GoldManager.Translate_NO), texts.getTranslateText(Translate_YES), offerwall.ShowOfferwallTapjoy);
        }
        base.EndLayer();
    }

    public void closeBtnClick() => EndLayer();

    private void Toast(string key) =>
        World.Services.Get<MasterPopUpManager>().openToastpopup(World.Services.Get<LanguageState>().getTranslateText(key));

    /// <summary>
    /// Formats a translated text without letting a bad one break the popup. "{0}/{1}" with 2 and 5
    /// gives "2/5"; a text with "{2}" has no matching argument, throws FormatException, and is
    /// logged and shown as it stands.
    /// </summary>
    private static string SafeFormat(string format, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.Error("[vorn] goldchargepopup videoLabelUpdate error : the text is not a format : " + format);
            return format;
        }
    }
}
