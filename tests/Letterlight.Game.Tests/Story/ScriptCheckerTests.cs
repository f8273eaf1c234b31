/*
 * Tests the two checkers for story scripts. StoryScriptChecker looks at one file for bad fields,
 * missing art or sound and text too wide for its box; CrossLanguageCheck compares a translation
 * with the English file of the same name. Both are run over the shipped scripts, where no problem
 * is allowed, and over small files in a temporary folder that each carry a chosen mistake. A
 * problem holds a message, the index of the record and the line in the XML file, and the tests
 * check all three where they can.
 */
using Letterlight.Game.Story;
using Letterlight.Game.Story.Layouts;
using Letterlight.Platform.Text;
using Letterlight.ScriptCheck;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Story;

/// <summary>The story script checker: every shipped script passes it, and each kind of problem is reported at its line.</summary>
public sealed class ScriptCheckerTests
{
    /// <summary>
    /// Where art and sounds are looked up. Tests with a temporary folder put it in front of these,
    /// so their scripts can name shipped pictures and music without copying them.
    /// </summary>
    private static readonly string[] Roots = [RepoContent.Folder, RepoContent.ArtFolder];

    // The fonts the game finds on this machine, as the window measures with them.
    private static readonly FontFileMetrics MachineFonts = new(new FontLibrary(FontLocator.ForMachine()));

    /// <summary>
    /// Gives one test case per script. Paths are relative to the content folder, so case names do
    /// not depend on where it lies on a machine.
    /// </summary>
    public static TheoryData<string> ShippedScripts() =>
        new(StoryScriptChecker.FindScripts(RepoContent.Folder).Select(f => Path.GetRelativePath(RepoContent.Folder, f)));

    [Theory]
    [MemberData(nameof(ShippedScripts))]
    public void Every_shipped_script_passes_the_checker(string script)
    {
        var problems = new StoryScriptChecker(Roots, artToDraw: ArtToDraw.Read(RepoContent.Folder), metrics: MachineFonts)
            .CheckFile(Path.Combine(RepoContent.Folder, script));
        // Compared as texts, so a failure prints the problems themselves.
        Assert.Empty(problems.Select(p => p.ToString()));
    }

    [Fact]
    public void Art_the_outline_lists_as_still_to_draw_may_be_missing_and_is_named()
    {
        // Rows count just under "New art". The tables before and after it, the heading row and the
        // dashes must all be left out, which leaves two names.
        var listed = ArtToDraw.Parse([
            "## Cast", "| `bg/cast_only` | not new art |",
            "## New art", "| name | what |", "|---|---|", "| `bg/pier_at_dawn` | the pier |", "| `sound/bgm/finale` | a loop |",
            "## Later", "| `bg/later` | another table |"]);
        Assert.Equal(["bg/pier_at_dawn", "sound/bgm/finale"], listed.Order(StringComparer.Ordinal));

        using var folder = new TempFolder();
        // The fields hold short names: Bg "pier_at_dawn" is matched to "bg/pier_at_dawn", and Bgm
        // "finale" to "sound/bgm/finale". "cast_only" appears in the outline but not as new art,
        // so it still counts as missing.
        var file = folder.Write("global/data/ENG/xml/Episode/normal/check.xml",
            "<story>\n<dialogue Idx=\"0\" />\n<dialogue Idx=\"1\" Bg=\"pier_at_dawn\" Bgm=\"finale\" m1=\"x\" />\n"
            + "<dialogue Idx=\"2\" Bg=\"cast_only\" m1=\"y\" />\n</story>");
        var checker = new StoryScriptChecker([folder.Path, .. Roots], artToDraw: listed);

        var problem = Assert.Single(checker.CheckFile(file));
        Assert.Contains("background 'cast_only' does not exist", problem.Message, StringComparison.Ordinal);
        // Filled while a file is checked, so it has to be read after CheckFile.
        Assert.Equal(["bg/pier_at_dawn", "sound/bgm/finale"], checker.NamedArtToDraw.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("ENG")]
    [InlineData("KOR")]
    [InlineData("JPN")]
    [InlineData("CHN")]
    [InlineData("THA")]
    public void The_longest_name_the_card_takes_fits_the_speaker_box(string lang)
    {
        // The name has to use the full limit of the card, or a shorter one could fit while a real
        // player's name does not.
        var name = StoryScriptChecker.LongestName(lang);
        Assert.Equal(StoryCoverLayout.NameLimit, name.Length);
        Assert.True(StoryTextFit.NameFits(name, MachineFonts), $"{name} is wider than the name box");
    }

    /// <summary>
    /// The third case has ### in its text, which is measured as a name of 10 letters, the longest a
    /// player may enter, and not as three signs.
    /// </summary>
    [Theory]
    [InlineData("""name="Black Moon X" m1="Six lines of text. Six lines of text. Six lines of text. Six lines of text. Six lines of text. Six lines of text. Six lines of text. Six lines of text. Six lines of text. Six lines of text. Six lines of text." """, "the text takes 6 lines; the text box holds 5")]
    [InlineData("""name="The Very Honourable Harbourmaster" m1="Hello." """, "the speaker 'The Very Honourable Harbourmaster' is wider than the name box")]
    [InlineData("""name="###" m1="Five lines of text with ### in the middle of it. Five lines of text. Five lines of text. Five lines of text. Five lines of text. Five lines of text. Five lines of text. Five lines of text. Five lines of text. Five lines of text." """, "with a name of 10 letters")]
    public void A_text_that_would_run_out_of_its_box_is_reported_at_its_line(string fields, string expected)
    {
        using var folder = new TempFolder();
        var file = folder.Write("global/data/ENG/xml/Episode/normal/long.xml", $"<story>\n<dialogue Idx=\"0\" />\n<dialogue Idx=\"1\" {fields}/>\n</story>");

        // Approximate metrics keep the line counts the same on each machine; the shipped scripts
        // are measured with the machine's own fonts instead.
        var problems = new StoryScriptChecker([folder.Path, .. Roots], metrics: new ApproximateTextMetrics()).CheckFile(file);

        var found = Assert.Single(problems);
        Assert.Contains(expected, found.Message, StringComparison.Ordinal);
        // The record with index 1 is on the third line of the file, after the story tag and the
        // empty record 0.
        Assert.Equal(3, found.XmlLine);
    }

    /// <summary>
    /// The first row is a valid line that uses many fields at once, among them a negative number of
    /// points, and must stay clean. How md fields are read depends on the answers: with three they
    /// are points, so "two" is wrong; with two they may name scripts, so "missing" is looked for in
    /// the same folder.
    /// </summary>
    [Theory]
    [InlineData("""Bg="#harbour" Bgm="daily" Sfx="door" ch_1="###" face_1="6" ch_3="흑월 X" face_3="2" m1="fine" m2="a" m3="b" md_1="3" md_3="-1" """, "")]
    [InlineData("""Ani_1="12" m1="x" """, "Ani_1 12 is no direction")]
    [InlineData("""Ani_2="5" Dt_2="sideways" m1="x" """, "Ani_2 fade has a bad detail 'sideways'")]
    [InlineData("""Ani_1="8" Dt_1="drizzle" m1="x" """, "Ani_1 rainStart has a bad detail 'drizzle'")]
    [InlineData("""Bg="#nowhere" m1="x" """, "background 'nowhere' does not exist")]
    [InlineData("""Ani_1="2" Dt_1="illust_zz" m1="x" """, "Ani_1 illustOn has a bad detail 'illust_zz'")]
    [InlineData("""Ani_1="1" Dt_1="minicut_zz" m1="x" """, "Ani_1 minicut has a bad detail 'minicut_zz'")]
    [InlineData("""Ani_1="4" Dt_1="no_sprite" m1="x" """, "Ani_1 InsertImage has a bad detail 'no_sprite'")]
    [InlineData("""Ani_1="7" Dt_1="Bob" m1="x" """, "Ani_1 profile has a bad detail 'Bob'")]
    [InlineData("""Sfx="no_sound" m1="x" """, "sound 'no_sound' does not exist")]
    [InlineData("""Bgm="no_music" m1="x" """, "music 'no_music' does not exist")]
    [InlineData("""ch_2="Naon" m1="x" """, "ch_2 'Naon' is not in the speaker list")]
    [InlineData("""ch_1="나온" face_1="9" m1="x" """, "face_1 9 of '나온' has no picture (character/look/b1/face/b1_face_9)")]
    [InlineData("""ch_1="###" face_1="7" m1="x" """, "face_1 7 of '###' has no picture")]
    [InlineData("""m1="a" m2="b" m3="c" md_2="two" """, "md_2 'two' is not a number of points")]
    [InlineData("""m1="a" m2="b" md_1="after_a" md_2="missing" """, "paid choice md_2 'missing' names no script in the same folder")]
    [InlineData("""m1="x" colour="red" """, "unknown field 'colour'")]
    [InlineData("""face_2="one" m1="x" """, "the game's reader stops here")]
    public void A_problem_is_reported_with_its_line_index(string fields, string expected)
    {
        using var folder = new TempFolder();
        var dir = "global/data/ENG/xml/Episode/normal/";
        // Gives the paid choice one script that exists, so its row is about md_2 alone.
        folder.Write(dir + "after_a.xml", "<story><dialogue Idx=\"0\" /></story>");
        var file = folder.Write(dir + "check.xml", $"<story>\n<dialogue Idx=\"0\" />\n<dialogue Idx=\"1\" {fields}/>\n</story>");

        var problems = new StoryScriptChecker([folder.Path, .. Roots]).CheckFile(file);

        if (expected.Length == 0)
        {
            Assert.Empty(problems.Select(p => p.ToString()));
            return;
        }
        // Exactly one problem may match the expected text; others with a different message do not
        // disturb the test.
        var found = Assert.Single(problems, p => p.Message.Contains(expected, StringComparison.Ordinal));
        Assert.Equal(1, found.Record);
        Assert.Equal(3, found.XmlLine);
        Assert.Contains("line index 1", found.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_is_no_xml_is_reported_with_its_line()
    {
        using var folder = new TempFolder();
        var file = folder.Write("global/data/ENG/xml/Episode/date/broken.xml", "<story>\n<dialogue Idx=\"0\" />\n<dialogue Idx=\"1\" m1=\"x\n</story>");
        var problem = Assert.Single(new StoryScriptChecker([folder.Path, .. Roots]).CheckFile(file), p => p.Message.Contains("no well-formed XML", StringComparison.Ordinal));
        Assert.True(problem.XmlLine >= 3);
    }
    /// <summary>
    /// Leaves out the reference language, which has nothing to be compared with. The separators on
    /// both sides make it match a whole folder name and not letters inside a file name.
    /// </summary>
    public static TheoryData<string> TranslatedScripts() =>
        new(StoryScriptChecker.FindScripts(RepoContent.Folder).Select(f => Path.GetRelativePath(RepoContent.Folder, f))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}{CrossLanguageCheck.Reference}{Path.DirectorySeparatorChar}", StringComparison.Ordinal)));

    // Scripts not translated yet have no file, so they are not in the list: only what exists is compared.
    [Theory]
    [MemberData(nameof(TranslatedScripts))]
    public void Every_shipped_translation_has_the_lines_directions_choices_and_points_of_the_English(string script) =>
        Assert.Empty(CrossLanguageCheck.CheckFile(Path.Combine(RepoContent.Folder, script)).Select(p => p.ToString()));

    /// <summary>
    /// Each record has a line of its own, so the record with index n is on line n + 2; the cases
    /// below count on that.
    /// </summary>
    private const string EnglishScript = """
        <story>
        <dialogue Idx="0" />
        <dialogue Idx="1" Bg="cafe" name="Naon" ch_3="나온" face_3="2" m1="Hello, ###." />
        <dialogue Idx="2" Ani_1="5" Dt_1="out" m1="A fade." />
        <dialogue Idx="3" name="###" m1="Yes." m2="No." m3="Maybe." md_1="3" md_2="0" md_3="-1" />
        <dialogue Idx="4" m1="The end." />
        </story>
        """;

    [Theory]
    [InlineData("", "", 0, 0, "")]
    [InlineData("<dialogue Idx=\"2\" Ani_1=\"5\" Dt_1=\"out\" m1=\"A fade.\" />", "", -1, 0, "4 lines where ENG has 5")]
    [InlineData("<dialogue Idx=\"2\" Ani_1=\"5\" Dt_1=\"out\" m1=\"A fade.\" />", "", 2, 5, "Idx is '3' where ENG has '2'")]
    [InlineData(" m3=\"Maybe.\"", "", 3, 5, "m3 is empty where ENG has 'Maybe.'")]
    [InlineData("md_1=\"3\"", "md_1=\"2\"", 3, 5, "md_1 is '2' where ENG has '3'")]
    [InlineData(", ###.", ".", 1, 3, "m1 has 0 ### where ENG has 1")]
    [InlineData("name=\"###\"", "name=\"Me\"", 3, 5, "name has 0 ### where ENG has 1")]
    [InlineData("Dt_1=\"out\"", "Dt_1=\"in\"", 2, 4, "Dt_1 is 'in' where ENG has 'out'")]
    [InlineData("face_3=\"2\"", "", 1, 3, "face_3 is '1' where ENG has '2'")]
    public void A_translation_that_differs_from_the_English_is_reported_at_its_line(string drop, string put, int record, int xmlLine, string expected)
    {
        using var folder = new TempFolder();
        folder.Write("global/data/ENG/xml/Episode/normal/cross.xml", EnglishScript);
        // Changes the words and nothing else, so the first row proves that translated text is no
        // problem. This has to come before the replacement below: dropping ", ###." first would
        // take the comma that "Hello," is found by.
        var translated = EnglishScript.Replace("Hello,", "안녕,", StringComparison.Ordinal).Replace("The end.", "끝.", StringComparison.Ordinal);
        if (drop.Length > 0)
            translated = translated.Replace(drop, put, StringComparison.Ordinal);
        var file = folder.Write("global/data/KOR/xml/Episode/normal/cross.xml", translated);

        var problems = CrossLanguageCheck.CheckAll(folder.Path);

        if (expected.Length == 0)
        {
            Assert.Empty(problems.Select(p => p.ToString()));
            return;
        }
        var found = Assert.Single(problems, p => p.Message.Contains(expected, StringComparison.Ordinal));
        // The problem is reported against the translation, not the English file. Full paths make
        // the comparison independent of how each one is written.
        Assert.Equal(Path.GetFullPath(file), Path.GetFullPath(found.File));
        Assert.Equal(record, found.Record);
        Assert.Equal(xmlLine, found.XmlLine);
    }
}
