using System.Text.Json;
using System.Text.Json.Serialization;

namespace Letterlight.Game.Services;

/// <summary>
/// Date-time members of a reply are never filled: the servers' date texts are in no fixed form, so
/// such a member keeps its default. Writing through it is not supported.
/// </summary>
public sealed class DateTimeFixingConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert == typeof(DateTime) || typeToConvert == typeof(DateTime?);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        typeToConvert == typeof(DateTime) ? new Skip<DateTime>() : new Skip<DateTime?>();

    /// <summary>Whether this converter can write (it cannot).</summary>
    public static bool CanWrite => false;

    private sealed class Skip<T> : JsonConverter<T>
    {
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            reader.Skip();
            return default;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotImplementedException("date-time members of a reply are not written");
    }
}
