using System.Numerics;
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

    public const float BarWidth = 560f;

    public static void Build(GameObject root)
    {
        var world = root.World;
        var backdrop = new GameObject(world, "resource_backdrop", root).AddComponent<SolidRect>();
        backdrop.Size = new Vector2(720, 1280);
        backdrop.Color = Color.FromHex("24343B");
        backdrop.Depth = -20;

        var bg = new GameObject(world, "resource_bg", root).AddComponent<UITexture>();
        bg.Size = new Vector2(720, 1280);
        bg.Depth = -10;

        var band = new GameObject(world, "resource_band", root).AddComponent<SolidRect>();
        band.Size = new Vector2(720, 330);
        band.Transform.LocalPosition = new Vector2(0, -475);
        band.Color = new Color(0.1f, 0.12f, 0.14f, 0.72f);
        band.Depth = -5;

        var title = AddLabel(root, "resource_title", new Vector2(0, 520), 44);
        title.Color = Color.FromHex("FFF7E8");
        title.Shadow = new Color(0, 0, 0, 0.5f);
        title.GameObject.AddComponent<TransLanguageWidget>().TextKey = TitleKey;

        var message = AddLabel(root, "resource_message", new Vector2(0, -380), 30);
        message.Color = Color.FromHex("F6EFE4");
        message.Size = new Vector2(620, 120);

        var trackObj = new GameObject(world, "resource_progress", root);
        trackObj.Transform.LocalPosition = new Vector2(0, -500);
        var track = trackObj.AddComponent<SolidRect>();
        track.Size = new Vector2(BarWidth, 20);
        track.Color = Color.FromHex("E9E1D4");
        var fill = new GameObject(world, "resource_progress_fill", trackObj).AddComponent<SolidRect>();
        fill.Pivot = new Vector2(0, 0.5f);
        fill.Transform.LocalPosition = new Vector2(-BarWidth / 2, 0);
        fill.Size = new Vector2(0, 20);
        fill.Color = Color.FromHex("C7602E");
        fill.Depth = 1;
        var bar = trackObj.AddComponent<ProgressTrack>();
        bar.Track = track;
        bar.Fill = fill;

        var progressLabel = AddLabel(root, "resource_progress_label", new Vector2(0, -550), 28);
        progressLabel.Color = Color.FromHex("F6EFE4");

        var scene = root.AddComponent<ResourceScene>();
        scene.bg = bg;
        scene.message = message;
        scene.progress = bar;
        scene.progressLabel = progressLabel;
    }

    private static Label AddLabel(GameObject parent, string name, Vector2 position, float size)
    {
        var label = new GameObject(parent.World, name, parent).AddComponent<Label>();
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Size = new Vector2(640, size * 1.6f);
        label.Transform.LocalPosition = position;
        return label;
    }
}
