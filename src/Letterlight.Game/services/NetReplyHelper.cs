using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;

namespace Letterlight.Game.Services;

/// <summary>
/// Reads server replies into typed records with one fixed set of reading settings: a JSON null leaves
/// the member as it was, texts that look like dates stay texts, date-time members are never filled,
/// and whole-number members take any JSON number (or numeric text), truncated toward zero.
/// </summary>
public sealed class NetReplyHelper
{
    public static NetReplyHelper Instance { get; } = new();

    /// <summary>A new settings object per call, so no caller can change another's.</summary>
    public static JsonSerializerOptions GetDateTimeSerializerSettings()
    {
        var options = new JsonSerializerOptions
        {
            // Members are matched by name regardless of case, as the usual JSON readers do.
            PropertyNameCaseInsensitive = true,
            IncludeFields = true,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
            // Date-time members are left out of reading altogether, so they keep the value they were made with.
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { SkipDateTimes } },
        };
        options.Converters.Add(new DateTimeFixingConverter());
        options.Converters.Add(new TruncatingIntConverter());
        return options;
    }

    /// <summary>
    /// Reads <paramref name="jsonStr"/> into a new <typeparamref name="T"/>. Malformed JSON raises the
    /// reader's <see cref="JsonException"/> to the caller.
    /// </summary>
    public T? JsonDeserializeObject<T>(string jsonStr)
    {
        var node = JsonNode.Parse(jsonStr ?? "", documentOptions: new JsonDocumentOptions { AllowTrailingCommas = false });
        // Dropping the null members first is what makes a null leave the target's member untouched.
        DropNulls(node);
        return node is null ? default : node.Deserialize<T>(GetDateTimeSerializerSettings());
    }

    /// <summary>
    /// Resolves the backslash escapes of a reply's text (\n, \t, \", \\, \uXXXX and the like) before it is
    /// read as JSON, as the servers' replies are meant to be read. An escape that cannot be resolved
    /// raises <see cref="FormatException"/>: the reply is unreadable.
    /// </summary>
    public static string ResolveEscapes(string text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains('\\'))
            return text ?? "";
        try
        {
            return Regex.Unescape(text);
        }
        catch (ArgumentException e)
        {
            throw new FormatException("the reply holds an escape that cannot be resolved: " + e.Message, e);
        }
    }

    /// <summary>
    /// Raw control characters inside JSON texts (a resolved backslash-n) written back as JSON escapes, as a lenient
    /// reader would take them; outside texts they are whitespace and stay.
    /// </summary>
    public static string EscapeControlsInTexts(string json)
    {
        var result = new System.Text.StringBuilder(json.Length);
        var inText = false;
        var escaped = false;
        foreach (var c in json)
        {
            if (inText && c < ' ')
            {
                result.Append(System.Globalization.CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                escaped = false;
                continue;
            }
            result.Append(c);
            if (escaped)
                escaped = false;
            else if (c == '\\' && inText)
                escaped = true;
            else if (c == '"')
                inText = !inText;
        }
        return result.ToString();
    }

    /// <summary>A reply's text read as <typeparamref name="T"/>, escapes resolved first; null when it is not such JSON.</summary>
    public T? ReadReply<T>(string text) where T : class
    {
        try
        {
            return JsonDeserializeObject<T>(EscapeControlsInTexts(ResolveEscapes(text)));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Hook for a transport encoding; none is applied.</summary>
    public string EncodeJsonData(string jsonString) => jsonString;

    /// <summary>Hook for a transport encoding; none is applied.</summary>
    public string DecodeJsonData(string jsonString) => jsonString;

    private static void SkipDateTimes(JsonTypeInfo info)
    {
        foreach (var property in info.Properties)
        {
            if (property.PropertyType == typeof(DateTime) || property.PropertyType == typeof(DateTime?))
                property.Set = null;
        }
    }

    private static void DropNulls(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var name in obj.Where(p => p.Value is null).Select(p => p.Key).ToList())
                    obj.Remove(name);
                foreach (var (_, value) in obj)
                    DropNulls(value);
                break;
            case JsonArray array:
                foreach (var item in array)
                    DropNulls(item);
                break;
        }
    }
}
