/*
 * Runs the offerwall list between its rows and the TapjoyHandler given by Bind. StartLayer empties
 * the list and shows the loading text, then ShowTasks or ShowUnreachable replaces it with the
 * outcome. A click goes to the handler, whose callback marks the task done. Rows are redrawn from
 * _tasks by Refresh, so a change to that list or to a done flag needs a Refresh after it.
 */
using System.Globalization;
using Letterlight.Game.Content;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.Offerwalls;

/// <summary>
/// The desktop's offerwall: the network's tasks with their points, each opened (and so completed) by its
/// button, a done mark once completed. Closing it dismisses the wall, after which its points become gold.
/// </summary>
public sealed class offerwallpopup : mLayer
{
    public const string TemplateName = "offerwallpopup";
    public const string Translate_LOADING = "OFFERWALL_LOADING";
    public const string Translate_EMPTY = "OFFERWALL_EMPTY";
    public const string Translate_POINTS = "OFFERWALL_POINTS";

    /// <summary>One row of the list: its object, title, points, open button and done mark.</summary>
    public sealed record Row(GameObject Root, Label Title, Label Points, GameObject Open, GameObject Done);

    /// <summary>
    /// Must be filled before ShowTasks is called, as its count limits how many tasks are kept.
    /// </summary>
    public List<Row> rows { get; } = [];
    public Label? statusLabel { get; set; }

    private TapjoyHandler? _handler;
    private readonly List<OfferwallTaskInfo> _tasks = [];
    /// <summary>
    /// Ids of tasks whose callback is still due; a second click on one is ignored until then.
    /// </summary>
    private readonly HashSet<string> _opening = new(StringComparer.Ordinal);

    public IReadOnlyList<OfferwallTaskInfo> tasks => _tasks;

    internal void Bind(TapjoyHandler handler) => _handler = handler;

    public override void StartLayer()
    {
        _tasks.Clear();
        _opening.Clear();
        Status(Translate_LOADING);
        Refresh();
        base.StartLayer();
    }

    public void ShowTasks(IReadOnlyList<OfferwallTaskInfo> list)
    {
        _tasks.Clear();
        // Keeps the first tasks in the given order: of nine with six rows, the last three are
        // dropped.
        _tasks.AddRange(list.Take(rows.Count));
        Status(_tasks.Count == 0 ? Translate_EMPTY : null);
        Refresh();
    }

    public void ShowUnreachable()
    {
        _tasks.Clear();
        Status(TavoOfferwallAds.Translate_UNREACHABLE);
        Refresh();
    }

    public void taskClick(int idx)
    {
        PopUpSound.Play(World, PopUpSound.Button);
        // The Add comes last because it also records the id, which must happen only for a click
        // that goes on to open the task. It returns false when the id is already there.
        if (_handler == null || idx < 0 || idx >= _tasks.Count || _tasks[idx].done || !_opening.Add(_tasks[idx].taskId))
            return;
        var task = _tasks[idx];
        // Holds the task and not its index, so a list replaced meanwhile can't redirect the mark
        // to another row. A callback of false frees the id, and the task can be clicked again.
        _handler.OpenTask(task, done =>
        {
            _opening.Remove(task.taskId);
            if (!done)
                return;
            task.done = true;
            Refresh();
        });
    }

    public void closeBtnClick() => EndLayer();

    public override void EndLayer()
    {
        // The field is cleared first, so a repeated EndLayer reports no second dismissal; the
        // handler hears of it after the layer has ended.
        var handler = _handler;
        _handler = null;
        base.EndLayer();
        handler?.Dismissed();
    }

    private void Status(string? key)
    {
        if (statusLabel == null)
            return;
        statusLabel.Text = key == null ? "" : World.Services.Get<LanguageState>().getTranslateText(key);
    }

    private void Refresh()
    {
        var points = World.Services.Get<LanguageState>().getTranslateText(Translate_POINTS);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var shown = i < _tasks.Count;
            row.Root.SetActive(shown);
            if (!shown)
                continue;
            var task = _tasks[i];
            row.Title.Text = task.title;
            row.Points.Text = Format(points, task.points);
            row.Open.SetActive(!task.done);
            row.Done.SetActive(task.done);
        }
    }

    private static string Format(string format, int points)
    {
        try
        {
            // The format is a translated text, so a bad placeholder is possible: "{1}" throws with
            // this single argument, and 50 points then show as "+50".
            return string.Format(CultureInfo.InvariantCulture, format, points);
        }
        catch (FormatException)
        {
            return "+" + points.ToString(CultureInfo.InvariantCulture);
        }
    }
}
