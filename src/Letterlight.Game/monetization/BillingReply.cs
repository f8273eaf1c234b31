using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Monetization;

/// <summary>
/// Reads the billing server's replies: the whole text is unescaped first (every backslash escape becomes its
/// character), then the result is the first element of the top-level array "Item".
/// </summary>
public static class BillingReply
{
    /// <summary>The first "Item" element, or false (logged) when the text is not such a document.</summary>
    public static bool TryItem(string? json, string field, out JsonElement item)
    {
        item = default;
        try
        {
            using var doc = JsonDocument.Parse(Regex.Unescape(json ?? ""), new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("Item", out var items) && items.ValueKind == JsonValueKind.Array)
            {
                item = items.GetArrayLength() > 0 ? items[0].Clone() : default;
                return true;
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException or RegexParseException)
        {
        }
        Log.Error("[vorn] IAPManager GetJsonField Faild Format Json: " + field);
        return false;
    }

    /// <summary>"Item"[0][field] as text: "" when the document is not a reply, "0" when the field is missing, empty or not a string.</summary>
    public static string GetJsonField(string? json, string field) =>
        TryItem(json, field, out var item) ? Field(item, field) : "";

    public static string Field(JsonElement item, string field) =>
        item.ValueKind == JsonValueKind.Object && item.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String
            && v.GetString() is { Length: > 0 } s ? s : "0";

    /// <summary>The "msgcode" of a reply; 0 when it is missing or not a decimal string.</summary>
    public static int MsgCode(JsonElement item) =>
        int.TryParse(Field(item, "msgcode"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var code) ? code : 0;

    /// <summary>A JSON number as an int, fractions cut toward zero; 0 when missing, not a number or out of range.</summary>
    public static int Number(JsonElement obj, string field)
    {
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(field, out var v) || v.ValueKind != JsonValueKind.Number)
            return 0;
        if (v.TryGetInt32(out var i))
            return i;
        var d = Math.Truncate(v.GetDouble());
        return d is >= int.MinValue and <= int.MaxValue ? (int)d : 0;
    }
}
