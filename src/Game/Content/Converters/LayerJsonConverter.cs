/*
 * Reads a physics layer from a JSON integer, refusing values outside the layer range, and writes
 * it back as a plain number.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Countersteer.Game.Balance;

namespace Countersteer.Game.Content.Converters;

/// <summary>A physics layer as its number, 0 to 31.</summary>
internal sealed class LayerJsonConverter : JsonConverter<Layer>
{
    private const int LayerCount = 32;

    public override Layer Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The token type comes first because TryGetInt32 throws on a token that is not a number.
        // 31 passes; -1, 32 and 1.5 are refused.
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var layer) || layer is < 0 or >= LayerCount)
            throw new JsonException($"expected a layer number from 0 to {LayerCount - 1}");
        return new Layer(layer);
    }

    public override void Write(Utf8JsonWriter writer, Layer value, JsonSerializerOptions options) => writer.WriteNumberValue(value.value);
}
