using Letterlight.Platform.Rendering;

namespace Letterlight.Game.Shell.Layouts;

/// <summary>The colours the layouts share.</summary>
public static class Palette
{
    /// <summary>The dark brown of texts on paper (title tiles, permission card, popups).</summary>
    public static readonly Color Ink = Color.FromHex("5F3212");

    /// <summary>The warmer brown of the story's texts (text box, letter, name card).</summary>
    public static readonly Color StoryInk = Color.FromHex("5A3A22");

    /// <summary>The teal of popup headings and the top bar.</summary>
    public static readonly Color Teal = Color.FromHex("2F6F6A");

    /// <summary>The near-white of texts on buttons and dark bands.</summary>
    public static readonly Color Paper = Color.FromHex("FFFDF8");

    /// <summary>The cream of texts on dark boxes.</summary>
    public static readonly Color Cream = Color.FromHex("FFF7E8");

    /// <summary>The pale beige of develop backdrops and texts on the download screen.</summary>
    public static readonly Color Linen = Color.FromHex("F6EFE4");

    /// <summary>The black veil over what lies behind a popup or the loading layer.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    /// <summary>The violet veil over the title picture behind the permission card.</summary>
    public static readonly Color Shade = new(0.1f, 0.07f, 0.16f, 0.55f);

    // ---- reading comforts ----

    /// <summary>The auto button while auto-forward is on.</summary>
    public static readonly Color AutoOn = Color.FromHex("FFC94D");

    /// <summary>The high-contrast text box: near-black box, white text, a yellow speaker (above 15:1 and 12:1).</summary>
    public static readonly Color ContrastBox = Color.FromHex("101010");
    public static readonly Color ContrastText = Color.White;
    public static readonly Color ContrastName = Color.FromHex("FFE14D");
}
