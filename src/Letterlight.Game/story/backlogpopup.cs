using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Text;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Story;

/// <summary>
/// The backlog over the story: every line so far, the newest at the bottom, scrolled by the wheel, a
/// drag, or the up and down keys. It only shows: closing it (its button, the back key, the backlog key)
/// leaves the story on the line it was on.
/// </summary>
public sealed class backlogpopup : mLayer
{
    public const string CloseButton = "backlog_close";
    public const string EntryPrefix = "backlog_entry_";

    /// <summary>How far a key press scrolls.</summary>
    public const float KeyStep = 120f;

    public ScrollView? view;
    public GameObject? content;
    public float width = 600;
    public float fontSize = 30;

    public backlogpopup()
    {
        dontDestroy = true;
    }

    /// <summary>Lists the lines (and scrolls to the newest).</summary>
    public void Show(IReadOnlyList<BacklogEntry> entries)
    {
        if (content == null)
            return;
        foreach (var child in content.Children.ToArray())
            GameObject.DestroyImmediate(child);
        content.Transform.LocalPosition = Vector2.Zero;
        var metrics = World.Services.Get<ITextMetrics>();
        var scale = World.Services.Get<Shell.ReadingPrefs>().TextScale;
        var top = view?.ViewRect is { } v ? v.YMax - 10 : 500f;
        var y = top;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var row = LayoutKit.Node(content, EntryPrefix + i, new Vector2(0, 0));
            var height = 0f;
            if (e.Speaker.Length > 0 && !e.IsAnswer)
            {
                var who = LayoutKit.Label(row, "speaker", e.Speaker, Vector2.Zero, new Vector2(width, 36 * scale), 26 * scale, Palette.AutoOn, 2);
                who.Overflow = LabelOverflow.Shrink;
                who.Alignment = TextAlignment.Left;
                who.Transform.LocalPosition = new Vector2(0, -(18 * scale));
                height += 38 * scale;
            }
            var text = e.IsAnswer ? "\u25B6 " + e.Text : e.Text;
            var said = LayoutKit.Label(row, "text", text, Vector2.Zero, new Vector2(width, 10), fontSize * scale,
                e.IsAnswer ? Palette.ContrastName : Palette.ContrastText, 2);
            said.SupportMarkup = false;
            said.Alignment = TextAlignment.Left;
            said.Overflow = LabelOverflow.ResizeHeight;
            said.VerticalAlignment = VerticalAlignment.Top;
            said.Layout(metrics);
            said.Transform.LocalPosition = new Vector2(0, -height - (said.Height / 2));
            height += said.Height + 22;
            row.Transform.LocalPosition = new Vector2(0, y);
            y -= height;
        }
        // The newest line at the bottom of the view.
        view?.SetDragAmount(0, 1);
    }

    public override void StartLayer()
    {
        base.StartLayer();
        view?.SetDragAmount(0, 1);
    }

    protected override void Update()
    {
        var input = World.Services.Get<InputSystem>();
        if (input.TakeKey(InputKey.Backlog))
        {
            EndLayer();
            return;
        }
        if (view == null)
            return;
        if (input.TakeKey(InputKey.Up))
            Scroll(-KeyStep);
        if (input.TakeKey(InputKey.Down))
            Scroll(KeyStep);
    }

    private void Scroll(float by)
    {
        view!.MoveContent(new Vector2(0, by));
        view.MoveContent(view.ConstrainOffset());
    }
}
