/*
 * Pins the stored form of protected preferences: the key name becomes an MD5 digest and the value
 * becomes encrypted Base64 text. The first tests compare each half with fixed literals, and a
 * later one checks that MD5Prefs joins them when it writes, reads and deletes. A change that
 * breaks these literals would also make existing saves unreadable.
 */
using Letterlight.Game.Save;

namespace Letterlight.Game.Tests.Save;

// Known vectors computed outside this code (Python hashlib and the cryptography package).
public class ProtectedStoreTests
{
    /// <summary>
    /// Two of the names differ only in the case of one letter and give unrelated digests, so the
    /// spelling of a key must never change.
    /// </summary>
    [Theory]
    [InlineData("PlPrf_Data_Gold", "DB0D179F19717C8CAEA7E26F46BDD780")]
    [InlineData("PlPrf_Data_IsPrologue", "658E4808CE6AA38B94018B36C85CD038")]
    [InlineData("PlPrf_Data_RestoreListKey", "A0B12B4088388A742BC949260716AEA5")]
    [InlineData("PlPrf_Data_RestoreListkey", "1344BDB2BB9A407CF442E2BF4C9B4E97")]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("한", "D1457B72C3FB323A2671125AEF3EAB5D")] // "?" in place of the character outside ASCII
    public void Store_key_is_the_upper_case_MD5_of_the_ASCII_key(string key, string digest) =>
        Assert.Equal(digest, MD5Prefs.MD5HashFunc(key));

    /// <summary>
    /// The IV is fixed, so the same text and key always give the same result and can be compared
    /// with a literal. Sixteen characters fill a block, and the padding block makes 32 bytes, or 44
    /// Base64 characters.
    /// </summary>
    [Theory]
    [InlineData("", "zKGJcn0+JLNUCgiokKlCUw==")]
    [InlineData("0", "76AieyszciEAddMOBmOofg==")]
    [InlineData("True", "1IBQ91Yc8d2q4o/v273CjQ==")]
    [InlineData("-1", "xbMF16TFZ3yVToellRcCcA==")]
    [InlineData("0.5", "1IOJNMQUS1/2q0GjaWDuLg==")]
    [InlineData("3#s1#2", "y3V7YeMihWhF948l2F+Jgw==")]
    [InlineData("0123456789abcdef", "9zfbsB0UCZ7V6QiGP4iC9jd5oa2B6oZaBiOC/UckIlM=")] // a whole block gains a block of padding
    [InlineData("한서윤", "lO06KIhz1682i75h9Rhn6A==")]
    public void Values_are_AES256_CBC_with_a_zero_IV_in_Base64(string text, string stored)
    {
        var cipher = new AES256Cipher(TestStore.Key);
        Assert.Equal(stored, cipher.AES_encrypt(text));
        Assert.Equal(text, cipher.AES_decrypt(stored));
    }

    [Fact]
    public void Protected_writes_land_under_the_digest_as_cipher_text()
    {
        var t = new TestStore();
        t.Prefs.mSetInt("PlPrf_Data_Gold", 0);
        Assert.Equal("76AieyszciEAddMOBmOofg==", t.Store.GetString("DB0D179F19717C8CAEA7E26F46BDD780"));
        // The fallback -5 differs from the stored 0, so the result must come from the store.
        Assert.Equal(0, t.Prefs.mGetInt("PlPrf_Data_Gold", -5));
        Assert.True(t.Prefs.mHasKey("PlPrf_Data_Gold"));
        Assert.False(t.Prefs.mHasKey("PlPrf_Data_gold")); // letter case matters
        t.Prefs.mDeleteKey("PlPrf_Data_Gold");
        Assert.False(t.Store.HasKey("DB0D179F19717C8CAEA7E26F46BDD780"));
    }

    /// <summary>
    /// Failure is reported as null and not as an exception or an empty string, which lets callers
    /// tell damage from a stored empty text.
    /// </summary>
    [Theory]
    [InlineData("%%not base64%%")]
    [InlineData("AAAA")] // three bytes: not whole blocks
    [InlineData("zKGJcn0+JLNUCgiokKlCU")] // wrong Base64 padding
    [InlineData("xVu/QU+Ef3BykmZymmIBew==")] // decrypts to a block with wrong PKCS#7 padding
    [InlineData("")]
    public void A_text_that_is_no_value_decrypts_to_nothing(string stored) =>
        Assert.Null(new AES256Cipher(TestStore.Key).AES_decrypt(stored));

    [Fact]
    public void A_value_written_with_another_key_does_not_read_as_text()
    {
        var written = new AES256Cipher("zzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzz").AES_encrypt("PlPrf value");
        Assert.Null(new AES256Cipher(TestStore.Key).AES_decrypt(written));
    }

    /// <summary>
    /// The first key is too short. The other two have 32 characters but contain one outside ASCII
    /// and a space, so length alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("0123456789abcdefghijklmnopqrstu한")]
    [InlineData("0123456789abcdefghijklmnop qrstu")]
    public void Keys_other_than_32_printable_ASCII_characters_are_refused(string key) =>
        Assert.False(AES256Cipher.IsUsableKey(key));
}
