/*
 * Plays stories in a game set to Japanese, over a temporary content folder where each test decides
 * which English and Japanese files exist. StoryLauncher starts a script from a caller scene and
 * counts how often the story ends, and ReadToTheEnd clicks through to the last line and waits for
 * the caller to return. The tests then check the text shown, the log and the list of read scripts.
 * Content has to be written before a story starts, because the start is what looks for it.
 */
using Letterlight.Game.Story;
using Letterlight.Platform.Diagnostics;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Story;

/// <summary>
/// A game in Japanese whose script or letter is missing or broken plays the English one, says so once,
/// and marks as read only what was shown.
/// </summary>
public sealed class EnglishFallbackTests : IDisposable
{
    private const string English = "global/data/ENG/xml/Episode/normal/";
    private const string Japanese = "global/data/JPN/xml/Episode/normal/";

    private readonly TempFolder _content = new();
    private readonly TestGame _game;
    private readonly StoryLauncher _stories;

    public EnglishFallbackTests()
    {
        _game = new TestGame(StoryLauncher.CallerGame(_content.Path) with { Language = "ja" });
        _stories = new StoryLauncher(_game);
    }

    /// <summary>
    /// The game reads from the content folder, so it is closed first. The finally block removes the
    /// folder even when closing the game throws.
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
        }
    }

    private void Script(string folder, string name, string body) => _content.Write($"{folder}{name}.xml", body);

    /// <summary>
    /// Index 0 is an empty leading record and the texts count from 1. They go into the XML
    /// unescaped, so a text must not hold a quote, an ampersand or an angle bracket.
    /// </summary>
    private static string Lines(params string[] texts) =>
        "<story><dialogue Idx=\"0\" />" + string.Concat(texts.Select((t, i) => $"<dialogue Idx=\"{i + 1}\" m1=\"{t}\" />")) + "</story>";

    private void ReadToTheEnd()
    {
        // The condition does the reading itself: each check completes the typing and clicks once.
        // It also ends when the story is gone, since the scene may close between two checks.
        _game.H.RunUntil(() =>
        {
            if (_stories.Story is not { } s)
                return true;
            s.obj!.typewriter!.Skip();
            s.DialogueClicked();
            return s.IsFinished;
        }, "the story reaches its end", 100);
        _game.H.RunUntil(() => _game.Stack.IsIdle && _game.TopScene == StoryLauncher.CallerScene, "back at the caller");
    }

    /// <summary>
    /// Null writes no Japanese file at all. The second case breaks off inside an attribute. The
    /// third has a sound first line and a bare ampersand in the second, which shows that one bad
    /// line sends the whole script to English and not just the lines after it.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("<story><dialogue Idx=\"0\" /><dialogue Idx=\"1\" m1=\"途中", "cannot be read")]
    [InlineData("<story><dialogue Idx=\"0\" /><dialogue Idx=\"1\" m1=\"一\" /><dialogue Idx=\"2\" m1=\"二 & 三\" /></story>", "cannot be read")]
    public void A_script_missing_or_unreadable_in_the_chosen_language_plays_in_English_logged_once(string? japanese, string logged)
    {
        Script(English, "fallback", Lines("The English line.", "The second."));
        if (japanese != null)
            Script(Japanese, "fallback", japanese);
        // A broken file may draw up to two parser messages over both rounds, but "cannot be read"
        // at most once.
        if (japanese != null)
            _game.H.ExpectLog("XmlParserXml", atMost: 2);
        if (japanese != null)
            _game.H.ExpectLog("cannot be read", atMost: 1);
        using var log = Log.Capture();

        // The second round is what tests "once": the script must play in English again without a
        // further log entry.
        for (var time = 0; time < 2; time++)
        {
            _stories.Start(DialogueManager.FolderCategory.normal, "fallback");
            Assert.Equal("[69431E]The English line.[-]", _stories.Story!.ShownMent);
            ReadToTheEnd();
        }

        Assert.Single(log.Lines, l => l.Text.Contains("the English script plays", StringComparison.Ordinal)
            && l.Text.Contains(logged, StringComparison.Ordinal));
        Assert.Equal(2, _stories.EndCalls);
        Assert.True(_game.Data.ReadXmlList.ContainsItem("fallback"));
    }

    [Fact]
    public void A_whole_script_in_the_chosen_language_plays_as_written()
    {
        Script(English, "both", Lines("The English line."));
        Script(Japanese, "both", Lines("日本語の台詞。"));
        _stories.Start(DialogueManager.FolderCategory.normal, "both");
        // The English file exists as well, so this shows that the fallback stays out of the way
        // when the chosen language is whole.
        Assert.Equal("[69431E]日本語の台詞。[-]", _stories.Story!.ShownMent);
    }

    [Fact]
    public void A_queued_script_that_exists_in_no_language_is_not_marked_read()
    {
        Script(English, "before", Lines("Only line."));
        var missing = _game.H.ExpectLog("no lines in", atMost: 1);
        _stories.Start(DialogueManager.FolderCategory.normal, "before");
        // Queued behind the running story, so it comes up during ReadToTheEnd once "before" has
        // been read.
        _stories.Story!.nextStory.Enqueue("never_written");
        ReadToTheEnd();

        Assert.True(_game.Data.ReadXmlList.ContainsItem("before"));
        Assert.False(_game.Data.ReadXmlList.ContainsItem("never_written"));
        // The failed follow-up neither swallows the end of the story nor reports it twice.
        Assert.Equal(1, _stories.EndCalls);
        Assert.Single(missing.Lines);
    }

    [Fact]
    public void A_letter_missing_in_the_chosen_language_is_shown_in_English()
    {
        _content.Write("global/data/ENG/xml/data/storycover/storycoverinfo.xml",
            """<storycoverinfo><StoryCoverInfo xmlFile="fallback" letterText="Dear ###, the English letter." /></storycoverinfo>""");
        // The Japanese file is present and well formed but has no entry for "fallback", so the
        // fallback has to work per letter and not per file.
        _content.Write("global/data/JPN/xml/data/storycover/storycoverinfo.xml",
            """<storycoverinfo><StoryCoverInfo xmlFile="other" letterText="別の手紙。" /></storycoverinfo>""");
        Script(English, "fallback", Lines("The English line."));
        _game.Data.UserName.data = "ミナ";

        _stories.Start(DialogueManager.FolderCategory.normal, "fallback", withCover: true);

        // LetterText keeps the ### mark; the name is filled in when the label is set, giving "Dear
        // ミナ, the English letter."
        Assert.Equal("Dear ###, the English letter.", _stories.Cover!.LetterText);
        Assert.Equal("Dear ミナ, the English letter.", _stories.Cover.letterTextLabel!.PlainText);
    }
}
