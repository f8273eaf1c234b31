using System.Text.RegularExpressions;
using System.Xml.Linq;
using Letterlight.Platform.Text;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Content;

/// <summary>
/// Thai writes no spaces between words, so the Thai texts mark word boundaries with zero-width spaces
/// where lines may break; a run of Thai letters without one would be cut in the middle of a word.
/// </summary>
public sealed partial class ThaiBreakTests
{
    // About what the narrowest box showing Thai holds on one line (a button, some 300 units at 28 to 30).
    private const float MaxRunEms = 7f;

    public static TheoryData<string> ThaiFiles()
    {
        var data = new TheoryData<string>();
        data.Add("global/language/lang_tha.xml");
        var thai = Path.Combine(RepoContent.Folder, "global", "data", "THA");
        foreach (var file in Directory.EnumerateFiles(thai, "*.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(RepoContent.Folder, file));
        return data;
    }

    /// <summary>The runs of Thai letters without a break opportunity that are too wide for a line.</summary>
    public static IEnumerable<string> TooLongRuns(string text)
    {
        var metrics = new ApproximateTextMetrics();
        return ThaiRun().Matches(text).Select(m => m.Value).Where(run => metrics.MeasureWidth(FontKeys.Thai, 1f, run) > MaxRunEms);
    }

    [Theory]
    [MemberData(nameof(ThaiFiles))]
    public void Thai_texts_mark_where_their_lines_may_break(string file)
    {
        var doc = XDocument.Load(Path.Combine(RepoContent.Folder, file));
        var values = doc.Descendants().SelectMany(e => e.Attributes().Select(a => a.Value).Append(e.HasElements ? "" : e.Value));
        Assert.Empty(values.SelectMany(TooLongRuns).Distinct());
    }

    [Theory]
    [InlineData("ออกจากเนื้อเรื่องไหม ครั้งหน้าจะเล่นต่อจากตัวเลือกล่าสุด", true)]
    [InlineData("ออก\u200Bจาก\u200Bเนื้อ\u200Bเรื่อง\u200Bไหม ครั้ง\u200Bหน้า", false)]
    [InlineData("อินเทอร์เน็ต", false)]
    public void A_long_run_without_a_break_is_found(string text, bool tooLong) =>
        Assert.Equal(tooLong, TooLongRuns(text).Any());

    // Thai letters and marks (U+0E00 to U+0E7F); spaces, zero-width spaces and punctuation end a run.
    [GeneratedRegex("[\u0E00-\u0E7F]+")]
    private static partial Regex ThaiRun();
}
