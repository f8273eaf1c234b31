/*
 * Turns receipt text into order, package and product ids, but only once the RSA signature over the
 * purchase text has been verified. Read unwraps an engine receipt by calling itself on the
 * payload, checks the signature, and only then parses the signed text. Expected refusals come back
 * as null with a reason in why, which is empty on success.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Letterlight.Services.Billing;

/// <summary>
/// A purchase record the game sends for verification: {"json", "signature"} as the store issued it,
/// or the engine's receipt around it ({"Store", "TransactionID", "Payload": that record as text}).
/// </summary>
public sealed record PurchaseRecord(string OrderId, string PackageName, string ProductId)
{
    /// <summary>The record when the text is one, its signature checks with <paramref name="publicKey"/> and it names an order; else null and why.</summary>
    public static PurchaseRecord? Read(string receipt, byte[] publicKey, out string why)
    {
        try
        {
            using var doc = JsonDocument.Parse(receipt, new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            // Tested before "json", so an object holding both counts as a wrapper. An empty
            // payload fails to parse in the inner call and is refused there.
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("Payload", out var payload) && payload.ValueKind == JsonValueKind.String)
                return Read(payload.GetString() ?? "", publicKey, out why);
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("json", out var json) || json.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("signature", out var sig) || sig.ValueKind != JsonValueKind.String)
            {
                why = "not a purchase record";
                return null;
            }
            var data = json.GetString() ?? "";
            byte[] signature;
            try
            {
                signature = Convert.FromBase64String(sig.GetString() ?? "");
            }
            catch (FormatException)
            {
                why = "the signature is not Base64";
                return null;
            }
            using var rsa = RSA.Create();
            rsa.ImportSubjectPublicKeyInfo(publicKey, out _);
            // The signature covers the exact UTF-8 bytes of the unescaped "json" string. Parsing
            // and writing it again could change spacing or order and break the match. Hash and
            // padding must stay the same as in SandboxStore.Purchase.
            if (!rsa.VerifyData(Encoding.UTF8.GetBytes(data), signature, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1))
            {
                why = "the signature does not match";
                return null;
            }
            using var purchase = JsonDocument.Parse(data, new JsonDocumentOptions { MaxDepth = 4 });
            var p = purchase.RootElement;
            // Gives null for a missing or non-string value, such as "productId": 5. The object
            // test comes first because TryGetProperty throws on other kinds.
            string? Text(string name) => p.ValueKind == JsonValueKind.Object && p.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
            var order = Text("orderId");
            var package = Text("packageName");
            var product = Text("productId");
            if (!Input.IsName(order) || !Input.IsName(package) || !Input.IsName(product))
            {
                why = "the purchase data lacks a plain order, package or product id";
                return null;
            }
            why = "";
            return new PurchaseRecord(order, package, product);
        }
        catch (Exception e) when (e is JsonException or CryptographicException)
        {
            // A public key that cannot be imported also ends here, with the same reason as
            // malformed JSON.
            why = "not a purchase record";
            return null;
        }
    }
}
