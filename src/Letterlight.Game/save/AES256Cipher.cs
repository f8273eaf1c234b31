using System.Security.Cryptography;
using System.Text;

namespace Letterlight.Game.Save;

/// <summary>
/// The cipher of saved values: AES-256, CBC, PKCS#7, a zero IV, the key the UTF-8 bytes of the
/// 32-character security key; ciphertext written as standard Base64. The zero IV is the save
/// format (equal texts give equal values), kept so saves stay readable across builds.
/// </summary>
public sealed class AES256Cipher
{
    public const int KeyLength = 32;
    private const int BlockSize = 16;

    private static readonly byte[] ZeroIv = new byte[BlockSize];
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Aes _aes;
    private readonly Lock _gate = new();

    /// <param name="securityKey">Exactly 32 ASCII characters; see <see cref="IsUsableKey"/>.</param>
    public AES256Cipher(string securityKey)
    {
        if (!IsUsableKey(securityKey))
            throw new ArgumentException("the security key must be 32 printable ASCII characters", nameof(securityKey));
        _aes = Aes.Create();
        _aes.Key = Encoding.UTF8.GetBytes(securityKey);
    }

    /// <summary>32 printable ASCII characters, so the key is exactly 32 bytes.</summary>
    public static bool IsUsableKey(string? key) =>
        key is { Length: KeyLength } && key.All(c => c is > ' ' and < (char)127);

    /// <summary>The Base64 text of the encrypted UTF-8 bytes of <paramref name="Input"/>.</summary>
    public string AES_encrypt(string Input)
    {
        var plain = Encoding.UTF8.GetBytes(Input ?? "");
        byte[] cipher;
        lock (_gate)
            cipher = _aes.EncryptCbc(plain, ZeroIv, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>
    /// The plain text of a stored value, or null when it is not one: not Base64, not whole
    /// cipher blocks, wrong padding (edited, or written with another key), or not UTF-8.
    /// </summary>
    public string? AES_decrypt(string Input)
    {
        if (string.IsNullOrEmpty(Input))
            return null;
        var bytes = new byte[Input.Length * 3 / 4 + 3];
        if (!Convert.TryFromBase64String(Input, bytes, out var length) || length == 0 || length % BlockSize != 0)
            return null;
        try
        {
            byte[] plain;
            lock (_gate)
                plain = _aes.DecryptCbc(bytes.AsSpan(0, length), ZeroIv, PaddingMode.PKCS7);
            return StrictUtf8.GetString(plain);
        }
        catch (CryptographicException)
        {
            return null; // The padding check failed; the library reports it only by throwing.
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }
}
