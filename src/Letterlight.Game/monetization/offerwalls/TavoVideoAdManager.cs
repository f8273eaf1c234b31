using System.Collections;
using Letterlight.Game.Content;
using Letterlight.Game.Economy;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;

namespace Letterlight.Game.Monetization.Offerwalls;

/// <summary>
/// Rewarded videos through the stand-in video network: one video is kept loaded (the network names one of
/// the studio's house-ad pictures, which the video screen "videoadpopup" plays with a countdown). A video
/// watched to its end raises <see cref="TavoVideoAdFinished"/> (the wallet pays it) a moment later, and
/// the next one is requested at once; a failed load drops the video, and the next show requests anew.
/// </summary>
public sealed class TavoVideoAdManager : IRewardedVideo
{
    public const float RewardDelay = 0.2f;
    public const string Translate_LOADING = "VIDEO_AD_LOADING";
    public const string Translate_NONE = "VIDEO_AD_NONE";

    private readonly GameWorld _world;
    private readonly AdNetwork _network;

    public TavoVideoAdManager(GameWorld world, AdNetwork network)
    {
        _world = world;
        _network = network;
    }

    /// <summary>The current video, or none (before the first request, after a reward or a failed load).</summary>
    public RewardedVideo? mRewardBasedVideo { get; private set; }

    /// <summary>A video was watched to its end (no arguments); the wallet listens while it is active.</summary>
    public event Action TavoVideoAdFinished
    {
        add => _world.Services.Get<WalletEvents>().VideoAdFinished += value;
        remove => _world.Services.Get<WalletEvents>().VideoAdFinished -= value;
    }

    /// <summary>The start-up: the first video is requested as soon as the game is assembled (there is no consent step on the desktop).</summary>
    public void Start()
    {
        if (_network.HasServer)
            RequestRewardBasedVideo();
    }

    public void ShowVideo() => ShowVideoAd();

    public void ShowVideoAd()
    {
        if (!_network.HasServer)
        {
            Log.Info("TavoVideoAdManager ShowVideoAd : no video network in this build");
            Toast(Translate_NONE);
            return;
        }
        if (mRewardBasedVideo == null)
        {
            // Nothing is played this time; the toast says why the tap did nothing.
            RequestRewardBasedVideo();
            Toast(Translate_LOADING);
            return;
        }
        if (!mRewardBasedVideo.IsLoaded)
        {
            Toast(Translate_LOADING);
            return;
        }
        var popup = MonetizationPopups.Open<videoadpopup>(_world, videoadpopup.TemplateName, "TavoVideoAdManager ShowVideoAd");
        if (popup == null)
            return;
        popup.Play(this, mRewardBasedVideo);
        OnRewardBasedVideoOpened();
        OnRewardBasedVideoStarted();
    }

    public void RequestRewardBasedVideo()
    {
        if (!_network.HasServer)
            return;
        var video = new RewardedVideo();
        mRewardBasedVideo = video;
        _world.Routines.Start(Load(video));
    }

    private IEnumerator Load(RewardedVideo video)
    {
        VideoReply? reply = null;
        yield return _network.Video(r => reply = r);
        if (reply is not { code: "Y", data: { picture.Length: > 0 } data })
        {
            Failed(video, reply == null ? "no answer" : reply.code + " " + reply.desc);
            yield break;
        }
        byte[]? picture = null;
        yield return _network.Picture(data.picture, b => picture = b);
        if (picture == null)
        {
            Failed(video, "the picture did not come : " + data.picture);
            yield break;
        }
        video.Picture = picture;
        video.Seconds = data.seconds > 0 ? data.seconds : videoadpopup.Seconds;
        video.Title = data.appName;
        video.IsLoaded = true;
        if (ReferenceEquals(video, mRewardBasedVideo))
            OnRewardBasedVideoLoaded();
    }

    private void Failed(RewardedVideo video, string error)
    {
        // A video dropped or replaced meanwhile is no one's concern.
        if (ReferenceEquals(video, mRewardBasedVideo))
            OnRewardBasedVideoFailedToLoad(error);
    }

    // ---- the network's callbacks ----

    public void OnRewardBasedVideoLoaded() => Log.Info("OnRewardBasedVideoLoaded");

    public void OnRewardBasedVideoFailedToLoad(string error)
    {
        Log.Warning("OnRewardBasedVideoFailedToLoad: " + error);
        mRewardBasedVideo = null;
    }

    public void OnRewardBasedVideoOpened() => Log.Info("OnrewardBasedVideoOpened");

    public void OnRewardBasedVideoStarted() => Log.Info("OnRewardBasedVideoStarted");

    public void OnRewardBasedVideoClosed() => Log.Info("OnRewardBasedVideoClosed");

    public void OnRewardBasedVideoLeftApplication() => Log.Info("OnRewardBasedVideoLeftApplication");

    /// <summary>The video was watched to its end: the reward follows after a short wait, once per video.</summary>
    public void OnRewardBasedVideoRewarded(RewardedVideo video)
    {
        if (video.Rewarded)
            return;
        video.Rewarded = true;
        Log.Info("REWARD CALL");
        _world.Routines.Start(DelayVideoAdReward());
    }

    public IEnumerator DelayVideoAdReward()
    {
        yield return new WaitForSeconds(RewardDelay);
        mRewardBasedVideo = null;
        _world.Services.Get<WalletEvents>().RaiseVideoAdFinished();
        RequestRewardBasedVideo();
    }

    private void Toast(string key) =>
        _world.Services.Get<MasterPopUpManager>().openToastpopup(_world.Services.Get<LanguageState>().getTranslateText(key));
}
