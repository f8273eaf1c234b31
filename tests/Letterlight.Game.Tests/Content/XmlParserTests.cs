/*
 * Checks the reader that turns XML elements into objects, matching an element's name to the record
 * type and its attributes and child elements to fields and properties. ReadText goes through a
 * file and a ResourceManager with loose name matching, while direct calls of XmlParser.Parse take
 * the text itself and match case exactly unless told otherwise. Problems are not thrown but
 * logged, so many tests capture the log and also check which records were kept. The small record
 * types at the top hold defaults that show whether a member was written.
 */
using Letterlight.Game.Content;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Scenes;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Content;

// Named as the element it reads, like the story line record.
#pragma warning disable CS8981
public sealed class dialogue
{
    /// <summary>
    /// Starts at -1, so a record whose number was never read differs from one numbered 0.
    /// </summary>
    public int Idx = -1;
    public string m1 = "";
    public string name = "";
    public int face_1 = 1;
}
#pragma warning restore CS8981

/// <summary>
/// Mixes what the reader treats differently: a string field and a string property, two member types
/// it does not support, and a field and a property whose names differ only in case.
/// </summary>
public sealed class Note
{
    public string text = "";
    public string Caption { get; set; } = "";
    public List<int>? items;
    public Dictionary<string, int>? Table { get; set; }
    // Written only by the reader.
#pragma warning disable CS0649, IDE0044
    private int idx;
#pragma warning restore CS0649, IDE0044
    public int Idx { get; set; }
    public int FieldIdx => idx;
}

/// <summary>
/// One field for each type the reader converts; the tests use the field names as attribute names.
/// </summary>
public sealed class Values
{
    public int i;
    public bool b;
    public float f;
    public short s;
    public long l;
    public ushort us;
    public uint ui;
    public ulong ul;
    public byte by;
    public char c;
    public DateTime dt;
    public decimal dec;
    public double d;
    public sbyte sb;
}

public class XmlParserTests
{
    /// <summary>
    /// The resource name leaves out ".xml", and the folder serves as the resource root. The folder
    /// is deleted on return, so the records must be complete by then.
    /// </summary>
    private static List<T> ReadText<T>(string xml, bool caseSensitive = false) where T : class, new()
    {
        using var folder = new TempFolder();
        folder.Write("data/file.xml", xml);
        var resources = new ResourceManager(new HeaderOnlyTextureLoader(), folder.Path);
        return XmlParser.Read<T>(resources, "data/file", caseSensitive, showDebugLogging: false);
    }

    [Fact]
    public void A_self_closing_record_takes_its_attributes_and_nothing_else()
    {
        var lines = ReadText<dialogue>("<script><dialogue Idx=\"7\"/><dialogue Idx=\"8\"><m1>next</m1></dialogue></script>");
        Assert.Equal(2, lines.Count);
        // The values of the second record must not leak into the first, which ends at its own tag;
        // face_1 keeps its default of 1.
        Assert.Equal((7, "", "", 1), (lines[0].Idx, lines[0].m1, lines[0].name, lines[0].face_1));
        Assert.Equal((8, "next"), (lines[1].Idx, lines[1].m1));
    }

    [Fact]
    public void Records_are_found_at_any_depth_and_other_elements_outside_them_are_ignored()
    {
        var lines = ReadText<dialogue>("""
            <root>
              <m1>outside</m1>
              <chapter><scene><dialogue><Idx>1</Idx><m1>deep</m1></dialogue></scene></chapter>
              <name>also outside</name>
              <dialogue Idx="2"/>
            </root>
            """);
        // The m1 and name elements outside a record match member names, yet they change neither
        // record.
        Assert.Equal([(1, "deep", ""), (2, "", "")], lines.Select(l => (l.Idx, l.m1, l.name)));
    }

    [Fact]
    public void Member_names_match_in_any_case_when_asked_and_exactly_otherwise()
    {
        const string xml = "<r><dialogue><IDX>5</IDX><M1>hi</M1></dialogue></r>";
        var loose = ReadText<dialogue>(xml);
        Assert.Equal((5, "hi"), (loose[0].Idx, loose[0].m1));

        using var log = Log.Capture();
        var strict = ReadText<dialogue>(xml, caseSensitive: true);
        // With exact matching neither IDX nor M1 finds a member, so both defaults stay.
        Assert.Equal((-1, ""), (strict[0].Idx, strict[0].m1));
        Assert.Contains("XmlParser: Type [dialogue] does not contain a Property or a Field with name [IDX], perhaps a spelling error (or case sensitivity error)", log.Texts);

        using var parseLog = Log.Capture();
        XmlParser.Parse<dialogue>(xml);
        // Parse matches exactly without being asked. Its message ends earlier than the one from
        // Read, and because whole lines are compared, the two endings are not interchangeable.
        Assert.Contains("XmlParser: Type [dialogue] does not contain a Property or a Field with name [IDX], perhaps a spelling error", parseLog.Texts);
    }

    [Fact]
    public void Backslash_n_becomes_a_line_break_in_string_fields_only()
    {
        // In this raw string \n is a backslash and an n. The child element is read after the
        // attribute and overwrites text, so only its value is left to check; the property Caption
        // keeps the two characters.
        var notes = XmlParser.Parse<Note>("""<Note text="one\ntwo" Caption="one\ntwo"><text>three\nfour</text></Note>""");
        Assert.Equal("three\nfour", notes[0].text);
        Assert.Equal("one\\ntwo", notes[0].Caption);
    }

    [Fact]
    public void A_failing_conversion_in_the_third_record_keeps_the_two_before_and_the_partly_filled_third()
    {
        using var log = Log.Capture();
        var lines = ReadText<dialogue>("""
            <script>
              <dialogue><Idx>1</Idx><m1>a</m1></dialogue>
              <dialogue><Idx>2</Idx><m1>b</m1></dialogue>
              <dialogue><m1>c</m1><Idx>three</Idx><name>never</name></dialogue>
              <dialogue><Idx>4</Idx></dialogue>
            </script>
            """);
        // Reading stops at "three": the name after it and the fourth record are never read. The
        // third record is still returned with what it had, its Idx at the default of -1.
        Assert.Equal([(1, "a", ""), (2, "b", ""), (-1, "c", "")], lines.Select(l => (l.Idx, l.m1, l.name)));
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error).Text;
        Assert.StartsWith("XmlParserXml: Error encountered: ", error);
        Assert.Contains("three", error);
    }

    [Fact]
    public void The_last_text_inside_a_record_wins_and_white_space_inside_text_is_kept()
    {
        // The loose "x" follows the m1 element and still goes to m1, replacing "1". Likewise the
        // second name replaces the first, and its CDATA markup arrives as plain text.
        var lines = ReadText<dialogue>("<r><dialogue><m1>1</m1>x<name>  spaced  </name><name><![CDATA[<b>raw</b>]]></name></dialogue></r>");
        Assert.Equal(("x", "<b>raw</b>"), (lines[0].m1, lines[0].name));
        // Read separately, because the spaced name above is overwritten before it can be checked.
        var spaced = ReadText<dialogue>("<r><dialogue><name>  spaced  </name></dialogue></r>");
        Assert.Equal("  spaced  ", spaced[0].name);
    }

    /// <summary>
    /// The order of attributes decides: with Idx last, "5" replaces 4 in Idx and m1 stays "a". In
    /// the third case "later" comes after a name element and so does not reach m1. Without
    /// attributes the text has no member to go to.
    /// </summary>
    [Theory]
    [InlineData("<dialogue Idx=\"4\" m1=\"attribute\">text</dialogue>", 4, "text")]
    [InlineData("<dialogue m1=\"a\" Idx=\"4\">5</dialogue>", 5, "a")]
    [InlineData("<dialogue Idx=\"4\" m1=\"a\">text<name>n</name>later</dialogue>", 4, "text")]
    [InlineData("<dialogue>text</dialogue>", -1, "")]
    public void Text_written_directly_inside_a_record_goes_to_its_last_attributes_member(string record, int idx, string m1)
    {
        var lines = ReadText<dialogue>($"<r>{record}</r>");
        Assert.Equal((idx, m1), (lines[0].Idx, lines[0].m1));
    }

    [Fact]
    public void Text_after_an_unknown_last_attribute_is_dropped()
    {
        using var log = Log.Capture();
        // The text must not fall back to m1, the last attribute that did match.
        var lines = ReadText<dialogue>("<r><dialogue m1=\"a\" colour=\"red\">text</dialogue></r>");
        Assert.Equal("a", lines[0].m1);
        Assert.Contains(log.Texts, t => t.Contains("[colour]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_property_and_a_field_of_one_name_are_both_written()
    {
        var notes = ReadText<Note>("<r><Note idx=\"3\"/></r>");
        // Loose matching lets the one attribute reach both the private field idx and the property
        // Idx.
        Assert.Equal((3, 3), (notes[0].Idx, notes[0].FieldIdx));
    }

    [Fact]
    public void Members_of_other_types_are_reported_and_skipped_without_stopping()
    {
        using var log = Log.Capture();
        var notes = XmlParser.Parse<Note>("<r><Note><items>1</items><Table>x</Table><text>kept</text></Note><Note text=\"second\"/></r>");
        Assert.Equal(["kept", "second"], notes.Select(n => n.text));
        // The field message carries the full type name with the assembly of the inner type, which
        // depends on the runtime, so only its two ends are compared. The property message uses the
        // short name and can be compared whole.
        Assert.Contains(log.Texts, t => t.StartsWith("XmlParser: Field of type [System.Collections.Generic.List`1[[System.Int32", StringComparison.Ordinal)
            && t.EndsWith("]] not supported", StringComparison.Ordinal));
        Assert.Contains("XmlParser: Property of type [Dictionary`2] not supported", log.Texts);
    }

    /// <summary>
    /// Blanks around a number and a plus sign are accepted. An empty text is an error, not zero,
    /// and so is a value out of range: 40000 is above the 32767 a short can hold.
    /// </summary>
    [Theory]
    [InlineData("i", " -12 ", true)]
    [InlineData("i", "+7", true)]
    [InlineData("i", "", false)]
    [InlineData("i", "1.5", false)]
    [InlineData("b", "TRUE", true)]
    [InlineData("b", "yes", false)]
    [InlineData("f", "-0.25", true)]
    [InlineData("s", "40000", false)]
    [InlineData("us", "-1", false)]
    [InlineData("ui", "4000000000", true)]
    [InlineData("ul", "18446744073709551615", true)]
    [InlineData("l", "-9000000000", true)]
    [InlineData("by", "255", true)]
    [InlineData("sb", "-128", true)]
    [InlineData("c", "x", true)]
    [InlineData("c", "xy", false)]
    [InlineData("dt", "2026-12-24 18:30:00", true)]
    [InlineData("dec", "12.50", true)]
    [InlineData("d", "3.25", true)]
    public void Values_convert_from_plain_text(string member, string text, bool converts)
    {
        using var log = Log.Capture();
        var values = XmlParser.Parse<Values>($"<Values {member}=\"{text}\"/>");
        // The record is returned whether or not its value converts, so success can only be read
        // from the absence of an error in the log.
        Assert.Single(values);
        Assert.Equal(converts, !log.Lines.Any(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void Converted_values_land_in_their_members()
    {
        // Numbers use a point for decimals and may have an exponent: "1e3" becomes 1000. The
        // blanks around -12 are dropped.
        var v = XmlParser.Parse<Values>("<Values i=\" -12 \" b=\"False\" f=\"2.5\" c=\"한\" dt=\"2026-12-24T18:30:00\" dec=\"0.1\" d=\"1e3\" ul=\"7\"/>")[0];
        Assert.Equal((-12, false, 2.5f, '한', new DateTime(2026, 12, 24, 18, 30, 0), 0.1m, 1000d, 7ul), (v.i, v.b, v.f, v.c, v.dt, v.dec, v.d, v.ul));
    }

    /// <summary>
    /// The same checks run for both ways of writing members, so the two must stay alike, including
    /// for the private field idx.
    /// </summary>
    [Theory]
    [InlineData(XmlMemberAccess.Compiled)]
    [InlineData(XmlMemberAccess.Reflection)]
    public void Both_member_access_modes_write_fields_and_properties_public_or_not(XmlMemberAccess access)
    {
        var v = XmlParser.Parse("<Values i=\"4\" b=\"true\" sb=\"-3\" c=\"z\"/>", new XmlRecordTable<Values>(access))[0];
        Assert.Equal((4, true, (sbyte)-3, 'z'), (v.i, v.b, v.sb, v.c));
        // Loose matching has to be asked for here, as "idx" would otherwise match the field alone
        // and leave the property at 0.
        var n = XmlParser.Parse("<Note idx=\"2\" text=\"a\\nb\" Caption=\"c\"/>", new XmlRecordTable<Note>(access), caseSensitive: false)[0];
        Assert.Equal((2, 2, "a\nb", "c"), (n.Idx, n.FieldIdx, n.text, n.Caption));
    }

    [Fact]
    public void A_missing_file_or_broken_xml_is_logged_and_gives_what_was_read()
    {
        using var log = Log.Capture();
        var resources = new ResourceManager(new HeaderOnlyTextureLoader());
        Assert.Empty(XmlParser.Read<dialogue>(resources, "no/such/file", false, false));
        // The mismatched end tag comes after the second record has taken its Idx, so that record
        // is kept although it was never closed.
        var broken = XmlParser.Parse<dialogue>("<r><dialogue Idx=\"1\"/><dialogue Idx=\"2\"><m1>open</r>");
        Assert.Equal([1, 2], broken.Select(d => d.Idx));
        // One line from the missing file and one from the broken text: each failure is reported
        // once.
        Assert.Equal(2, log.Texts.Count(t => t.StartsWith("XmlParserXml: Error encountered: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Document_type_declarations_are_refused()
    {
        using var log = Log.Capture();
        // The declaration stands before the root element, so reading ends before a record is begun
        // and the entity is never put into a text.
        var lines = XmlParser.Parse<dialogue>("<!DOCTYPE r [<!ENTITY big \"boom\">]><r><dialogue><m1>&big;</m1></dialogue></r>");
        Assert.Empty(lines);
        Assert.Contains(log.Texts, t => t.StartsWith("XmlParserXml: Error encountered: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_path_that_is_no_resource_is_read_as_a_file()
    {
        using var folder = new TempFolder();
        // The full path with its extension is passed on, and the ResourceManager below is not told
        // of the folder, so the file can only be found by its path.
        var file = folder.Write("plain.xml", "<r><dialogue Idx=\"9\"/></r>");
        Assert.Equal(9, XmlParser.Read<dialogue>(new ResourceManager(new HeaderOnlyTextureLoader()), file, false, false)[0].Idx);
    }
}
