using Letterlight.Game.Shell.Bridges;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.HouseAds;

/// <summary>
/// One house-ad panel (front, notice, mid, the icon strip, an end panel): what its layout made, and
/// showing and hiding it. Its built-in art and the ad pictures are loaded only while it is shown, and
/// let go when it hides.
/// </summary>
public sealed class HouseAdPanel : Component
{
    /// <summary>The opening animation's clip, named after <see cref="HouseAdAnimation.scale"/>.</summary>
    public const string ScaleClip = nameof(HouseAdAnimation.scale);

    /// <summary>The ad picture (the end panel's large picture) and the button over it.</summary>
    public UITexture? Picture { get; set; }
    public Button? PictureButton { get; set; }
    public GameObject? Badge { get; set; }
    public Animator? Animator { get; set; }

    /// <summary>The panel's built-in pictures and the names of their art.</summary>
    public List<(UITexture Slot, string Sprite)> Art { get; } = [];

    /// <summary>The icon list's container and scroll view (icon strip, end panels).</summary>
    public GameObject? IconParent { get; set; }
    public ScrollView? IconList { get; set; }

    /// <summary>The icon list's visible size.</summary>
    public System.Numerics.Vector2 ListSize { get; set; }

    public Button? CloseButton { get; set; }
    public Button? CancelButton { get; set; }
    public Button? EndButton { get; set; }

    public bool IsShown => !IsDestroyed && GameObject.ActiveSelf;

    /// <summary>Loads the built-in art from <paramref name="domainResPath"/>, shows the panel and plays its opening.</summary>
    public void Show(string domainResPath, HouseAdAnimation aniType)
    {
        foreach (var (slot, sprite) in Art)
            slot.TexturePath = domainResPath + sprite;
        foreach (var icon in Icons())
            icon.ShowPicture();
        GameObject.SetActive(true);
        if (aniType != HouseAdAnimation.none && Animator != null)
            Animator.Play(ScaleClip);
    }

    /// <summary>Hides the panel and lets its pictures go (the next unload of unused pictures frees them).</summary>
    public void Hide()
    {
        GameObject.SetActive(false);
        foreach (var (slot, _) in Art)
            slot.TexturePath = null;
        foreach (var icon in Icons())
            icon.ReleasePicture();
        ClearPicture();
    }

    /// <summary>Empties the picture area, stopping an animated picture.</summary>
    public void ClearPicture()
    {
        if (Picture == null)
            return;
        AnimatedAdPicture.Stop(Picture);
        Picture.Texture = null;
    }

    public IEnumerable<HouseAdIcon> Icons() =>
        IconParent == null ? [] : IconParent.Children.Select(c => c.GetComponent<HouseAdIcon>()).OfType<HouseAdIcon>();
}
