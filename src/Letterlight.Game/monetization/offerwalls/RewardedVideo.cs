namespace Letterlight.Game.Monetization.Offerwalls;

/// <summary>One rewarded video of the stand-in network: loading until its picture came, then loaded; rewarded at most once.</summary>
public sealed class RewardedVideo
{
    public bool IsLoaded { get; internal set; }

    /// <summary>The picture's bytes (an animated GIF, usually) once loaded.</summary>
    public byte[] Picture { get; internal set; } = [];

    /// <summary>How long it must be watched for its reward.</summary>
    public float Seconds { get; internal set; } = videoadpopup.Seconds;

    public string Title { get; internal set; } = "";

    internal bool Rewarded { get; set; }
}
