using System.Globalization;
using System.Numerics;
using Letterlight.Game.Monetization.Gif;
using Letterlight.Game.Content;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.Offerwalls;

/// <summary>
/// The rewarded video screen: the network's picture with a countdown on the game clock. Watched to the
/// end, its close button collects the reward (<see cref="TavoVideoAdManager.OnRewardBasedVideoRewarded"/>);
/// closed before, it pays nothing.
/// </summary>
public sealed class videoadpopup : mLayer
{
    public const string TemplateName = "videoadpopup";
    public const float Seconds = 5f;
    public const string Translate_SKIP = "VIDEO_AD_CLOSE";
    public const string Translate_COLLECT = "VIDEO_AD_COLLECT";
    public const string Translate_LEFT = "VIDEO_AD_LEFT";

    public Label? countdown { get; set; }
    public Label? closeLabel { get; set; }
    public Label? adTitle { get; set; }
    public Widget? progress { get; set; }
    public float progressWidth { get; set; }

    /// <summary>The picture element the video's animation plays in, its player, and the box it fits in.</summary>
    public UITexture? picture { get; set; }
    public AdGifPlayer? player { get; set; }
    public Vector2 pictureBox { get; set; }

    /// <summary>The still picture shown when the video's picture cannot be played.</summary>
    public Sprite? still { get; set; }

    private TavoVideoAdManager? _manager;
    private RewardedVideo? _video;

    public float length { get; private set; } = Seconds;
    public float left { get; private set; } = Seconds;
    public bool watched => left <= 0;

    internal void Play(TavoVideoAdManager manager, RewardedVideo video)
    {
        _manager = manager;
        _video = video;
        length = video.Seconds > 0 ? video.Seconds : Seconds;
        left = length;
        if (adTitle != null)
            adTitle.Text = video.Title;
        ShowPicture(video.Picture);
        Show();
    }

    public override void StartLayer()
    {
        left = length;
        Show();
        base.StartLayer();
    }

    protected override void Update()
    {
        if (watched)
            return;
        left = Math.Max(0, left - Time.DeltaTime);
        Show();
    }

    public void closeBtnClick() => EndLayer();

    // Only a video seen to its end pays, once: the layer goes before the reward is told.
    public override void EndLayer()
    {
        var paid = watched;
        var manager = _manager;
        var video = _video;
        _manager = null;
        _video = null;
        base.EndLayer();
        if (manager == null || video == null)
            return;
        if (paid)
            manager.OnRewardBasedVideoRewarded(video);
        manager.OnRewardBasedVideoClosed();
    }

    /// <summary>Plays the video's animated picture, fitted into its box; a picture that is not a GIF leaves the still one.</summary>
    private void ShowPicture(byte[] bytes)
    {
        var animated = bytes.Length > 6 && bytes[0] == 'G' && bytes[1] == 'I' && bytes[2] == 'F';
        picture?.GameObject.SetActive(animated);
        still?.GameObject.SetActive(!animated);
        if (!animated || picture == null || player == null)
            return;
        player.Init();
        player.TargetComponent = picture;
        player.Load(bytes);
        if (player.State != GifPlayerState.Stopped)
        {
            picture.GameObject.SetActive(false);
            still?.GameObject.SetActive(true);
            return;
        }
        player.Play();
        if (player.Width > 0 && player.Height > 0 && pictureBox.X > 0 && pictureBox.Y > 0)
        {
            var scale = Math.Min(pictureBox.X / player.Width, pictureBox.Y / player.Height);
            picture.Size = new Vector2(player.Width * scale, player.Height * scale);
        }
    }

    private void Show()
    {
        var texts = World.Services.Get<LanguageState>();
        if (countdown != null)
            countdown.Text = watched ? "" : string.Format(CultureInfo.InvariantCulture, texts.getTranslateText(Translate_LEFT), (int)Math.Ceiling(left));
        if (closeLabel != null)
            closeLabel.Text = texts.getTranslateText(watched ? Translate_COLLECT : Translate_SKIP);
        if (progress != null)
            progress.Size = progress.Size with { X = progressWidth * (1 - (left / length)) };
    }
}
