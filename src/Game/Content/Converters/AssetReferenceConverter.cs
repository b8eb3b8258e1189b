using System.Text.Json;
using System.Text.Json.Serialization;
using Countersteer.Engine.Core.Content;

namespace Countersteer.Game.Content.Converters;

/// <summary>
/// A reference to another asset, written as its name. Resolving goes through the registry, so the referenced record
/// is loaded on demand whatever the order of the files, and anything the registry holds (templates, clips) can be named.
/// </summary>
internal sealed class AssetReferenceConverter<T>(ResourceRegistry registry) : JsonConverter<T> where T : Asset
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"expected the name of a {typeof(T).Name}, found {reader.TokenType}");
        var name = reader.GetString()!;
        var asset = registry.Load<Asset>(name) ?? throw new JsonException($"no record named '{name}'");
        return asset as T ?? throw new JsonException($"record '{name}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.Name);
}
