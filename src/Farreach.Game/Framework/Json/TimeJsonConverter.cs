/*
 * Converts NodaTime values for Json.NET, which asks CanConvert first and then calls WriteJson or
 * ReadJson. Plain strips Nullable, so optional instants and durations take the same path as
 * required ones.
 */
using Newtonsoft.Json;
using NodaTime;
using NodaTime.Text;

namespace Farreach.Game.Framework.Json;

/// <summary>Writes instants and durations as ISO-style text, and time zones by their id.</summary>
public sealed class TimeJsonConverter : JsonConverter
{
    public override bool CanConvert(Type type) =>
        Plain(type) == typeof(Instant) || Plain(type) == typeof(Duration) || type.IsAssignableTo(typeof(DateTimeZone));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(
            value switch
            {
                Instant instant => InstantPattern.ExtendedIso.Format(instant),
                Duration duration => DurationPattern.JsonRoundtrip.Format(duration),
                _ => ((DateTimeZone?)value)?.Id,
            }
        );

    /// <summary>
    /// Json.NET may already have parsed a date-like string into a DateTime, hence that case;
    /// FromDateTimeUtc accepts only UTC, hence the conversion. Text that does not parse throws when
    /// Value is read, and an unknown zone id throws in the indexer.
    /// </summary>
    public override object? ReadJson(JsonReader reader, Type type, object? existing, JsonSerializer serializer) =>
        reader.Value switch
        {
            null => null,
            DateTime date => Instant.FromDateTimeUtc(date.ToUniversalTime()),
            string text when Plain(type) == typeof(Instant) => InstantPattern.ExtendedIso.Parse(text).Value,
            string text when Plain(type) == typeof(Duration) => DurationPattern.JsonRoundtrip.Parse(text).Value,
            string text => DateTimeZoneProviders.Tzdb[text],
            _ => throw new JsonSerializationException($"A {reader.TokenType} is no {Plain(type).Name}."),
        };

    private static Type Plain(Type type) => Nullable.GetUnderlyingType(type) ?? type;
}
