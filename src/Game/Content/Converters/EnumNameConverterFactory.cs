using System.Text.Json;
using System.Text.Json.Serialization;

namespace Countersteer.Game.Content.Converters;

/// <summary>
/// Enumerations as the exact name of one defined value ("RWD"). Numbers, other spellings and combinations are refused,
/// so a typo in content cannot silently become some other value.
/// </summary>
internal sealed class EnumNameConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(EnumNameConverter<>).MakeGenericType(typeToConvert))!;
}
