/*
 * Reads a point from a JSON array of exactly two numbers and writes it back in the same x, y
 * order, so what it writes it can also read.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Craterline.Game.Data;

/// <summary>A point in designer data: a pair of numbers [x, y].</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    /// <inheritdoc />
    public override Vector2 ReadJson(JsonReader reader, Type objectType, Vector2 existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        // The reader already stands on the value's first token here, so a JSON null or an object
        // such as {"x": 1} is refused too.
        if (reader.TokenType != JsonToken.StartArray)
            throw new JsonSerializationException($"a point is a pair of numbers such as [1.5, -2] (found {reader.Value ?? reader.TokenType})");
        var values = new List<double>(2);
        while (reader.Read() && reader.TokenType != JsonToken.EndArray)
        {
            // Refusing nested arrays means the first EndArray met is this point's own, which
            // leaves the reader where the serializer expects it.
            if (reader.TokenType is not (JsonToken.Integer or JsonToken.Float))
                throw new JsonSerializationException($"a point holds numbers (found {reader.Value ?? reader.TokenType})");
            values.Add(Convert.ToDouble(reader.Value, System.Globalization.CultureInfo.InvariantCulture));
        }
        // Counted only after the whole array is read, so [1, 2, 3] is reported as 3 numbers.
        if (values.Count != 2)
            throw new JsonSerializationException($"a point is a pair of numbers [x, y] (found {values.Count} numbers)");
        return new Vector2((float)values[0], (float)values[1]);
    }

    /// <inheritdoc />
    public override void WriteJson(JsonWriter writer, Vector2 value, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        writer.WriteValue(value.X);
        writer.WriteValue(value.Y);
        writer.WriteEndArray();
    }
}
