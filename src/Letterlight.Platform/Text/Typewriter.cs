using System.Text;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Text;

/// <summary>
/// Reveals a label's text step by step, one step per <c>delay</c> seconds of game time: a character
/// (with its combining marks) per step, Hangul syllables letter by letter. Colour tags are never cut:
/// each shown text is the markup up to the revealed character with "[-]" closing the colours still
/// open, and the last step is the text as given (with a line break where the whole text wraps, so
/// words do not jump to the next line while they are typed).
/// </summary>
public sealed class Typewriter : Component
{
    private IReadOnlyList<string> _steps = [];
    private int _shown;
    private float _delay;
    private double _elapsed;
    private long _startFrame;
    private Action? _onEnd;
    private Label? _label;
    private bool _pinnedFont;

    public bool IsPlaying { get; private set; }

    /// <summary>The text of the current (or last) play, as given.</summary>
    public string FullText { get; private set; } = "";

    /// <summary>
    /// Starts revealing <paramref name="text"/>; the first step shows at once. A play already running
    /// is replaced and its end callback dropped. A delay of zero or less shows everything at once.
    /// </summary>
    public void Play(string text, float delay, Action? onEnd = null)
    {
        EndPlay();
        _onEnd = null;
        text ??= "";
        FullText = text;
        _label ??= GetComponent<Label>();
        if (_label == null)
        {
            Log.Warning($"Typewriter: {Name} has no Label; the text is not shown");
            onEnd?.Invoke();
            return;
        }
        _steps = BuildSteps(BreakLikeTheWhole(text, _label), _label.SupportMarkup);
        _delay = delay;
        _elapsed = 0;
        _shown = 0;
        _startFrame = Time.FrameCount;
        _onEnd = onEnd;
        IsPlaying = true;

        // The font is the one of the whole text, so early steps (say "A" of "A한") keep it.
        var plain = _label.SupportMarkup ? Markup.Strip(text) : text;
        if (_label.Font == null)
        {
            _label.Font = FontKeys.ForText(plain);
            _pinnedFont = true;
        }
        World.Services.Find<IFontCoverage>()?.Require(_label.ResolvedFont, WithComposingForms(plain));

        _label.Text = _steps[0];
        if (_steps.Count == 1 || delay <= 0)
            Finish();
    }

    /// <summary>Shows the whole text now and runs the end callback; nothing when no play is running.</summary>
    public void Skip()
    {
        if (IsPlaying)
            Finish();
    }

    protected internal override void Update()
    {
        if (!IsPlaying || Time.FrameCount == _startFrame)
            return;
        _elapsed += Time.DeltaTime;
        var reached = (int)Math.Min(_steps.Count - 1, Math.Floor(_elapsed / _delay));
        if (reached > _shown)
        {
            _shown = reached;
            _label!.Text = _steps[reached];
        }
        if (_shown == _steps.Count - 1)
            Finish();
    }

    protected internal override void OnDestroy() => _onEnd = null;

    private void Finish()
    {
        _shown = _steps.Count - 1;
        if (_label != null)
            _label.Text = _steps[_shown];
        EndPlay();
        var callback = _onEnd;
        // Cleared first: the callback may start the next play.
        _onEnd = null;
        callback?.Invoke();
    }

    private void EndPlay()
    {
        IsPlaying = false;
        if (_pinnedFont && _label != null)
            _label.Font = null;
        _pinnedFont = false;
    }

    /// <summary>
    /// The text with a line break wherever the whole text wraps in the label, so a word being typed
    /// at the end of a line starts on the line where it will end up instead of jumping there.
    /// </summary>
    private string BreakLikeTheWhole(string text, Label label)
    {
        if (label.Overflow == LabelOverflow.ResizeFreely || label.Width <= 0 || World.Services.Find<ITextMetrics>() is not { } metrics)
            return text;
        var markup = label.SupportMarkup;
        var plain = markup ? Markup.Strip(text) : text;
        var font = label.Font ?? FontKeys.ForText(plain);
        var runs = markup ? Markup.Parse(text, label.Color) : [new TextRun(text, label.Color)];
        var lines = TextLayout.Wrap(runs, font, label.FontSize, label.Width, metrics);
        if (lines.Count < 2)
            return text;
        // Where each wrapped line starts in the plain text (lines are pieces of it, spaces at breaks trimmed).
        var breaks = new List<int>();
        var cursor = 0;
        for (var l = 0; l < lines.Count; l++)
        {
            var piece = lines[l].PlainText;
            var at = piece.Length == 0 ? -1 : plain.IndexOf(piece, cursor, StringComparison.Ordinal);
            if (at < 0)
                continue;
            if (l > 0 && at > 0 && plain[at - 1] != '\n')
                breaks.Add(at);
            cursor = at + piece.Length;
        }
        if (breaks.Count == 0)
            return text;
        var result = new StringBuilder(text.Length + breaks.Count);
        var plainIndex = 0;
        var next = 0;
        for (var i = 0; i < text.Length;)
        {
            if (markup && text[i] == '[' && Markup.TryTag(text, i, out var length, out _, out _))
            {
                result.Append(text, i, length);
                i += length;
                continue;
            }
            if (next < breaks.Count && plainIndex == breaks[next])
            {
                result.Append('\n');
                next++;
            }
            result.Append(text[i]);
            plainIndex++;
            i++;
        }
        return result.ToString();
    }

    // The text plus the partial syllables shown on the way.
    private static string WithComposingForms(string plain)
    {
        var all = new StringBuilder(plain);
        foreach (var ch in plain)
        {
            if (HangulComposition.IsSyllable(ch))
                all.AppendJoin("", HangulComposition.Steps(ch));
        }
        return all.ToString();
    }

    /// <summary>Every text the label shows during a play, in order; the last is <paramref name="text"/>.</summary>
    public static IReadOnlyList<string> BuildSteps(string text, bool markup = true)
    {
        var steps = new List<string>();
        var done = new StringBuilder();
        var open = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (markup && text[i] == '[' && Markup.TryTag(text, i, out var length, out _, out var pop))
            {
                done.Append(text, i, length);
                open = pop ? Math.Max(0, open - 1) : open + 1;
                i += length;
                continue;
            }
            var element = NextElement(text, i, markup);
            var forms = element.Length == 1 ? HangulComposition.Steps(element[0]) : [element];
            foreach (var form in forms)
                steps.Add(string.Concat(done.ToString(), form, string.Concat(Enumerable.Repeat("[-]", open))));
            done.Append(element);
            i += element.Length;
        }
        if (steps.Count == 0)
            steps.Add(text);
        else
            steps[^1] = text;
        return steps;
    }

    // One user-perceived character (a base with its marks, a surrogate pair), never running into a tag.
    private static string NextElement(string text, int start, bool markup)
    {
        var length = System.Globalization.StringInfo.GetNextTextElementLength(text.AsSpan(start));
        if (markup)
        {
            var tag = text.IndexOf('[', start + 1, length - 1);
            if (tag > 0)
                length = tag - start;
        }
        return text.Substring(start, Math.Max(1, length));
    }
}
