using System.Numerics;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Text;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Story.Layouts;

/// <summary>
/// The story scene: background, three stage positions, rain and stars, the text box with the name box
/// and the tap area, the skip button, the answer panels, the heart, the mini picture and the viewer.
/// Every panel sorts in order 0 by its depth (<see cref="StoryDepths"/>), below the top bar and the popups.
/// </summary>
public static class StoryLayout
{
    public static readonly Vector2 Canvas = new(GameHost.CanvasWidth, GameHost.CanvasHeight);

    /// <summary>The spoken text's box: its size, font size and line spacing (the script checker measures lines in it).</summary>
    public static readonly Vector2 MentSize = new(590, 224);
    public const float MentFontSize = 30;
    public const float MentLineSpacing = 6;

    /// <summary>The speaker's box and its label, wide enough for the longest allowed name in every script.</summary>
    public static readonly Vector2 NameBoxSize = new(340, 62);
    public static readonly Vector2 NameLabelSize = new(310, 50);
    public const float NameFontSize = 28;

    public static void Build(GameObject root, GameHost host)
    {
        var story = root.AddComponent<StoryObj>();
        var stage = LayoutKit.Node(root, "stage");
        BuildBackground(stage, story);
        StageLayout.BuildCharacters(stage, story, host);
        StageLayout.BuildEffects(stage, story);
        StageLayout.BuildMiniPopup(root, story);
        StageLayout.BuildViewer(root, story);

        DialogueManager? manager = null;
        BuildTextBox(root, story, () => manager?.DialogueClicked());
        BuildSkip(root, story, () => manager?.SkipBtnClick());
        story.normalChoice = ChoiceLayout.BuildNormal(root);
        story.payChoice = ChoiceLayout.BuildPaid(root);
        StageLayout.BuildHeart(root, story);
        story.ShakeCamera = CameraOf(stage);

        // The viewer hides the stage's people and the skip button while a picture is shown.
        if (story.character != null)
            story.illust!.deActives.Add(story.character.GameObject);
        if (story.skipBtn != null)
            story.illust!.deActives.Add(story.skipBtn);

        manager = LayoutKit.AttachManager<DialogueManager>(root, m =>
        {
            m.obj = story;
            m.NormalChoice = story.normalChoice;
            m.pChoice = story.payChoice;
        });
        if (root.FindDeep("next_mark")?.GetComponent<NextLineMark>() is { } mark)
            mark.dialogue = manager;
        ReadingLayout.Build(root, story);
    }

    private static void BuildBackground(GameObject stage, StoryObj story)
    {
        LayoutKit.Rect(stage, "story_backdrop", Vector2.Zero, Canvas, Color.FromHex("2B2430"), -200);
        var bg = LayoutKit.Picture(stage, "story_bg", null, Vector2.Zero, Canvas, -100);
        bg.Enabled = false;
        story.bg = bg;
    }

    private static void BuildTextBox(GameObject root, StoryObj story, Action onTap)
    {
        var box = LayoutKit.Node(root, "dialogue");
        story.dialogueObj = LayoutKit.AddPanel(box, StoryDepths.TextBox);
        LayoutKit.TouchArea(box, "story_touch", Vector2.Zero, Canvas, onTap, depth: -5);

        LayoutKit.Sprite(box, "text_box", "box_text", new Vector2(0, -478), new Vector2(696, 304), depth: 0, sliced: true);
        // The text column stops short of the next-line arrow at its lower right.
        var ment = LayoutKit.Label(box, "ment_label", "", new Vector2(-12, -492), MentSize, MentFontSize, Palette.StoryInk, 1, TextAlignment.Left);
        ment.VerticalAlignment = VerticalAlignment.Top;
        ment.LineSpacing = MentLineSpacing;
        story.mentlabel = ment;
        story.typewriter = ment.GameObject.AddComponent<Typewriter>();

        // Left-aligned over the text box's corner as before, only wider.
        var nameBox = LayoutKit.Sprite(box, "name_box", "box_name", new Vector2(-330 + (NameBoxSize.X / 2), -326), NameBoxSize, depth: 2, sliced: true);
        var name = LayoutKit.Label(nameBox.GameObject, "name_label", "", Vector2.Zero, NameLabelSize, NameFontSize, Color.White, depth: 3);
        // A name in a font wider than measured still stays on one line.
        name.Overflow = LabelOverflow.Shrink;
        story.nameBox = nameBox.GameObject;
        story.namelabel = name;
        nameBox.GameObject.SetActive(false);

        var mark = LayoutKit.Sprite(box, "next_mark", "arrow_down", new Vector2(302, -586), new Vector2(40, 40), depth: 2);
        mark.GameObject.AddComponent<NextLineMark>().typewriter = story.typewriter;
    }

    private static void BuildSkip(GameObject root, StoryObj story, Action onTap)
    {
        var holder = LayoutKit.Node(root, "skip");
        LayoutKit.AddPanel(holder, StoryDepths.Skip);
        var size = new Vector2(150, 64);
        var face = LayoutKit.Sprite(holder, "skip_btn", "btn_normal", new Vector2(268, 470), size, sliced: true);
        var skip = LayoutKit.Button(face, onTap, "btn_pressed");
        LayoutKit.Translated(skip.GameObject, "skip_btn_label", "COMMON_SKIP", Vector2.Zero, size - new Vector2(40, 10), 26, Color.White, 1);
        story.skipBtn = skip.GameObject;
        skip.GameObject.SetActive(false);
    }

    // The shake moves the base UI camera (the whole view); a scene shown without the base scene shakes its stage.
    private static CameraShake CameraOf(GameObject stage)
    {
        var camera = baseObj.Instance.baseUiCamera;
        var target = camera?.GameObject ?? stage;
        var shake = target.GetComponent<CameraShake>() ?? target.AddComponent<CameraShake>();
        shake.Frequency = 30f;
        shake.Decay = 1f;
        return shake;
    }
}
