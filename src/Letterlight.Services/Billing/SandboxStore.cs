using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Letterlight.Services.Billing;

/// <summary>
/// The store that stands in for the phone's: it issues purchase records signed with its private key,
/// which is made once per installation, kept in a file only its owner can read, and never logged.
/// </summary>
public sealed class SandboxStore : IDisposable
{
    private readonly RSA _key;

    private SandboxStore(RSA key) => _key = key;

    /// <summary>The key in <paramref name="file"/>, made there when the file does not exist; or a key for this run only without a file.</summary>
    public static SandboxStore Open(string? file)
    {
        var key = RSA.Create(2048);
        if (file == null)
            return new SandboxStore(key);
        if (File.Exists(file))
        {
            key.ImportFromPem(File.ReadAllText(file));
            return new SandboxStore(key);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var temp = file + ".new";
        var create = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            create.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temp, create))
        using (var writer = new StreamWriter(stream))
            writer.Write(key.ExportRSAPrivateKeyPem());
        File.Move(temp, file, true);
        return new SandboxStore(key);
    }

    /// <summary>Base64 of the public key's SubjectPublicKeyInfo: what the verification is configured with.</summary>
    public string PublicKey => Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo());

    /// <summary>
    /// A purchase record as a store hands it to the game: {"json": purchase data, "signature": Base64 of
    /// its RSA-SHA256 signature}. The order id is new for every purchase.
    /// </summary>
    public string Purchase(string packageName, string productId, DateTime at)
    {
        var data = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["orderId"] = "SANDBOX." + Convert.ToHexString(RandomNumberGenerator.GetBytes(12)),
            ["packageName"] = packageName,
            ["productId"] = productId,
            ["purchaseTime"] = new DateTimeOffset(at).ToUnixTimeMilliseconds(),
            ["purchaseState"] = 0,
            ["purchaseToken"] = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant(),
        }, Replies.Options);
        var signature = _key.SignData(Encoding.UTF8.GetBytes(data), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        return JsonSerializer.Serialize(new { json = data, signature = Convert.ToBase64String(signature) }, Replies.Options);
    }

    public void Dispose() => _key.Dispose();
}
