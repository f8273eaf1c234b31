using System.Globalization;
using Letterlight.Game.Content;
using Letterlight.Game.Economy;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization;

/// <summary>
/// The desktop's rewarded video: a short advertisement with a countdown on the game clock. Watched to the
/// end, its close button collects the reward (the wallet's finished-video event); closed before, it pays nothing.
/// </summary>
public sealed class videoadpopup : mLayer
{
    public const float Seconds = 5f;
    public const string Translate_SKIP = "VIDEO_AD_CLOSE";
    public const string Translate_COLLECT = "VIDEO_AD_COLLECT";
    public const string Translate_LEFT = "VIDEO_AD_LEFT";

    public Label? countdown { get; set; }
    public Label? closeLabel { get; set; }
    public Widget? progress { get; set; }
    public float progressWidth { get; set; }

    public float left { get; private set; } = Seconds;
    public bool watched => left <= 0;

    public override void StartLayer()
    {
        left = Seconds;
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
        left = Seconds;
        base.EndLayer();
        if (paid)
            World.Services.Get<WalletEvents>().RaiseVideoAdFinished();
    }

    private void Show()
    {
        var texts = World.Services.Get<LanguageState>();
        if (countdown != null)
            countdown.Text = watched ? "" : string.Format(CultureInfo.InvariantCulture, texts.getTranslateText(Translate_LEFT), (int)Math.Ceiling(left));
        if (closeLabel != null)
            closeLabel.Text = texts.getTranslateText(watched ? Translate_COLLECT : Translate_SKIP);
        if (progress != null)
            progress.Size = progress.Size with { X = progressWidth * (1 - (left / Seconds)) };
    }
}
