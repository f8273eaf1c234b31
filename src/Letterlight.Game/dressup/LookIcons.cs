using Letterlight.Platform.UI;

namespace Letterlight.Game.DressUp;

/// <summary>Where the shop's pictures are: item icons by their catalogue name, and the men's markers.</summary>
public static class LookIcons
{
    /// <summary>Folder of the item icons among the built-in pictures.</summary>
    public const string IconFolder = "icon/look/";

    /// <summary>The marker of the man with character number <paramref name="targetChIdx"/> (boy index + 1).</summary>
    public static string BoyMarker(int targetChIdx) => "p06_c_box_" + targetChIdx;

    /// <summary>The small portrait of boy index <paramref name="bIdx"/> in popups.</summary>
    public static string BoyPicture(int bIdx) => "popup_c_picture" + (bIdx + 1);

    public static string IconPath(string iconImage) => IconFolder + iconImage;

    public static void Show(UITexture? icon, string iconImage)
    {
        if (icon != null)
            icon.TexturePath = string.IsNullOrEmpty(iconImage) ? "" : IconPath(iconImage);
    }
}
