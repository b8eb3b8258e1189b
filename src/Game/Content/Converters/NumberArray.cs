/*
 * Reads and writes flat JSON arrays of floats for converters. Read demands exactly the requested
 * length and puts the caller's description of the expected form into every error.
 */
using System.Text.Json;

namespace Countersteer.Game.Content.Converters;

/// <summary>Fixed-length arrays of numbers, the compact form of small vectors and colours.</summary>
internal static class NumberArray
{
    public static float[] Read(ref Utf8JsonReader reader, int length, string expected)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"expected {expected}");
        var values = new float[length];
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count is tested first, so a fifth number in an array of four is refused before
            // it could index past the buffer. A nested array fails the number test, so the
            // EndArray that ends the loop is the array's own.
            if (count == length || reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out values[count]))
                throw new JsonException($"expected {expected}");
            count++;
        }
        // Catches short arrays: three numbers where four are expected leave count at 3.
        if (count != length)
            throw new JsonException($"expected {expected}");
        return values;
    }

    public static void Write(Utf8JsonWriter writer, params ReadOnlySpan<float> values)
    {
        writer.WriteStartArray();
        foreach (var value in values)
            writer.WriteNumberValue(value);
        writer.WriteEndArray();
    }
}
