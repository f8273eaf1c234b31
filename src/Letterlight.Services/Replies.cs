using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Letterlight.Services;

/// <summary>
/// Writes the JSON replies. The game resolves every backslash escape of a reply before it parses it,
/// so a reply must hold none: text is written as it is (UTF-8, no \u escapes), and text that would need
/// an escape (quotes, backslashes, control characters) is refused when it is stored.
/// </summary>
public static class Replies
{
    public static readonly JsonSerializerOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static IResult Json(object value, int status = StatusCodes.Status200OK) =>
        Results.Text(JsonSerializer.Serialize(value, Options), "application/json; charset=utf-8", null, status);

    /// <summary>The billing server's shape: {"Item":[{"msgcode":"10000", ...}]}, the code as a JSON string.</summary>
    public static IResult Billing(int msgcode, IDictionary<string, object?>? members = null, int status = StatusCodes.Status200OK)
    {
        var item = new Dictionary<string, object?> { ["msgcode"] = msgcode.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        if (members != null)
        {
            foreach (var (k, v) in members)
                item[k] = v;
        }
        return Json(new { Item = new[] { item } }, status);
    }

    /// <summary>The coupon and event servers' shape: {"code": ..., "desc": ...}.</summary>
    public static IResult Code(string code, string desc, object? data = null, int status = StatusCodes.Status200OK) =>
        data == null ? Json(new { code, desc }, status) : Json(new { code, desc, data }, status);
}
