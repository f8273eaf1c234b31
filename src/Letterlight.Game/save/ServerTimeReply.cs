using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Letterlight.Game.Save;

/// <summary>
/// Reads the billing server's time reply: JSON with "Item"[0]."servertime" as a date-time text.
/// The JSON reader resolves the escapes inside strings (\uXXXX among them). A reply sent with its
/// quotes escaped (a JSON text inside a string, or escaped once too often) is read after one
/// round of unescaping; the body is never unescaped before it has failed to parse as it is.
/// </summary>
internal static class ServerTimeReply
{
    public static bool TryRead(string body, out DateTime serverTime, out string error)
    {
        serverTime = default;
        if (!TryFind(body, out var text, out error) && !(LooksEscaped(body) && TryFind(Unescape(body), out text, out _)))
            return false;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out serverTime))
            return true;
        error = "servertime is not a date-time";
        return false;
    }

    private static bool TryFind(string body, out string text, out string error)
    {
        text = "";
        try
        {
            using var doc = JsonDocument.Parse(body);
            var root = doc.RootElement;
            // A JSON text sent as a JSON string.
            if (root.ValueKind == JsonValueKind.String)
                return TryFind(root.GetString() ?? "", out text, out error);
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("Item", out var items)
                || items.ValueKind != JsonValueKind.Array || items.GetArrayLength() == 0)
            {
                error = "no Item array";
                return false;
            }
            var first = items[0];
            if (first.ValueKind != JsonValueKind.Object || !first.TryGetProperty("servertime", out var time)
                || time.ValueKind != JsonValueKind.String)
            {
                error = "no servertime";
                return false;
            }
            text = time.GetString() ?? "";
            error = "";
            return true;
        }
        catch (JsonException)
        {
            error = "not JSON";
            return false;
        }
    }

    private static bool LooksEscaped(string body) => body.Contains("\\\"", StringComparison.Ordinal);

    /// <summary>One round of JSON escapes resolved (\" \\ \/ \b \f \n \r \t \uXXXX); anything else is kept.</summary>
    private static string Unescape(string text)
    {
        var b = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c != '\\' || i + 1 >= text.Length)
            {
                b.Append(c);
                continue;
            }
            var n = text[++i];
            switch (n)
            {
                case '"' or '\\' or '/': b.Append(n); break;
                case 'b': b.Append('\b'); break;
                case 'f': b.Append('\f'); break;
                case 'n': b.Append('\n'); break;
                case 'r': b.Append('\r'); break;
                case 't': b.Append('\t'); break;
                case 'u' when i + 4 < text.Length
                    && int.TryParse(text.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code):
                    b.Append((char)code);
                    i += 4;
                    break;
                default: b.Append('\\').Append(n); break;
            }
        }
        return b.ToString();
    }
}
