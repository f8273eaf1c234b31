using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using AnimationEvent = Letterlight.Game.Shell.Presentation.AnimationEvent;

namespace Letterlight.Game.Startup.Layouts;

/// <summary>
/// The intro: the company logo fades in and out, then the game logo fades in and stays. Each logo's
/// animation calls the intro's <c>nextLogo</c> at its end (through <see cref="AnimationEvent"/>).
/// </summary>
public static class IntroLayout
{
    public const string CompanyLogo = "logo_company";
    public const string GameLogo = "logo_game";
    public const string ShowState = "show";

    /// <summary>The intro's background; the window shows it from its first frame, before the game is assembled.</summary>
    public const string BackgroundHex = "FFFBF3";

    /// <summary>
    /// Seconds of each logo's animation. The company logo is there from the first frame; the game logo,
    /// revealed by the fade, stays through the wait before the title, so its animation ends at once.
    /// </summary>
    public const float CompanySeconds = 0.4f;
    public const float GameSeconds = 0.05f;

    public static void Build(GameObject root)
    {
        LayoutKit.Rect(root, "intro_bg", Vector2.Zero, new Vector2(720, 1280), Color.FromHex(BackgroundHex), -10);
        var company = Logo(root, CompanyLogo, "logo/company", new Vector2(520, 260), CompanySeconds);
        var game = Logo(root, GameLogo, "logo/game", new Vector2(600, 300), GameSeconds);
        game.SetActive(false);
        root.AddComponent(new introManager { IntroObjects_AOS = [company, game], IntroObjects_IOS = [company, game] });
    }

    // The fade between the logos is the base scene's; a logo itself only shows for its time.
    private static GameObject Logo(GameObject root, string name, string picture, Vector2 size, float seconds)
    {
        var logo = LayoutKit.Picture(root, name, picture, new Vector2(0, 40), size);
        var obj = logo.GameObject;
        obj.AddComponent(new AnimationEvent { target = [root], Method = nameof(introManager.nextLogo) });
        var clip = new AnimationClip(ShowState, seconds)
            .Event(seconds, nameof(AnimationEvent.sendMessage));
        obj.AddComponent<Animator>().AddState(ShowState, clip);
        return obj;
    }
}
