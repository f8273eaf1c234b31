/*
 * Checks Typewriter, which shows a text on a Label step by step, composing Hangul letter by
 * letter. BuildSteps turns a text into the list of label texts, and the first tests compare that
 * list directly. The others call Play in a small game world, step its frames and watch the label,
 * IsPlaying and the end callback. Play shows the first step at once, game time brings the later
 * ones, and Skip jumps to the end.
 */
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Text;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Tests.Text;

public class TypewriterTests
{
    /// <summary>
    /// About 22.2 ms. The frame counts and delays in the tests below are worked out from this.
    /// </summary>
    private const float Frame = 1f / 45;

    /// <summary>
    /// The Game initializer runs before the constructor body, so the world is already current when
    /// the GameObject is created. Label and Typewriter share that object.
    /// </summary>
    private sealed class World
    {
        public GameWorld Game { get; } = new GameWorld().MakeCurrent();
        public Label Label { get; }
        public Typewriter Typewriter { get; }

        public World()
        {
            var obj = new GameObject("Dialogue");
            Label = obj.AddComponent<Label>();
            Typewriter = obj.AddComponent<Typewriter>();
        }

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                Game.Update(Frame);
                Game.EndFrame();
            }
        }
    }

    private sealed class RecordingCoverage : IFontCoverage
    {
        public List<(string Font, string Text)> Calls { get; } = [];
        public void Require(string font, string text) => Calls.Add((font, text));
    }

    /// <summary>
    /// A final consonant may move on as typing continues, but a finished syllable stays: 안녕 passes
    /// through 안ㄴ and 안녀. Compound finals and vowels take one step more, so 값 goes by way of 갑.
    /// Other characters take one step each.
    /// </summary>
    public static TheoryData<string, string[]> HangulCases => new()
    {
        { "한", ["ㅎ", "하", "한"] },
        { "가", ["ㄱ", "가"] },
        { "값", ["ㄱ", "가", "갑", "값"] },          // compound final: ㅂ then ㅄ
        { "읽", ["ㅇ", "이", "일", "읽"] },
        { "와", ["ㅇ", "오", "와"] },                // compound vowel: ㅗ then ㅘ
        { "까", ["ㄲ", "까"] },                      // a doubled consonant is one key
        { "안녕", ["ㅇ", "아", "안", "안ㄴ", "안녀", "안녕"] },
        { "A한b", ["A", "Aㅎ", "A하", "A한", "A한b"] },
    };

    [Theory]
    [MemberData(nameof(HangulCases))]
    public void Hangul_is_composed_letter_by_letter(string text, string[] steps)
    {
        Assert.Equal(steps, Typewriter.BuildSteps(text));
    }

    /// <summary>
    /// A step that stops inside a colour gets one [-] for each open tag, so two open tags add two.
    /// The last step is the source text unchanged, which is why "[FF0000]hi" ends without a [-]. A
    /// text with nothing visible still gives one step.
    /// </summary>
    public static TheoryData<string, string[]> MarkupCases => new()
    {
        { "a[FF0000]bc[-]d", ["a", "a[FF0000]b[-]", "a[FF0000]bc[-]", "a[FF0000]bc[-]d"] },
        { "[FF0000]x[00FF00]가[-][-]", ["[FF0000]x[-]", "[FF0000]x[00FF00]ㄱ[-][-]", "[FF0000]x[00FF00]가[-][-]"] },
        { "[FF0000]hi", ["[FF0000]h[-]", "[FF0000]hi"] },
        { "a[b]", ["a", "a[", "a[b", "a[b]"] },     // not a colour tag: plain characters
        { "[FF0000][-]", ["[FF0000][-]"] },
        { "", [""] },
    };

    [Theory]
    [MemberData(nameof(MarkupCases))]
    public void Colour_tags_appear_whole_and_every_step_closes_its_colours(string text, string[] steps)
    {
        Assert.Equal(steps, Typewriter.BuildSteps(text));
    }

    [Theory]
    [InlineData("Hello [FF8800]world[-]!")]
    [InlineData("[FF0000]빨간 [0000FF]파랑[-] 글씨[-] 끝")]
    [InlineData("สวัสดี[00FF00]ครับ[-]")]
    public void Revealed_characters_already_have_their_final_colours(string text)
    {
        // Spreads the markup into one pair of char and colour for each visible char, so steps and
        // final text can be compared by position. A syllable being composed is one char, which
        // keeps the positions aligned.
        static List<(char Ch, Color Color)> Cells(string markup) =>
            [.. Markup.Parse(markup, Color.White).SelectMany(r => r.Text.Select(c => (c, r.Color)))];
        var final = Cells(text);

        foreach (var step in Typewriter.BuildSteps(text))
        {
            var cells = Cells(step);
            Assert.True(cells.Count <= final.Count);
            // All but the last character match; the last may be a syllable still being composed.
            Assert.Equal(final.Take(cells.Count - 1), cells.Take(cells.Count - 1));
            // The last letter may differ but its colour may not: 빨 starts as ㅃ and must already be
            // red.
            Assert.Equal(final[cells.Count - 1].Color, cells[^1].Color);
        }
    }

    [Fact]
    public void Marks_and_surrogate_pairs_stay_with_their_character()
    {
        // ว arrives together with its mark ั, so six chars make four steps. A mark is never shown
        // alone, and the two halves of 😀 are never split.
        Assert.Equal(["ส", "สวั", "สวัส", "สวัสดี"], Typewriter.BuildSteps("สวัสดี"));
        Assert.Equal(["a", "a😀", "a😀b"], Typewriter.BuildSteps("a😀b"));
        // With markup off, brackets and even a complete [-] are typed character by character, and
        // no closing tag is added.
        Assert.Equal(["[", "[F", "[FF"], Typewriter.BuildSteps("[FF", markup: false));
        Assert.Equal(["a", "a[", "a[-", "a[-]"], Typewriter.BuildSteps("a[-]", markup: false));
    }

    [Fact]
    public void Plays_every_step_in_order_on_game_time_and_calls_the_end_once()
    {
        var w = new World();
        var ends = 0;
        var seen = new List<string>();
        const string text = "[FF0000]안녕[-], hi";

        w.Typewriter.Play(text, 0.05f, () => ends++);
        // Recorded before any frame has run, because Play itself shows the first step.
        seen.Add(w.Label.Text);
        Assert.True(w.Typewriter.IsPlaying);

        w.Game.Time.TimeScale = 0;
        w.Step(10);
        Assert.Equal(seen[0], w.Label.Text); // paused game time holds the play

        w.Game.Time.TimeScale = 1;
        // The delay of 50 ms is longer than a frame, so no step can pass unseen between two
        // samples. The limit of 200 frames keeps a play that never ends from hanging the test.
        for (var i = 0; i < 200 && w.Typewriter.IsPlaying; i++)
        {
            w.Step();
            if (seen[^1] != w.Label.Text)
                seen.Add(w.Label.Text);
        }

        Assert.Equal(Typewriter.BuildSteps(text), seen);
        Assert.Equal(text, w.Label.Text);
        Assert.Equal(1, ends);
        // Neither more frames nor a Skip after the end may call the callback again.
        w.Step(5);
        w.Typewriter.Skip();
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Delay_shorter_than_a_frame_shows_several_steps_per_frame()
    {
        var w = new World();
        var text = new string('x', 40);

        w.Typewriter.Play(text, 0.002f);
        w.Step();

        // 22.2 ms hold 11 whole delays of 2 ms, and the first step came with Play.
        Assert.Equal(12, w.Label.Text.Length); // 1 at once + 11 in 22 ms
        // The 39 steps after the first need 78 ms, and four frames give about 88.9 ms.
        w.Step(3);
        Assert.Equal(text, w.Label.Text);
        Assert.False(w.Typewriter.IsPlaying);
    }

    private sealed class CharMetrics : ITextMetrics
    {
        public float MeasureWidth(string font, float size, ReadOnlySpan<char> text) => text.Length;
        public float LineHeight(string font, float size) => 1;
    }

    [Fact]
    public void A_word_typed_at_the_end_of_a_line_starts_where_it_will_end_up()
    {
        var w = new World();
        // The metrics, width and size are set before Play, so the line break can be worked out
        // from the whole text at 8 chars a line.
        w.Game.Services.Replace<ITextMetrics>(new CharMetrics());
        w.Label.Width = 8;
        w.Label.FontSize = 1;
        // The whole text wraps as "aaa [FF0000]bb[-]" / "cccc"; "aaa bb c" alone would fit the first line.
        w.Typewriter.Play("aaa [FF0000]bb[-] cccc", 0.01f);
        var firstLines = new List<string>();
        while (w.Typewriter.IsPlaying)
        {
            firstLines.Add(w.Label.Layout(new CharMetrics())[0].PlainText);
            w.Step();
        }
        // Each line seen is passed as the expected start of "aaa bb". Had the first c appeared on
        // the first line, "aaa bb c" would not be a start of it and the check would fail.
        Assert.All(firstLines, l => Assert.StartsWith(l, "aaa bb", StringComparison.Ordinal));
        Assert.Equal(["aaa bb", "cccc"], w.Label.Layout(new CharMetrics()).Select(l => l.PlainText));
        // The break is written into the label's text as a newline, after the space and outside the
        // colour tags.
        Assert.Equal("aaa [FF0000]bb[-] \ncccc", w.Label.Text);
    }

    [Fact]
    public void Skip_shows_everything_and_ends_once()
    {
        var w = new World();
        var ends = 0;

        w.Typewriter.Play("[00FF00]긴 문장[-]입니다", 0.1f, () => ends++);
        // Two frames are about 44 ms, less than the 100 ms delay, so Skip is called while the
        // first step is still showing.
        w.Step(2);
        w.Typewriter.Skip();

        Assert.Equal("[00FF00]긴 문장[-]입니다", w.Label.Text);
        Assert.False(w.Typewriter.IsPlaying);
        Assert.Equal(1, ends);
        w.Typewriter.Skip();
        w.Step(30);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void End_callback_may_start_the_next_play()
    {
        var w = new World();
        var log = new List<string>();

        // The callback runs inside Skip and starts another play. The finished play must be put
        // away before the call, or its cleanup would end the new one; the checks for IsPlaying and
        // "t" cover this.
        w.Typewriter.Play("one", 0.05f, () =>
        {
            log.Add("one");
            w.Typewriter.Play("two", 0.05f, () => log.Add("two"));
        });
        w.Typewriter.Skip();
        Assert.Equal(["one"], log);
        Assert.True(w.Typewriter.IsPlaying);
        Assert.Equal("t", w.Label.Text);

        // Twenty frames are about 444 ms, while the two remaining steps of "two" need 100 ms.
        w.Step(20);
        Assert.Equal(["one", "two"], log);
        Assert.Equal("two", w.Label.Text);
    }

    [Fact]
    public void New_play_drops_the_running_one_and_zero_delay_ends_at_once()
    {
        var w = new World();
        var log = new List<string>();

        w.Typewriter.Play("first", 0.05f, () => log.Add("first"));
        w.Step();
        // A delay of 0 shows the whole text and calls the callback before Play returns. The play
        // it replaces is dropped without its own callback, even though 20 more frames would have
        // been enough to finish it.
        w.Typewriter.Play("second", 0f, () => log.Add("second"));

        Assert.Equal(["second"], log);
        Assert.Equal("second", w.Label.Text);
        w.Step(20);
        Assert.Equal(["second"], log);
    }

    [Fact]
    public void Font_of_the_whole_text_is_kept_from_the_first_step_and_its_glyphs_announced()
    {
        var w = new World();
        var coverage = new RecordingCoverage();
        w.Game.Services.Replace<IFontCoverage>(coverage);

        // Play must announce the glyphs in a single call made up front. That includes ㅎ and 하,
        // which appear only while 한 is being composed and are not in the text itself.
        w.Typewriter.Play("A[FF0000]한[-]", 0.05f);

        Assert.Equal("A", Markup.Strip(w.Label.Text));
        // Only the Latin A is showing, yet the font is already the one that 한 needs, so it does
        // not change partway through the text.
        Assert.Equal(FontKeys.Korean, w.Label.ResolvedFont);
        var (font, announced) = Assert.Single(coverage.Calls);
        Assert.Equal(FontKeys.Korean, font);
        Assert.All("A한ㅎ하", c => Assert.Contains(c, announced));

        w.Typewriter.Skip();
        // The font is held only while the play runs; afterwards the label is back to null. A font
        // the caller had set, as below, is still there after the end.
        Assert.Null(w.Label.Font);

        w.Label.Font = FontKeys.Japanese;
        w.Typewriter.Play("漢字", 0.05f);
        w.Typewriter.Skip();
        Assert.Equal(FontKeys.Japanese, w.Label.Font);
    }
}
