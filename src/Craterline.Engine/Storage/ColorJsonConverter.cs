/*
 * Turns colours into JSON text and back for the designer data settings, leaving the parsing to
 * Color.TryParseHex and always writing eight digits, alpha included.
 */
using Craterline.Engine.Rendering;
using Newtonsoft.Json;

namespace Craterline.Engine.Storage;

/// <summary>Reads and writes a <see cref="Color"/> as "#RRGGBB" or "#RRGGBBAA", the form designers type.</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    /// <inheritdoc />
    public override Color ReadJson(JsonReader reader, Type objectType, Color existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.String && Color.TryParseHex((string)reader.Value!, out var color))
            return color;
        // Tokens without a value, such as null or an object start, are named by token type
        // instead.
        throw new JsonSerializationException($"expected a colour as \"#RRGGBB\" or \"#RRGGBBAA\" (found {reader.Value ?? reader.TokenType})");
    }

    /// <inheritdoc />
    public override void WriteJson(JsonWriter writer, Color value, JsonSerializer serializer)
    {
        // Clamping first keeps the result within 0 to 255, so two digits always suffice: 0.5 gives
        // 127.5, rounds to 128 and becomes "80".
        static string Byte(float component) => ((int)MathF.Round(Math.Clamp(component, 0f, 1f) * 255f)).ToString("X2");
        writer.WriteValue($"#{Byte(value.R)}{Byte(value.G)}{Byte(value.B)}{Byte(value.A)}");
    }
}
