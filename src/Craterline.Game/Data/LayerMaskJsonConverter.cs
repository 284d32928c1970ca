/*
 * Turns a JSON array of layer numbers into an int with one bit set per layer, and writes such an
 * int back as an ascending list.
 */
using Newtonsoft.Json;

namespace Craterline.Game.Data;

/// <summary>A layer mask in designer data: a list of layer numbers ([3, 13]) read into the 32-bit mask the physics queries take.</summary>
public sealed class LayerMaskJsonConverter : JsonConverter<int>
{
    /// <inheritdoc />
    public override int ReadJson(JsonReader reader, Type objectType, int existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType != JsonToken.StartArray)
            throw new JsonSerializationException($"a layer mask is a list of layer numbers such as [3, 13] (found {reader.Value ?? reader.TokenType})");
        int mask = 0;
        while (reader.Read() && reader.TokenType != JsonToken.EndArray)
        {
            // The range is checked before the shift because C# uses only the low five bits of the
            // count: 32 would silently set layer 0.
            if (reader.TokenType != JsonToken.Integer || reader.Value is not long layer || layer is < 0 or > 31)
                throw new JsonSerializationException($"a layer mask holds layer numbers from 0 to 31 (found {reader.Value ?? reader.TokenType})");
            // [3, 13] gives 8 | 8192 = 8200; a repeated number changes nothing.
            mask |= 1 << (int)layer;
        }
        return mask;
    }

    /// <inheritdoc />
    public override void WriteJson(JsonWriter writer, int value, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        for (int layer = 0; layer < 32; layer++)
        {
            // Compared with 0 rather than tested as positive, since layer 31 is the sign bit.
            if ((value & (1 << layer)) != 0)
                writer.WriteValue(layer);
        }
        writer.WriteEndArray();
    }
}
