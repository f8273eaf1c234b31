/*
 * Reads a plan file line by line, splits each line into a verb and its arguments, and lets one
 * large switch act on the test game or check it. The game is built by the first step that needs
 * it, and the launcher made with it opens the stories. Acting steps wait until the story has
 * settled before they return, so that the checks after them read a stable screen. Checks and waits
 * report through one failure path, which takes the plan line from a shared counter. Run comes
 * first, and Dispose then closes the game, the log capture and the temporary content.
 */
using System.Globalization;
using Letterlight.Game.DressUp;
using Letterlight.Game.Save;
using Letterlight.Game.Story;
using Letterlight.Platform.Audio;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.UI;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Story;

/// <summary>
/// Plays a story plan: setup lines, then steps that act (tap, choose, skip, back) and steps that say
/// what must be on screen or in the save. A step that fails names its line of the plan. With
/// <c>restart</c> on, the game is saved, rebuilt and reloaded at the plan's <c>restart</c> step, and the
/// story the caller had open is opened again; the steps after it must hold either way. The lines the
/// plan's <c>log</c> steps name are the errors it provokes on purpose; any other error fails the plan.
/// </summary>
public sealed class TranscriptRunner(string folder, string planName, bool restart) : IDisposable
{
    /// <summary>
    /// Content root handed to the game when it is built; the script and data steps copy their
    /// fixtures into it.
    /// </summary>
    private readonly TempFolder _content = new();
    /// <summary>
    /// Scripts in plan order. The first is the one that start and cover open; the others are just
    /// put where the game can load them.
    /// </summary>
    private readonly List<(DialogueManager.FolderCategory Category, string Name)> _scripts = [];
    private readonly List<string> _expectedLogs = [];
    private TestGame? _game;
    private StoryLauncher? _launcher;
    private LogCapture? _log;
    /// <summary>
    /// The launch a restart has to repeat. The start and cover steps set it and the end step clears
    /// it, so null means that the caller stays on screen after a restart.
    /// </summary>
    private (DialogueManager.FolderCategory Category, string Name, bool Cover, storycoverManager.CoverType Type)? _open;
    /// <summary>
    /// Highest opacity of the fade panel seen during the latest tap. Other acting steps leave it
    /// alone, so a fade step belongs after a tap.
    /// </summary>
    private float _lastFadeMax;
    /// <summary>
    /// Zero-based index of the current plan line, kept in a field so that Fail can name the line
    /// from any depth.
    /// </summary>
    private int _line;

    /// <summary>
    /// A game exists from the first step that calls EnsureGame: name, gold, route, read and bought
    /// do so as well as start and cover.
    /// </summary>
    private TestGame Game => _game ?? throw new InvalidOperationException("the plan has no 'start' before this step");
    private StoryLauncher Launcher => _launcher ?? throw new InvalidOperationException("the plan has no 'start' before this step");
    /// <summary>
    /// Looked up again at each use, because the scene and its manager change when a story ends or
    /// the game restarts.
    /// </summary>
    private DialogueManager Story => Launcher.Story ?? throw Fail("the story scene is not loaded");
    private DataTable Table => Game.Data;

    public void Run()
    {
        // Capturing starts before the game is built, so that log and nolog steps also see what is
        // written while it starts.
        _log = Log.Capture();
        var lines = File.ReadAllLines(Path.Combine(folder, planName + ".plan"));
        // The log steps are gathered from the whole plan beforehand, because the game must be told
        // of the expected errors as soon as it exists, long before those steps are reached. For
        // "log no such file" the fragment is "no such file".
        _expectedLogs.AddRange(lines.Select(l => l.Trim()).Where(l => l.StartsWith("log ", StringComparison.Ordinal)).Select(l => l[4..].Trim()));
        var restarted = false;
        for (_line = 0; _line < lines.Length; _line++)
        {
            var text = lines[_line].Trim();
            if (text.Length == 0 || text.StartsWith('#'))
                continue;
            // The verb ends at the first space: "say Mina | Hello" gives "say" and "Mina | Hello",
            // while "tap" gives an empty rest.
            var space = text.IndexOf(' ', StringComparison.Ordinal);
            var verb = space < 0 ? text : text[..space];
            var rest = space < 0 ? "" : text[(space + 1)..].Trim();
            if (verb == "restart")
            {
                // Noted in both modes, so a plan without the step fails even in the run that would
                // not restart.
                restarted = true;
                if (restart)
                    Restart();
                continue;
            }
            Step(verb, rest);
        }
        Assert.True(restarted, $"{planName}.plan has no 'restart' step; every plan must say where a restart goes");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after throw, also
    /// inside an expression. Before the game exists the screen part is empty.
    /// </summary>
    private Exception Fail(string what) =>
        new Xunit.Sdk.XunitException($"{planName}.plan line {_line + 1}{(restart ? " (with restart)" : "")}: {what}\n--- screen ---\n{_game?.H.Dump()}");

    /// <summary>
    /// The message is built before the call, even when the check passes, so whatever it reads must
    /// be readable in the good case too.
    /// </summary>
    private void Expect(bool ok, string what)
    {
        if (!ok)
            throw Fail(what);
    }

    /// <summary>
    /// Turns a timeout of the harness into a plan failure, which adds the plan line and the screen
    /// dump to the harness's own message.
    /// </summary>
    private void Wait(Func<bool> condition, string what, double seconds = 15)
    {
        try
        {
            Game.H.RunUntil(condition, what, seconds);
        }
        catch (TimeoutException e)
        {
            throw Fail(e.Message);
        }
    }

    /// <summary>
    /// Empty cells are kept: "say | Hello" gives an empty speaker and "Hello". A text that itself
    /// holds a bar would be split as well.
    /// </summary>
    private static string[] Cells(string rest) => rest.Split('|').Select(c => c.Trim()).ToArray();

    private static int Int(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private void Step(string verb, string rest)
    {
        switch (verb)
        {
            // ---- setup ----
            case "script":
            {
                // Split into two parts at most, so the script name may hold spaces. The category
                // must be spelled as the enum member, since it also names the folder.
                var parts = rest.Split(' ', 2);
                var category = Enum.Parse<DialogueManager.FolderCategory>(parts[0]);
                var name = parts[1];
                _content.Write($"global/data/ENG/xml/Episode/{category}/{name}.xml", File.ReadAllText(Path.Combine(folder, name + ".xml")));
                _scripts.Add((category, name));
                break;
            }
            case "data":
            {
                // "data datemap/nm_date_minicut FILE": a data file of the language, from a fixture beside the plan
                var parts = rest.Split(' ');
                _content.Write($"global/data/ENG/xml/data/{parts[0]}.xml", File.ReadAllText(Path.Combine(folder, parts[1])));
                break;
            }
            // This step and the four after it write straight into the game's data, so they set the
            // state a story starts from without playing towards it.
            case "name":
                EnsureGame();
                Table.UserName.data = rest;
                break;
            case "gold":
                EnsureGame();
                Table.Gold.data = Int(rest);
                break;
            case "route":
                EnsureGame();
                Table.StorySelect.data = Int(rest);
                break;
            case "read":
                EnsureGame();
                Table.ReadXmlList.addItem(rest);
                break;
            case "bought":
                EnsureGame();
                Table.ItemBuyList.addItem(rest);
                break;

            // ---- acting ----
            case "start":
            case "cover":
            {
                EnsureGame();
                // Needs a script step earlier in the plan.
                var (category, name) = _scripts[0];
                var withCover = verb == "cover";
                var type = rest == "prologue" ? storycoverManager.CoverType.prologue : storycoverManager.CoverType.normal;
                _open = (category, name, withCover, type);
                Launcher.Start(category, name, withCover, type);
                // Behind a cover no story line is up yet, so there is nothing to wait for.
                if (!withCover)
                    WaitLineSettled();
                break;
            }
            case "wait":
                Game.H.Advance(double.Parse(rest, CultureInfo.InvariantCulture));
                break;
            case "tap":
                Tap();
                break;
            case "skip":
                Expect(Game.H.IsShown("skip_btn"), "the skip button is not shown");
                Game.H.Tap("skip_btn");
                WaitLineSettled();
                break;
            case "choose":
            {
                // The panel's name is also the prefix of its buttons: "choose 2" taps choice_2 on
                // a free choice and paychoice_2 on a paid one.
                var panel = Game.H.IsShown("choice_panel") ? "choice" : "paychoice";
                var before = Table.Gold.data;
                Game.H.Tap($"{panel}_{rest}");
                // Any one of these signs is enough, since an answer need not close the panel: it
                // may change the gold or bring up a popup instead.
                Wait(() => !Game.H.IsShown($"{panel}_panel") || Table.Gold.data != before || Game.H.IsShown("nogoldpopup") ||
                    World().FindAll("PopUp").Any(), "the answer is taken");
                Game.H.Step(2);
                WaitLineSettled();
                break;
            }
            case "hint":
                Game.H.Tap("hint_btn");
                Game.H.Step(2);
                break;
            case "touch":
                Game.H.Tap(rest);
                Game.H.Step(2);
                break;
            case "back":
                Game.H.Back();
                Game.H.Step(3);
                break;
            case "type":
                Game.H.Type(rest);
                Game.H.Step(1);
                break;
            case "enter":
                Game.H.Press(InputKey.Enter);
                Game.H.Step(2);
                break;

            // ---- what must be seen ----
            case "say":
                ExpectSay(Cells(rest));
                break;
            case "bg":
            {
                // "bg NAME", "bg -" (none), "bg NAME missing" (remembered, nothing shown)
                var parts = rest.Split(' ');
                var name = parts[0] == "-" ? "" : parts[0];
                // "bg -" gives an empty name and so counts as missing; "bg harbour missing" still
                // expects the story to remember "harbour", but no picture on the widget.
                var missing = name.Length == 0 || parts is [_, "missing"];
                Expect(Story.nowBgImg == name, $"background '{Story.nowBgImg}', expected '{name}'");
                var shown = Story.obj!.bg!;
                Expect(missing ? !shown.Enabled || shown.Texture == null : shown.Enabled && shown.Texture?.Path == "bg/" + name,
                    $"the background widget shows '{shown.Texture?.Path}'");
                break;
            }
            case "music":
            {
                // The player's music and the story's own record are checked apart, because the
                // record is what could differ without being heard.
                var music = Game.Services.Get<AudioManager>().CurrentMusic;
                Expect(music == rest, $"music '{music}', expected '{rest}'");
                Expect(Story.nowBgm == rest, $"the story remembers music '{Story.nowBgm}'");
                break;
            }
            case "stage":
                ExpectStage(Cells(rest));
                break;
            case "focus":
                // One step lets the highlight catch up with the line before it is read.
                Game.H.Step(1);
                ExpectFocus(Int(rest));
                break;
            case "lit":
            {
                // "lit y n -": highlighted, not highlighted, nobody there (left, centre, right)
                Game.H.Step(1);
                var cells = rest.Split(' ');
                for (var p = 0; p < 3; p++)
                {
                    var wrapper = Story.obj!.character!.WrapperAt(p);
                    // An empty position gives "-", so "lit y n -" also demands that nobody stands
                    // on the right.
                    var seen = wrapper == null ? "-" : wrapper.focus ? "y" : "n";
                    Expect(seen == cells[p], $"position {p} highlight '{seen}', expected '{cells[p]}'");
                }
                break;
            }
            case "part":
            {
                // "part center 0 b4_hair_2": the picture of a part slot of the character at a position
                var parts = rest.Split(' ');
                // The words left, center and right become positions 0, 1 and 2.
                var p = Array.IndexOf(["left", "center", "right"], parts[0]);
                var character = Story.obj!.character!.characters[p]?.GetComponent<Character>();
                var picture = character?.PartImage(Int(parts[1]));
                Expect(picture == parts[2], $"part {parts[1]} at {parts[0]} shows '{picture}', expected '{parts[2]}'");
                break;
            }
            case "anim":
            {
                var parts = rest.Split(' ');
                var p = Array.IndexOf(["left", "center", "right"], parts[0]);
                var anim = Story.obj!.character!.anims[p]!;
                Expect(anim.CurrentState == parts[1], $"{parts[0]} plays '{anim.CurrentState}', expected '{parts[1]}'");
                // The third word is optional. With "done" the animation must have reached 0.99 of
                // its length; any other word demands that it has not.
                if (parts.Length > 2)
                    Expect((parts[2] == "done") == (anim.NormalizedTime >= 0.99f), $"{parts[1]} at {anim.NormalizedTime:0.00}, expected {parts[2]}");
                break;
            }
            case "fade":
                // A peak above one half counts as a fade, so 0.30 passes "fade no" and 0.80 passes
                // "fade yes".
                Expect((rest == "yes") == (_lastFadeMax > 0.5f), $"the screen faded to {_lastFadeMax:0.00} during the last step, expected {rest}");
                break;
            case "choice":
            {
                Expect(Game.H.IsShown("choice_panel"), "no choice is open");
                var texts = Cells(rest);
                // As many labels are compared as the plan names, starting from the first.
                for (var i = 0; i < texts.Length; i++)
                    Expect(Story.NormalChoice!.ChoiceLabels[i].Text == texts[i], $"answer {i + 1} is '{Story.NormalChoice.ChoiceLabels[i].Text}'");
                break;
            }
            case "paid":
            {
                Expect(Game.H.IsShown("paychoice_panel"), "no paid choice is open");
                var cells = Cells(rest);
                var pay = Story.pChoice!;
                Expect(pay.ChoiceLabels[0].Text == cells[0] && pay.ChoiceLabels[1].Text == cells[1], $"answers '{pay.ChoiceLabels[0].Text}' / '{pay.ChoiceLabels[1].Text}'");
                // The third cell is the price as shown, or "-" for a choice whose price tag must
                // be hidden.
                var priced = cells[2] != "-";
                Expect(Game.H.IsShown("price_tag") == priced, $"price tag shown: {Game.H.IsShown("price_tag")}");
                if (priced)
                    Expect(pay.CostLabel!.Text == cells[2], $"price '{pay.CostLabel.Text}'");
                break;
            }
            case "marked":
            {
                var choice = Game.H.IsShown("choice_panel") ? Story.NormalChoice! : Story.pChoice!;
                // Finds the first button that wears the answer sprite. The search gives -1 when
                // there is none, so "marked 0" states that no answer is marked.
                var marked = choice.ChoiceBtn.FindIndex(b => b.GetComponent<Sprite>()!.SpriteName == choice.answerBtnSpriteName);
                Expect(marked == Int(rest) - 1, $"answer {marked + 1} is marked, expected {rest}");
                break;
            }
            case "heart":
                if (rest == "none")
                {
                    Expect(!Game.H.IsShown("heart"), "the heart is shown");
                    break;
                }
                // The heart may appear a little after the line, so it gets up to three seconds,
                // whereas "heart none" is judged at once.
                Wait(() => Game.H.IsShown("heart"), "the heart rises", 3);
                Expect(Story.obj!.heartLabel!.Text == rest.Split(' ')[0], $"the heart says '{Story.obj.heartLabel.Text}'");
                // An x position after the text is optional and may be off by less than half a
                // unit.
                if (rest.Split(' ') is [_, var x])
                    Expect(MathF.Abs(Story.obj.heartup!.Transform.LocalPosition.X - float.Parse(x, CultureInfo.InvariantCulture)) < 0.5f,
                        $"the heart is at x {Story.obj.heartup.Transform.LocalPosition.X}");
                break;
            case "points":
            {
                var parts = rest.Split(' ');
                Expect(Table._BoyLikeScores[Int(parts[0])] == Int(parts[1]), $"man {parts[0]} has {Table._BoyLikeScores[Int(parts[0])]} points");
                break;
            }
            case "queued":
                // The whole queue is compared in order, written with a comma and a space between
                // names; an empty rest expects an empty queue.
                Expect(string.Join(", ", Story.nextStory) == rest, $"queued '{string.Join(", ", Story.nextStory)}'");
                break;
            case "playing":
                Expect(Story.nowStoryXml == rest, $"playing '{Story.nowStoryXml}'");
                break;
            case "shaking":
                Expect(Story.obj!.ShakeCamera is { IsShaking: true } shake && shake.GameObject.GetComponent<UICamera>() != null,
                    "the UI camera is not shaking");
                break;
            case "shown":
                Expect(Game.H.IsShown(rest), $"{rest} is not shown");
                break;
            case "hidden":
                Expect(!Game.H.IsShown(rest), $"{rest} is shown");
                break;
            case "texts":
                // Each cell has to be part of some visible text, not the whole of it.
                foreach (var t in Cells(rest))
                    Expect(Game.H.VisibleTexts.Any(v => v.Contains(t, StringComparison.Ordinal)), $"no visible text with '{t}'");
                break;
            case "end":
                // The caller on top is not enough: the stack must be at rest and the story scene
                // unloaded, or the next step could act in the middle of the change.
                Wait(() => Game.Stack.IsIdle && Game.TopScene == StoryLauncher.CallerScene && Launcher.Story == null, "the story has ended and the caller is back");
                // Forgetting the launch keeps a later restart from opening a story that has
                // already ended.
                _open = null;
                break;
            case "scene":
                Wait(() => Game.Stack.IsIdle && Game.TopScene == rest, $"scene {rest} is on top");
                WaitLineSettled();
                break;
            case "letter":
            {
                var shownLetter = Launcher.Cover!.letterTextLabel!.PlainText;
                // A plan step is a single line, so a line break in the letter is written as a
                // backslash and an n and turned into a real one here.
                var expected = rest.Replace("\\n", "\n", StringComparison.Ordinal);
                Expect(shownLetter == expected, $"the letter says '{shownLetter}'");
                break;
            }
            case "field":
            {
                var input = Launcher.Cover!.InputBox!;
                var cells = Cells(rest);
                Expect(input.Value == cells[0], $"the name field holds '{input.Value}'");
                // The second cell is "open" for a field that takes input; any other word expects
                // it to be disabled.
                Expect((cells[1] == "open") == input.Enabled, $"the name field takes input: {input.Enabled}");
                break;
            }
            case "ended":
                // The launcher outlives a restart, so its count runs on over the whole plan.
                Expect(Launcher.EndCalls == Int(rest), $"the end handler ran {Launcher.EndCalls} times, expected {rest}");
                break;
            case "saved":
                ExpectSaved(rest.Split(' '));
                break;
            case "log":
                // Looks at what has been captured so far, so the step must come after the action
                // that provokes the error.
                Expect(_log!.Texts.Any(t => t.Contains(rest, StringComparison.Ordinal)), $"no log line with '{rest}'");
                break;
            case "nolog":
                // Searches everything captured since the run began, not just the last step.
                Expect(!_log!.Texts.Any(t => t.Contains(rest, StringComparison.Ordinal)), $"a log line with '{rest}'");
                break;
            default:
                throw Fail($"unknown step '{verb}'");
        }
    }

    private Letterlight.Platform.Objects.GameWorld World() => Game.World;

    /// <summary>
    /// Builds the game once and does nothing afterwards. The expected errors are declared straight
    /// away, before a step can provoke one.
    /// </summary>
    private void EnsureGame()
    {
        if (_game != null)
            return;
        _game = new TestGame(StoryLauncher.CallerGame(_content.Path));
        _launcher = new StoryLauncher(_game);
        ExpectPlannedLogs();
    }

    // Each run of the game checks its own errors, so a restart declares them again.
    private void ExpectPlannedLogs()
    {
        foreach (var fragment in _expectedLogs)
            Game.H.ExpectLog(fragment);
    }

    /// <summary>
    /// The game object stays the same while its content is rebuilt, so the launcher keeps working.
    /// The errors are declared before the story is reopened, because reopening can already provoke
    /// them.
    /// </summary>
    private void Restart()
    {
        Game.Restart();
        ExpectPlannedLogs();
        if (_open is { } open)
        {
            Launcher.Start(open.Category, open.Name, open.Cover, open.Type);
            if (!open.Cover)
                WaitLineSettled();
        }
    }

    /// <summary>
    /// Counts as fully clear when there is no panel or it has no rectangle, so the fade check needs
    /// no special case.
    /// </summary>
    private float FadeAlpha => World().Find("FadePanel")?.GetComponent<Letterlight.Platform.UI.SolidRect>()?.Color.A ?? 0f;

    /// <summary>Reads the line to its end, taps, and waits until the next line (or choice, or end) has settled.</summary>
    private void Tap()
    {
        var story = Story;
        // Typing and debounce both have to be over first, or the tap could be spent on the current
        // line instead of moving to the next.
        FinishTyping();
        Wait(() => !story.isDialogueDelay, "the tap debounce is over");
        var before = (story.dIdx, story.nowStoryXml);
        Game.H.Tap("story_touch");
        // Cleared after the tap and before the wait, so the peak belongs to this change alone.
        _lastFadeMax = 0;
        Wait(() =>
        {
            // The condition is evaluated again and again during the wait, which makes it the place
            // to sample the fade; a look afterwards would find the panel clear again.
            _lastFadeMax = Math.Max(_lastFadeMax, FadeAlpha);
            // A story that has closed or finished ends the wait too, since its line index may
            // never change again.
            return Launcher.Story is not { } s || s.IsFinished || ((s.dIdx, s.nowStoryXml) != before && !s.IsBgFading);
        }, "the next line is shown");
        WaitLineSettled();
    }

    private void FinishTyping()
    {
        // Does nothing when no story is loaded. Long lines need time, so the limit is 30 seconds
        // instead of the usual 15.
        if (Launcher.Story is { obj.typewriter: { } typing } story)
            Wait(() => !story.IsTypingHeld && !typing.IsPlaying, "the line is typed", 30);
    }

    // A line has settled when its fade is over and the focus routine has run.
    private void WaitLineSettled()
    {
        // A missing story counts as settled, because the step before may have ended it.
        Wait(() => Launcher.Story is not { } s || !s.IsBgFading, "the background fade ends");
        Game.H.Step(2);
    }

    private void ExpectSay(string[] cells)
    {
        var story = Story;
        var name = cells[0];
        Expect(story.ShownName == name, $"speaker '{story.ShownName}', expected '{name}'");
        // An empty first cell means narration: no name is shown and the name box must be hidden.
        Expect(Game.H.IsShown("name_box") == (name.Length > 0), $"name box shown: {Game.H.IsShown("name_box")}");
        FinishTyping();
        var text = story.obj!.mentlabel!.PlainText;
        Expect(text == cells[1], $"text '{text}', expected '{cells[1]}'");
        // The raw text keeps its colour markup, which the plain text leaves out, so both the words
        // and their wrapping are checked.
        Expect(story.ShownMent == $"[69431E]{cells[1]}[-]", $"the text box holds '{story.ShownMent}'");
    }

    /// <summary>
    /// Takes three cells, left to right, each "-" for an empty position or a name followed by a
    /// face number.
    /// </summary>
    private void ExpectStage(string[] cells)
    {
        var stage = Story.obj!.character!;
        for (var p = 0; p < 3; p++)
        {
            var cell = cells[p];
            if (cell == "-")
            {
                Expect(stage.curInfo[p] < 0, $"position {p} holds {stage.curInfo[p]}");
                continue;
            }
            // Split at the last space, because names may hold spaces: "흑월 X 2" is the person "흑월
            // X" with face 2.
            var space = cell.LastIndexOf(' ');
            var who = cell[..space];
            var face = Int(cell[(space + 1)..]);
            var idx = Table.getChIndexByName(who);
            Expect(stage.curInfo[p] == idx, $"position {p} holds {stage.curInfo[p]}, expected {who} ({idx})");
            var character = stage.characters[p]?.GetComponent<Character>();
            Expect(character != null && character.chIdx == idx, $"no character {who} drawn at position {p}");
            var picture = character!.PartImage(character.facePartsIdx);
            // The underscore is part of the match, so face 2 accepts a name ending in "_2" but not
            // one ending in "_12".
            Expect(picture.EndsWith("_" + face, StringComparison.Ordinal), $"{who}'s face picture is '{picture}'");
            Expect(Game.H.IsShown(stage.positions[p]!.Name), $"position {p} is not shown");
        }
    }

    private void ExpectFocus(int focus)
    {
        var stage = Story.obj!.character!;
        for (var p = 0; p < 3; p++)
        {
            if (stage.WrapperAt(p) is not { } w)
                continue;
            // Focus 1 to 3 lights that one position, 4 lights everyone and 0 nobody. Empty
            // positions were skipped above, so the plan need not know who is there.
            var lit = focus == 4 || p == focus - 1;
            Expect(w.focus == lit, $"position {p} highlighted: {w.focus}, expected {lit}");
        }
    }

    /// <summary>
    /// Checks the game's data directly, not the screen. The first word picks the value and the rest
    /// are its arguments.
    /// </summary>
    private void ExpectSaved(string[] parts)
    {
        switch (parts[0])
        {
            case "read":
                Expect(Table.ReadXmlList.ContainsItem(parts[1]), $"{parts[1]} is not marked read");
                break;
            case "unread":
                Expect(!Table.ReadXmlList.ContainsItem(parts[1]), $"{parts[1]} is marked read");
                break;
            case "restore":
            {
                // Written as "restore NAME none", or as "restore NAME LINE ANSWER" with a
                // background and a music name after it if wanted.
                var point = Table.RestoreList[parts[1]];
                if (parts[2] == "none")
                {
                    Expect(point == null, $"{parts[1]} has a restore point at line {point?.DialogueIdx}");
                    break;
                }
                Expect(point != null, $"{parts[1]} has no restore point");
                Expect(point!.DialogueIdx == Int(parts[2]) && point.ChoiceNum == Int(parts[3]),
                    $"restore point at line {point.DialogueIdx} answer {point.ChoiceNum}");
                // Six words are needed for this comparison: the background and the music are
                // checked together or not at all.
                if (parts.Length > 5)
                    Expect(point.BgImg == parts[4] && point.Bgm == parts[5], $"restore point with '{point.BgImg}' and '{point.Bgm}'");
                break;
            }
            case "gold":
                Expect(Table.Gold.data == Int(parts[1]), $"gold {Table.Gold.data}");
                break;
            case "item":
                Expect(Table.ItemBuyList.ContainsItem(parts[1]), $"item {parts[1]} not bought");
                break;
            case "minicut":
                Expect(Table.UnlockMinicutList.ContainsItem(parts[1]), $"minicut {parts[1]} not unlocked");
                break;
            case "album":
                Expect(Table.IsAlbumUnLock[Int(parts[1]), Int(parts[2])], $"album entry {parts[1]},{parts[2]} not unlocked");
                break;
            case "name":
                Expect(Table.UserName.data == parts[1], $"name '{Table.UserName.data}'");
                break;
            default:
                throw Fail($"unknown saved value '{parts[0]}'");
        }
    }

    public void Dispose()
    {
        // Quitting reports errors nobody declared; the folders go either way.
        try
        {
            // Closed first, while the capture and the content folder still exist, since quitting
            // can still log and may throw.
            _game?.Dispose();
        }
        finally
        {
            _log?.Dispose();
            _content.Dispose();
        }
    }
}
