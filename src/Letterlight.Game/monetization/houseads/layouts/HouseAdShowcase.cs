/*
 * Builds a develop screen that opens house ads by hand, with one button for each of six
 * placements. Build attaches a HouseAdShowcaseScene to the root it is given, adds a backdrop and a
 * status label, then binds the buttons to the scene's open methods. The constants are the buttons'
 * object names, so a script can find a button without knowing its caption.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Monetization.HouseAds.Layouts;

/// <summary>The develop screen "housead_showcase" (see <see cref="HouseAdShowcaseScene"/>).</summary>
public static class HouseAdShowcase
{
    public const string Name = "housead_showcase";

    public const string FrontButton = "showcase_housead_front";
    public const string NoticeButton = "showcase_housead_notice";
    public const string MidButton = "showcase_housead_mid";
    public const string StripButton = "showcase_housead_strip";
    public const string EndButton = "showcase_housead_end";
    public const string OtherAppsButton = "showcase_housead_other";

    public static void Build(GameObject root)
    {
        // The root stays inactive until the last line, so the scene has its Status label and all
        // its buttons before it becomes active.
        root.SetActive(false);
        var scene = root.AddComponent<HouseAdShowcaseScene>();
        LayoutKit.Picture(root, "showcase_bg", "bg/room_day", Vector2.Zero, new Vector2(720, 1280), -20);
        scene.Status = LayoutKit.Label(root, "showcase_status", "", new Vector2(0, 480), new Vector2(640, 50), 26, Palette.Ink);
        // One y variable goes by ref through the Add calls, so the order of the calls sets the
        // order of the buttons.
        var y = 360f;
        DevelopButtons.Add(root, FrontButton, "Front", ref y, scene.OpenFront);
        DevelopButtons.Add(root, NoticeButton, "Notice", ref y, scene.OpenNotice);
        DevelopButtons.Add(root, MidButton, "Mid", ref y, scene.OpenMid);
        DevelopButtons.Add(root, StripButton, "Icon strip", ref y, scene.OpenStrip);
        DevelopButtons.Add(root, EndButton, "End popup", ref y, scene.OpenEnd);
        DevelopButtons.Add(root, OtherAppsButton, "Other apps", ref y, scene.OpenOtherApps);
        root.SetActive(true);
    }
}
