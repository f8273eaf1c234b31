using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Letterlight.Game.Services;

/// <summary>
/// Whole-number members read every form a server writes a number in (3000, 3000.0, 3e3, "3000"): as
/// floating point, truncated toward zero. A value outside the int range, or text that is no number, is
/// a malformed reply.
/// </summary>
public sealed class TruncatingIntConverter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        double value = reader.TokenType switch
        {
            JsonTokenType.Number => reader.GetDouble(),
            JsonTokenType.String when double.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
            _ => throw new JsonException($"a number was expected, not {reader.TokenType}"),
        };
        var truncated = Math.Truncate(value);
        if (double.IsNaN(truncated) || truncated < int.MinValue || truncated > int.MaxValue)
            throw new JsonException($"the number {value} does not fit");
        return (int)truncated;
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
