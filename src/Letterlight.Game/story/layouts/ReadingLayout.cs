using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Story.Layouts;

/// <summary>
/// The reading comforts of the story screen: the backlog, auto and settings buttons on the text box,
/// the high-contrast boxes under the texts, the backlog popup, and the <see cref="StoryReader"/> that
/// runs them (added after the story's manager, which it serves).
/// </summary>
internal static class ReadingLayout
{
    public const string BacklogName = "backlogpopup";
    private static readonly Vector2 ButtonSize = new(92, 50);

    public static StoryReader Build(GameObject root, StoryObj story)
    {
        var box = root.FindDeep("dialogue") ?? root;
        var textBox = root.FindDeep("text_box")?.GetComponent<Sprite>();
        var nameBox = story.nameBox;

        // Wired before it wakes (it lays the texts out by these measures at once).
        return LayoutKit.AttachManager<StoryReader>(root, reader => Wire(reader, root, box, textBox, nameBox, story));
    }

    private static void Wire(StoryReader reader, GameObject root, GameObject box, Sprite? textBox, GameObject? nameBox, StoryObj story)
    {
        if (textBox != null)
        {
            reader.textBox = textBox;
            reader.textBoxSize = textBox.Size;
            reader.textBoxCentre = textBox.Transform.LocalPosition;
            // Over the picture of the box, under its texts.
            reader.contrastBox = LayoutKit.Rect(box, "contrast_box", reader.textBoxCentre, reader.textBoxSize, Palette.ContrastBox, 0);
            reader.contrastBox.Depth = textBox.Depth;
            reader.contrastBox.Enabled = false;
            textBox.GameObject.SetAsLastSibling();
            reader.contrastBox.GameObject.SetAsLastSibling();
        }
        if (story.mentlabel is { } ment)
        {
            reader.mentSize = ment.Size;
            reader.mentCentre = ment.Transform.LocalPosition;
            reader.mentFontSize = ment.FontSize;
        }
        if (nameBox != null)
        {
            reader.nameBoxCentre = nameBox.Transform.LocalPosition;
            var face = nameBox.GetComponent<Widget>();
            // Drawn over the name box's picture (it comes after its parent at the same depth), under the name.
            reader.contrastName = LayoutKit.Rect(nameBox, "contrast_name", Vector2.Zero, face?.Size ?? new Vector2(236, 62), Palette.ContrastBox, face?.Depth ?? 2);
            reader.contrastName.Enabled = false;
        }
        if (story.namelabel is { } name)
            reader.nameFontSize = name.FontSize;
        if (story.normalChoice?.ChoiceLabels.FirstOrDefault() is { } answer)
            reader.answerFontSize = answer.FontSize;

        // The comfort buttons ride on the top edge of the text box, at its right.
        var top = reader.textBoxCentre.Y + (reader.textBoxSize.Y / 2);
        var row = LayoutKit.Node(box, "reading_buttons", new Vector2(0, top));
        var right = reader.textBoxCentre.X + (reader.textBoxSize.X / 2) - 60;
        Button(row, StoryReader.LogButton, "STORY_LOG", new Vector2(right - 200, 0), reader.OpenBacklog);
        reader.autoFace = Button(row, StoryReader.AutoButton, "STORY_AUTO", new Vector2(right - 100, 0), reader.ToggleAuto);
        Button(row, StoryReader.SettingsButton, "STORY_SETTINGS", new Vector2(right, 0), reader.OpenSettings);
        reader.buttonRow = row;
        reader.buttonRowCentre = row.Transform.LocalPosition;

        reader.Hideable.Add(box);
        if (story.skipBtn?.Parent is { } skip)
            reader.Hideable.Add(skip);
        reader.backlog = BuildBacklog(root);
    }

    private static Sprite Button(GameObject row, string name, string key, Vector2 at, Action onTap)
    {
        var face = LayoutKit.Sprite(row, name, "btn_normal", at, ButtonSize, 3, sliced: true);
        LayoutKit.Button(face, onTap, "btn_pressed");
        var label = LayoutKit.Translated(face.GameObject, name + "_label", key, new Vector2(0, 2), ButtonSize - new Vector2(14, 10), 22, Color.White, 4);
        label.Overflow = LabelOverflow.Shrink;
        label.Shadow = Color.Black.WithAlpha(0.45f);
        return face;
    }

    private static backlogpopup BuildBacklog(GameObject root)
    {
        var obj = LayoutKit.Node(root, BacklogName);
        obj.SetActive(false);
        LayoutKit.AddPanel(obj, StoryDepths.Backlog);
        var veil = LayoutKit.Rect(obj, "backlog_veil", Vector2.Zero, new Vector2(GameSizes.Width * 2, GameSizes.Height * 2), Color.FromHex("0B0A10").WithAlpha(0.93f), -10);
        veil.Touchable = true;
        var title = LayoutKit.Translated(obj, "backlog_title", "STORY_LOG", new Vector2(0, 470), new Vector2(420, 60), 38, Palette.ContrastText, 2);
        title.Overflow = LabelOverflow.Shrink;
        var close = LayoutKit.Sprite(obj, backlogpopup.CloseButton, "btn_close", new Vector2(292, 470), new Vector2(72, 72), 3);
        var popup = obj.AddComponent<backlogpopup>();
        LayoutKit.Button(close, popup.EndLayer);

        var viewSize = new Vector2(640, 1000);
        var viewObj = LayoutKit.Node(obj, "backlog_scroll", new Vector2(0, -80));
        var panel = LayoutKit.AddPanel(viewObj, StoryDepths.Backlog + 1);
        panel.Clipping = true;
        panel.ClipSize = viewSize;
        // Takes the wheel and the drags over the list (the texts themselves take no touches).
        var area = viewObj.AddComponent<Widget>();
        area.Size = viewSize;
        area.Touchable = true;
        var view = viewObj.AddComponent<ScrollView>();
        view.Movement = ScrollMovement.Vertical;
        view.DisableDragIfFits = true;
        popup.content = LayoutKit.Node(viewObj, "backlog_content");
        view.Content = popup.content;
        popup.view = view;
        popup.width = viewSize.X - 40;
        return popup;
    }
}
