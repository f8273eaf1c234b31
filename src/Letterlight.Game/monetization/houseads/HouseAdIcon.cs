using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.HouseAds;

/// <summary>One icon of an icon list: its app, its picture's cache file, the picture element.</summary>
public sealed class HouseAdIcon : Component
{
    public ADInfo? Ad { get; set; }
    public string? FileName { get; set; }
    public UITexture? Picture { get; set; }
    public AdPictureCache? Cache { get; set; }

    public void ShowPicture()
    {
        if (Picture != null && Cache != null)
            AdPictureView.Show(Picture, Cache, FileName);
    }

    public void ReleasePicture()
    {
        if (Picture == null)
            return;
        AnimatedAdPicture.Stop(Picture);
        Picture.Texture = null;
    }
}
