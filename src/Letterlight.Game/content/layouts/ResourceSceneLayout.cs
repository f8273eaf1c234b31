/*
 * Builds the download screen's objects under a given root and then connects them to a
 * ResourceScene component added to that same root. Positions are offsets from the parent on a 720
 * by 1280 layout, so negative y values lie in the lower half.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Content.Layouts;

/// <summary>
/// The download screen's layout: a full-screen background picture, a title bound to its translation,
/// the message line, and a progress bar with its label near the bottom.
/// </summary>
public static class ResourceSceneLayout
{
    /// <summary>The title's translation key.</summary>
    public const string TitleKey = "RESOURCE_TITLE";

    /// <summary>
    /// Sets both the track's width and the fill's left offset, so the two stay aligned when it
    /// changes.
    /// </summary>
    public const float BarWidth = 560f;

    public static void Build(GameObject root)
    {
        LayoutKit.Rect(root, "resource_backdrop", Vector2.Zero, new Vector2(720, 1280), Color.FromHex("24343B"), -20);
        // Created without a picture; the plain backdrop has the same size and position.
        var bg = LayoutKit.Picture(root, "resource_bg", null, Vector2.Zero, new Vector2(720, 1280), -10);
        LayoutKit.Rect(root, "resource_band", new Vector2(0, -475), new Vector2(720, 330), new Color(0.1f, 0.12f, 0.14f, 0.72f), -5);

        var title = LayoutKit.Translated(root, "resource_title", TitleKey, new Vector2(0, 520), LayoutKit.LineSize(640, 44), 44, Palette.Cream);
        title.Shadow = new Color(0, 0, 0, 0.5f);

        var message = LayoutKit.Label(root, "resource_message", "", new Vector2(0, -380), new Vector2(620, 120), 30, Palette.Linen);

        var trackObj = LayoutKit.Node(root, "resource_progress", new Vector2(0, -500));
        var track = trackObj.AddComponent<SolidRect>();
        track.Size = new Vector2(BarWidth, 20);
        track.Color = Color.FromHex("E9E1D4");
        // Starts empty with width 0 at x = -280, the track's left edge. With the pivot on its own
        // left edge the fill widens only to the right: a width of 280 ends at the track's centre.
        var fill = LayoutKit.Rect(trackObj, "resource_progress_fill", new Vector2(-BarWidth / 2, 0), new Vector2(0, 20), Color.FromHex("C7602E"), 1);
        fill.Pivot = new Vector2(0, 0.5f);
        var bar = trackObj.AddComponent<ProgressTrack>();
        bar.Track = track;
        bar.Fill = fill;

        var progressLabel = LayoutKit.Label(root, "resource_progress_label", "", new Vector2(0, -550), LayoutKit.LineSize(640, 28), 28, Palette.Linen);

        // Comes last because it hands over pieces made above; the title is not among them.
        var scene = root.AddComponent<ResourceScene>();
        scene.bg = bg;
        scene.message = message;
        scene.progress = bar;
        scene.progressLabel = progressLabel;
    }
}
