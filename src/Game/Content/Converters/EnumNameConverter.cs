/*
 * Reads an enumeration value by checking the text against the type's defined names before parsing
 * it, and writes a value as its text.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Countersteer.Game.Content.Converters;

/// <summary>One enumeration read from the exact name of a defined value.</summary>
internal sealed class EnumNameConverter<T> : JsonConverter<T> where T : struct, Enum
{
    private static readonly string[] Names = Enum.GetNames<T>();

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var name = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        // Enum.Parse alone would also accept digits such as "3" and comma-separated lists, so only
        // an exact, case-sensitive match gets through.
        if (name is null || !Names.Contains(name, StringComparer.Ordinal))
            throw new JsonException($"expected one of {string.Join(", ", Names)}");
        return Enum.Parse<T>(name);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());
}
