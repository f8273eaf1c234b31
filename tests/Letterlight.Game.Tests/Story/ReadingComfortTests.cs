/*
 * Tests the reading aids of the story screen: backlog, auto-forward, skipping of read lines,
 * keyboard focus, hidden interface and self-voicing. The constructor writes two short scripts and
 * opens a game, and Begin starts a script and waits for its first text or choice. Input goes
 * through the test harness and time moves when a test advances it, so waits can be checked to
 * fractions of a second. Story.dIdx, the index of the current line, tells whether the story moved.
 * The content and data folders outlive a Restart, which lets tests check what is kept between
 * runs.
 */
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Story;
using Letterlight.Game.Story.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Story;

/// <summary>The reader's comforts on the story screen, played by keys, taps and the manual clock.</summary>
public sealed class ReadingComfortTests : IDisposable
{
    private const string Script = "comfort";
    private const string Plain = "plainlines";

    private readonly TempFolder _content = new();
    /// <summary>
    /// Kept across Restart, so the next game finds the saved progress, backlog and read lines of
    /// the one before.
    /// </summary>
    private readonly TempFolder _data = new();
    private readonly RecordingSpeech _speech = new();
    private TestGame _game;
    private StoryLauncher _stories;

    public ReadingComfortTests()
    {
        foreach (var language in new[] { "ENG", "KOR" })
        {
            var said = language == "ENG"
                ? new[] { "The fog lifts off the harbour.", "Good morning, Detective.", "Take the case.", "Coffee first.", "File it away.", "A fine answer." }
                : ["항구의 안개가 걷힌다.", "좋은 아침입니다, 탐정님.", "사건을 맡는다.", "커피부터.", "덮어 둔다.", "좋은 대답이군요."];
            var martin = language == "ENG" ? "Martin" : "마틴";
            // Indexes run from 1: narration, Martin's line, the choice, his reply, the end. The
            // choice is therefore at index 3, the number many asserts below rely on. Both
            // languages share this shape.
            Write(language, Script,
                $"""m1="{said[0]}" """,
                $"""name="{martin}" m1="{said[1]}" """,
                $"""name="###" m1="{said[2]}" m2="{said[3]}" m3="{said[4]}" """,
                $"""name="{martin}" m1="{said[5]}" """,
                """m1="The end." """);
        }
        // Five lines without a choice, so that a stop while skipping can come from an unread line
        // alone.
        Write("ENG", Plain, """m1="Line one." """, """m1="Line two." """, """m1="Line three." """, """m1="Line four." """, """m1="Line five." """);
        (_game, _stories) = Make("en");
    }

    /// <summary>
    /// The game goes first because it uses both folders; they are removed even if closing it
    /// throws.
    /// </summary>
    public void Dispose()
    {
        try
        {
            _game.Dispose();
        }
        finally
        {
            _content.Dispose();
            _data.Dispose();
        }
    }

    /// <summary>
    /// Each entry of lines is a run of ready-made XML attributes and is pasted in as it stands,
    /// with the position in the array plus 1 as its index.
    /// </summary>
    private void Write(string language, string name, params string[] lines) =>
        _content.Write($"global/data/{language}/xml/Episode/normal/{name}.xml",
            "<story><dialogue Idx=\"0\" />" + string.Concat(lines.Select((l, i) => $"<dialogue Idx=\"{i + 1}\" {l} />")) + "</story>");

    /// <summary>
    /// Each game made here shares the data folder and the speech recorder, so _speech collects what
    /// any of them says.
    /// </summary>
    private (TestGame, StoryLauncher) Make(string language)
    {
        var game = new TestGame(StoryLauncher.CallerGame(_content.Path) with { DataFolder = _data.Path, Language = language },
            services => services.Replace<ISpeech>(_speech));
        return (game, new StoryLauncher(game));
    }

    /// <summary>
    /// The old game is closed before the new one opens the same data folder. The new one runs in
    /// English whatever the old one used.
    /// </summary>
    private void Restart()
    {
        _game.Dispose();
        (_game, _stories) = Make("en");
    }

    /// <summary>
    /// Looked up at each use, as are the properties below: after a Restart a stored reference would
    /// still point into the closed game.
    /// </summary>
    private ReadingPrefs Prefs => _game.Services.Get<ReadingPrefs>();

    private DialogueManager Story => _stories.Story!;

    private StoryReader Reader => Story.GetComponent<StoryReader>()!;

    private FocusNavigator Focus => _game.Services.Get<InputSystem>().Focus;

    /// <summary>
    /// The settings have to be in place before the story starts: the name fills the ### speaker,
    /// and speed 0 shows text at once. The wait also accepts a choice, because a story resumed
    /// after a Restart may open on one.
    /// </summary>
    private void Begin(string script = Script)
    {
        _game.World.MakeCurrent();
        _game.Data.UserName.data = "Mina";
        Prefs.TextSpeed = 0;
        _stories.Start(DialogueManager.FolderCategory.normal, script);
        _game.H.RunUntil(() => Story.ShownMent.Length > 0 || Story.IsChoiceShown, "the first line is shown");
    }

    // Enter with nothing focused presses the text area: one line on (the text shows at once).
    private void Next()
    {
        _game.H.Press(InputKey.Enter);
        _game.H.Advance(0.15);
    }

    [Fact]
    public void The_backlog_holds_the_lines_and_the_answer_picked_by_number_key_and_keeps_them_over_a_restart()
    {
        Begin();
        Next();
        Next();
        _game.H.RunUntil(() => Story.NormalChoice!.IsOpen, "the choice opens");
        _game.H.Press(InputKey.Digit2);
        _game.H.RunUntil(() => !Story.IsChoiceShown, "the answer panel closes");
        Assert.Contains("Coffee first.", Story.ShownMent);

        // The picked answer is stored under the player's name and flagged true. The two answers
        // not picked leave no trace.
        BacklogEntry[] expected =
        [
            new("", "The fog lifts off the harbour.", false),
            new("Martin", "Good morning, Detective.", false),
            new("Mina", "Coffee first.", true),
        ];
        Assert.Equal(expected, Reader.Backlog.Entries);

        _game.H.Tap(StoryReader.LogButton);
        _game.H.Step();
        Assert.Contains("Good morning, Detective.", _game.H.VisibleTexts);
        Assert.Contains("\u25B6 Coffee first.", _game.H.VisibleTexts);
        // Closing returns to the same line; the key that opened it shuts it too.
        _game.H.Press(InputKey.Backlog);
        _game.H.Step();
        Assert.False(_game.H.IsShown(ReadingLayout.BacklogName));
        // The answer is shown as text while the index stays on the choice, so 3 is right both here
        // and after the restart.
        Assert.Equal(3, Story.dIdx);
        Assert.Contains("Coffee first.", Story.ShownMent);

        Restart();
        Begin();
        Assert.Equal(3, Story.dIdx);
        Assert.Equal(expected, Reader.Backlog.Entries);
        _game.H.Scroll("story_touch", 1);
        _game.H.Step();
        Assert.True(_game.H.IsShown(ReadingLayout.BacklogName), "the wheel turned up over the story opens the backlog");
        Assert.Contains("The fog lifts off the harbour.", _game.H.VisibleTexts);
    }

    [Fact]
    public void Auto_forward_waits_after_each_line_goes_on_by_itself_and_holds_at_a_choice_and_behind_a_popup()
    {
        Begin();
        _game.H.Tap(StoryReader.AutoButton);
        Assert.True(Reader.IsAuto);
        var wait = Prefs.AutoWaitFor("The fog lifts off the harbour.".Length);
        // Checks both sides of the wait: 0.3 seconds before it ends the first line still stands,
        // and 0.6 later, 0.3 past the end, the second is up.
        _game.H.Advance(wait - 0.3);
        Assert.Equal(1, Story.dIdx);
        _game.H.Advance(0.6);
        Assert.Equal(2, Story.dIdx);

        // A popup holds it.
        var popup = _game.Popups.openSettingpopup()!;
        // Ten seconds held the line behind the popup; the same ten seconds after it closes are
        // enough to move on.
        _game.H.Advance(10);
        Assert.Equal(2, Story.dIdx);
        popup.EndLayer();

        _game.H.Advance(10);
        Assert.Equal(3, Story.dIdx);
        Assert.True(Story.NormalChoice!.IsOpen);
        _game.H.Advance(20);
        Assert.Equal(3, Story.dIdx);
        Assert.True(Story.NormalChoice.IsOpen, "auto-forward never picks an answer");
    }

    [Fact]
    public void Holding_the_skip_key_passes_read_lines_and_stops_at_the_first_unread_line_or_a_choice()
    {
        Begin(Plain);
        Next();
        Next();
        Assert.Equal(3, Story.dIdx);
        Restart();

        Begin(Plain);
        _game.H.Hold(InputKey.SkipRead, 2);
        Assert.Equal(4, Story.dIdx);
        Assert.Contains("Line four.", Story.ShownMent);
        // Reaching unread text ends the skipping by itself, so the line that stopped it stays up.
        Assert.False(Reader.IsSkippingRead);

        // A script read to its end is read throughout, up to its choice.
        _game.Data.ReadXmlList.addItem(Script);
        Restart();
        Begin();
        _game.H.Hold(InputKey.SkipRead, 2);
        // The later lines count as read too, so it is the choice at index 3 that stops the
        // skipping here.
        Assert.Equal(3, Story.dIdx);
        Assert.True(Story.NormalChoice!.IsOpen);
    }

    [Fact]
    public void Keyboard_focus_goes_into_a_popup_over_it_and_comes_back_when_the_popup_closes()
    {
        Begin();
        // Tabs until the settings button has the focus, without relying on its place in the order.
        // The limit of 12 ends the loop if it is never reached, and the next assert then fails.
        for (var i = 0; i < 12 && Focus.Focused?.Name != StoryReader.SettingsButton; i++)
            _game.H.Press(InputKey.Tab);
        Assert.Equal(StoryReader.SettingsButton, Focus.Focused?.Name);
        Assert.True(_game.H.IsShown(FocusRing.ObjectName));

        _game.H.Press(InputKey.Enter);
        _game.H.RunUntil(() => Focus.Focused is { } f && Within(f, "settingpopup"), "the focus is inside the settings");
        _game.H.Press(InputKey.Tab);
        Assert.True(Within(Focus.Focused!, "settingpopup"), "Tab stays inside the popup");
        Assert.Equal(1, Story.dIdx);

        _game.H.Back();
        _game.H.RunUntil(() => Focus.Focused?.Name == StoryReader.SettingsButton, "the focus is back on the button");
        Assert.Equal(1, Story.dIdx);
    }

    /// <summary>
    /// Walks up the parents starting with the object itself, so an object counts as within its own
    /// name.
    /// </summary>
    private static bool Within(GameObject o, string ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p.Name == ancestor)
                return true;
        }
        return false;
    }

    [Fact]
    public void Hiding_the_interface_shows_the_picture_and_the_next_input_only_brings_it_back()
    {
        Begin();
        _game.H.RightClick();
        Assert.False(_game.H.IsShown("text_box"));
        // Enter would normally go one line on. With the interface hidden it is used up by bringing
        // it back, which the unchanged index confirms.
        _game.H.Press(InputKey.Enter);
        Assert.True(_game.H.IsShown("text_box"));
        Assert.Equal(1, Story.dIdx);

        _game.H.Press(InputKey.HideInterface);
        Assert.False(_game.H.IsShown(StoryReader.LogButton));
        _game.H.Tap("story_bg");
        Assert.True(_game.H.IsShown(StoryReader.LogButton));
        Assert.Equal(1, Story.dIdx);
    }

    [Theory]
    [InlineData("en", Game.Content.LanguageType.ENG, "Martin: Good morning, Detective.", "1. Take the case. 2. Coffee first. 3. File it away.")]
    [InlineData("ko", Game.Content.LanguageType.KOR, "마틴: 좋은 아침입니다, 탐정님.", "1. 사건을 맡는다. 2. 커피부터. 3. 덮어 둔다.")]
    public void Self_voicing_says_the_line_the_answers_and_the_focused_button_in_the_game_language(string code, Game.Content.LanguageType language,
        string line, string answers)
    {
        // The constructor opened an English game, which is closed here and replaced by one in the
        // language under test. Dispose later closes the new one.
        _game.Dispose();
        (_game, _stories) = Make(code);
        // Switched on before the story begins, so lines are voiced from the start.
        Prefs.SelfVoicing = true;
        Begin();
        Next();
        Assert.Equal(line, _speech.Texts[^1]);
        Next();
        _game.H.RunUntil(() => Story.NormalChoice!.IsOpen, "the choice opens");
        _game.H.Step();
        Assert.Equal(answers, _speech.Texts[^1]);

        _game.H.Press(InputKey.Down);
        var focused = Focus.Focused!;
        Assert.Equal(SelfVoicing.WordsOf(focused), _speech.Texts[^1]);
        // The comparison above would also hold if both sides were empty, so this makes sure
        // something was said.
        Assert.NotEmpty(_speech.Texts[^1]);
        Assert.All(_speech.Said, s => Assert.Equal(language, s.Language));

        // Off: nothing more is said, and what was being said stops.
        var said = _speech.Said.Count;
        Prefs.SelfVoicing = false;
        Assert.Equal(1, _speech.Stops);
        // Picking an answer shows new text that would have been voiced, so an unchanged count
        // proves the switch works.
        _game.H.Press(InputKey.Digit1);
        _game.H.Advance(1);
        Assert.Equal(said, _speech.Said.Count);
    }
}
