/*
 * Pins down how server replies become objects, how a typed coupon number is grouped and how a
 * refusal code becomes a toast. The reply tests go through NetReplyHelper, either straight to its
 * JSON reader or through ReadReply, which resolves escapes first and gives null for text it can't
 * use. The coupon tests call CouponCode and CouponRefusal directly, so no game or server has to
 * run.
 */
using Letterlight.Game.Services;

namespace Letterlight.Game.Tests.Services;

/// <summary>Reading server replies, typing coupon numbers and the refusal texts.</summary>
public sealed class ReplyReadingTests
{
    /// <summary>
    /// The starting values differ from the type defaults, so a member left alone (7) can be told
    /// from one reset to zero.
    /// </summary>
    private sealed class Sample
    {
        public int count { get; set; } = 7;
        public string name { get; set; } = "kept";
        public DateTime when { get; set; } = new(2001, 2, 3, 0, 0, 0, DateTimeKind.Utc);
        public DateTime? maybe { get; set; }
    }

    [Fact]
    public void A_null_leaves_the_member_as_it_was_and_date_times_are_never_filled()
    {
        var read = NetReplyHelper.Instance.JsonDeserializeObject<Sample>(
            """{"count": null, "name": null, "when": "2020-01-01T00:00:00Z", "maybe": "2020-01-01"}""")!;
        Assert.Equal(7, read.count);
        Assert.Equal("kept", read.name);
        Assert.Equal(new DateTime(2001, 2, 3, 0, 0, 0, DateTimeKind.Utc), read.when);
        Assert.Null(read.maybe);
    }

    /// <summary>
    /// Truncation goes towards zero: -2.5 gives -2, where rounding down would give -3. A number in
    /// quotes is read too.
    /// </summary>
    [Theory]
    [InlineData("3000", 3000)]
    [InlineData("3000.9", 3000)]
    [InlineData("-2.5", -2)]
    [InlineData("3e3", 3000)]
    [InlineData("\"1500\"", 1500)]
    public void Numbers_are_read_as_floating_point_and_truncated(string number, int expected) =>
        Assert.Equal(expected, NetReplyHelper.Instance.JsonDeserializeObject<Reward>($$"""{"compIdx": {{number}}}""")!.compIdx);

    /// <summary>
    /// In the raw strings the backslash reaches the reader as typed; the expected texts hold the
    /// resolved character.
    /// </summary>
    [Theory]
    [InlineData("""{"code":"Y","desc":"a\u0041b"}""", "aAb")]
    [InlineData("""{"code":"Y","desc":"line\nnext"}""", "line\nnext")]
    public void Escapes_are_resolved_before_the_reply_is_read(string text, string desc) =>
        Assert.Equal(desc, NetReplyHelper.Instance.ReadReply<ServerReply>(text)!.desc);

    /// <summary>
    /// The cases are text that isn't JSON, a word where a number belongs, 1e12 (beyond the int
    /// range), an unknown escape and an array in place of an object. They give null, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("<html>502 Bad Gateway</html>")]
    [InlineData("""{"code":"Y","data":[{"compIdx":"lots"}]}""")]
    [InlineData("""{"code":"Y","data":[{"compIdx":1e12}]}""")]
    [InlineData("""{"code":"Y","desc":"\q"}""")]
    [InlineData("[1,2]")]
    public void A_reply_that_is_not_the_expected_json_reads_as_nothing(string text) =>
        Assert.Null(NetReplyHelper.Instance.ReadReply<CouponServerData>(text));

    /// <summary>
    /// Dashes don't count towards the twelve: "AB-CDEF-GHIJKL" is regrouped, while "ABC-DEFGHIJ"
    /// has ten letters and keeps its dash. Letter case is untouched.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijkl", "abcd-efgh-ijkl")]
    [InlineData("ABCD-EFGH-IJKL", "ABCD-EFGH-IJKL")]
    [InlineData("AB-CDEF-GHIJKL", "ABCD-EFGH-IJKL")]
    [InlineData("ABCDEFGHIJ", "ABCDEFGHIJ")]
    [InlineData("ABC-DEFGHIJ", "ABC-DEFGHIJ")]
    public void Twelve_characters_become_three_dashed_groups_and_other_lengths_stay_as_typed(string typed, string sent) =>
        Assert.Equal(sent, CouponCode.Normalise(typed));

    /// <summary>
    /// The lambda echoes its key, so the expected text shows which key was looked up.
    /// </summary>
    [Theory]
    [InlineData("AC", "text of CUA")]
    [InlineData("CUBU", "text of CUBU")]
    [InlineData("XYZ", "text of DEFAULT_ERROR.(XYZ)")]
    [InlineData("ConnectionError", "text of DEFAULT_ERROR.(ConnectionError)")]
    public void A_refusal_shows_its_text_or_the_default_error_with_its_code(string code, string toast) =>
        Assert.Equal(toast, CouponRefusal.Toast(code, key => "text of " + key));
}
