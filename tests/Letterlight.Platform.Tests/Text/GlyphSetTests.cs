/*
 * Checks GlyphSet, which collects for each font key the codepoints that its text needs. Each key
 * starts from the same common set, and Require adds to one key and tells whether anything was new.
 * The counts are therefore written as the common count plus the additions.
 */
using Letterlight.Platform.Text;

namespace Letterlight.Platform.Tests.Text;

public class GlyphSetTests
{
    [Fact]
    public void Common_set_holds_ascii_composing_jamo_and_punctuation_for_every_key()
    {
        var glyphs = new GlyphSet();

        foreach (var key in FontKeys.All)
        {
            var codepoints = glyphs.Codepoints(key);
            Assert.All(new[] { ' ', 'A', '~', 'ㄱ', 'ㅎ', 'ㅏ', '…', '“', '、', '。', '「', '！' }, c => Assert.Contains(c, codepoints));
            Assert.DoesNotContain('한', codepoints);
            // The codepoints must come back in ascending order.
            Assert.Equal(codepoints.Order(), codepoints);
        }
    }

    [Fact]
    public void Require_reports_only_new_codepoints_and_keeps_keys_apart()
    {
        var glyphs = new GlyphSet();

        // Only 안 and 녕 are new here. The later 안녕하세요 adds 하, 세 and 요, which makes the 5 in the
        // count below.
        Assert.True(glyphs.Require("ko", "[FF0000]안녕[-] hi"));
        Assert.False(glyphs.Require("ko", "녕안, hi!"));
        Assert.False(glyphs.Require("ko", "[00FF00]ㅎ…[-]\n"));
        Assert.True(glyphs.Require("ko", "안녕하세요"));
        Assert.True(glyphs.Contains("ko", '세'));
        Assert.False(glyphs.Contains("ja", '세'));
        Assert.Equal(GlyphSet.CommonCodepoints.Count + 5, glyphs.Count("ko"));
        Assert.Equal(GlyphSet.CommonCodepoints.Count, glyphs.Codepoints("ja").Length);
    }

    [Fact]
    public void Characters_beyond_the_basic_plane_count_once_and_broken_surrogates_not_at_all()
    {
        var glyphs = new GlyphSet();

        Assert.True(glyphs.Require("zh", "𠀋"));
        // A high surrogate without its partner forms no codepoint, so nothing is added and the
        // count stays at one above the common set.
        Assert.False(glyphs.Require("zh", "\uD840"));
        Assert.Contains(0x2000B, glyphs.Codepoints("zh"));
        Assert.Equal(GlyphSet.CommonCodepoints.Count + 1, glyphs.Count("zh"));
    }
}
