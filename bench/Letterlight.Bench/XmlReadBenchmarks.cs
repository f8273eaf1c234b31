/*
 * Builds two XML texts in memory, then times reading each one through a compiled member table,
 * through a reflection table and with a bare reader walk. Setup has to run before the timed
 * methods, because both texts are empty until then; BenchmarkDotNet sees to that order. The parse
 * benchmarks reuse member tables held in static fields, so the cost of building one shows only in
 * the two BuildTable methods. Each benchmark returns a value that depends on its work, so the JIT
 * cannot drop that work as unused.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using BenchmarkDotNet.Attributes;
using Letterlight.Game.Content;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Bench;

/// <summary>
/// Reading the largest story script (1 200 lines, 23 members each) and the largest data table
/// (400 shop items, 16 members) with typed member delegates and with plain reflection, beside a bare
/// XmlReader walk of the same text. Also the one-time cost of building a member table.
/// </summary>
[MemoryDiagnoser]
public class XmlReadBenchmarks
{
    private string _script = "";
    private string _table = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.ClearSinks();
        _script = StoryScript(1200);
        _table = ItemTable(400);
    }

    [Benchmark]
    public int StoryScriptCompiled() => XmlParser.Parse(_script, CompiledTables.Script, caseSensitive: false).Count;

    [Benchmark]
    public int StoryScriptReflection() => XmlParser.Parse(_script, ReflectionTables.Script, caseSensitive: false).Count;

    /// <summary>
    /// As the baseline, this walk is what the ratios are computed against, those of the data table
    /// rows included.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int StoryScriptWalkOnly() => Walk(_script);

    [Benchmark]
    public int DataTableCompiled() => XmlParser.Parse(_table, CompiledTables.Items, caseSensitive: false).Count;

    [Benchmark]
    public int DataTableReflection() => XmlParser.Parse(_table, ReflectionTables.Items, caseSensitive: false).Count;

    [Benchmark]
    public int DataTableWalkOnly() => Walk(_table);

    [Benchmark]
    public object BuildTableCompiled() => new XmlRecordTable<dialogue>(XmlMemberAccess.Compiled);

    [Benchmark]
    public object BuildTableReflection() => new XmlRecordTable<dialogue>(XmlMemberAccess.Reflection);

    private static class CompiledTables
    {
        public static readonly XmlRecordTable<dialogue> Script = new(XmlMemberAccess.Compiled);
        public static readonly XmlRecordTable<ItemMetaData> Items = new(XmlMemberAccess.Compiled);
    }

    private static class ReflectionTables
    {
        public static readonly XmlRecordTable<dialogue> Script = new(XmlMemberAccess.Reflection);
        public static readonly XmlRecordTable<ItemMetaData> Items = new(XmlMemberAccess.Reflection);
    }

    /// <summary>
    /// Sums the lengths of text and CDATA nodes. The story script keeps its data in element text,
    /// so the sum grows with it; the item table keeps everything in attributes, which Read does not
    /// report as nodes, so there the result is 0 although the whole text is still read.
    /// </summary>
    private static int Walk(string xml)
    {
        var n = 0;
        // IgnoreWhitespace keeps the indentation between elements from surfacing as nodes.
        using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { IgnoreWhitespace = true, DtdProcessing = DtdProcessing.Prohibit });
        while (reader.Read())
        {
            if (reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA)
                n += reader.Value.Length;
        }
        return n;
    }

    private static string StoryScript(int lines)
    {
        var sb = new StringBuilder("<Episode>\n");
        for (var i = 0; i < lines; i++)
        {
            var c = CultureInfo.InvariantCulture;
            sb.Append(c, $"  <dialogue>\n    <Idx>{i}</Idx><Ani_1>{i % 12}</Ani_1><Dt_1>{(i % 12 == 5 ? "outin" : "")}</Dt_1><Ani_2>0</Ani_2><Dt_2></Dt_2>\n");
            sb.Append(c, $"    <Bg>{(i % 40 == 0 ? "bg_agency_day" : "")}</Bg><Bgm>{(i % 90 == 0 ? "bgm_0" + (i % 7) : "")}</Bgm><Sfx></Sfx>\n");
            sb.Append(c, $"    <name>{(i % 3 == 0 ? "###" : "나온")}</name><ch_1>나온</ch_1><ch_2></ch_2><ch_3>새안</ch_3>\n");
            sb.Append(c, $"    <face_1>{1 + (i % 6)}</face_1><face_2>1</face_2><face_3>{1 + (i % 4)}</face_3><fc>{1 + (i % 3)}</fc>\n");
            // The doubled backslash puts the two characters \n into the text, not a line break.
            sb.Append(c, $"    <m1>###, the letter came back with a wet stamp and no return address.\\nWho walks it to the harbour at midnight? ({i})</m1>\n");
            sb.Append(c, $"    <m2></m2><m3></m3><md_1></md_1><md_2></md_2><md_3></md_3><mask>-1</mask>\n  </dialogue>\n");
        }
        return sb.Append("</Episode>\n").ToString();
    }

    private static string ItemTable(int items)
    {
        var sb = new StringBuilder("<ItemData>\n");
        for (var i = 0; i < items; i++)
        {
            // Item 25 gets ID 110025, Price 350, Rate 12.5 and Group 2 (integer division). The
            // invariant culture keeps the decimal point in Rate on machines that would write a
            // comma.
            sb.Append(CultureInfo.InvariantCulture,
                $"  <ItemMetaData ID=\"{110000 + i}\" ItemType=\"{i % 6}\" Name=\"Teal trench coat {i}\" Desc=\"A coat with deep pockets for notebooks.\\nRain-proof.\" Price=\"{100 + (i * 10)}\" IsGold=\"true\" Charisma=\"{i % 15}\" LikePoint=\"{i % 20}\" TargetChIdx=\"{i % 7}\" IconImage=\"icon_{i}\" LookImage=\"look_{i}\" Layer=\"{i % 9}\" Order=\"{i}\" IsNew=\"{(i % 2 == 0 ? "true" : "false")}\" Rate=\"{i * 0.5}\" Group=\"{i / 10}\"/>\n");
        }
        return sb.Append("</ItemData>\n").ToString();
    }
}

// Shaped like the story line and shop item records (named as their elements).
#pragma warning disable CS8981, CA1051
public sealed class dialogue
{
    /// <summary>
    /// These 23 fields match the elements StoryScript writes for each line, so change both
    /// together.
    /// </summary>
    public int Idx = -1, Ani_1, Ani_2, face_1 = 1, face_2 = 1, face_3 = 1, fc = -1, mask = -1;
    public string Dt_1 = "", Dt_2 = "", Bg = "", Bgm = "", Sfx = "", name = "", ch_1 = "", ch_2 = "", ch_3 = "";
    public string m1 = "", m2 = "", m3 = "", md_1 = "", md_2 = "", md_3 = "";
}

public sealed class ItemMetaData
{
    /// <summary>
    /// The 16 fields here match the attributes ItemTable writes.
    /// </summary>
    public string ID = "", Name = "", Desc = "", IconImage = "", LookImage = "";
    public int ItemType, Price, Charisma, LikePoint, TargetChIdx, Layer, Order, Group;
    public bool IsGold, IsNew;
    public float Rate;
}
#pragma warning restore CS8981, CA1051
