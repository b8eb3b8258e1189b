using System.Text.Json;
using System.Text.Json.Serialization;
using Countersteer.Engine.Core.Content;

namespace Countersteer.Game.Content.Converters;

/// <summary>Reads every asset-typed value as the name of an asset and resolves it through <paramref name="registry"/>.</summary>
internal sealed class AssetReferenceConverterFactory(ResourceRegistry registry) : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => ContentJsonContext.IsReference(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(AssetReferenceConverter<>).MakeGenericType(typeToConvert), registry)!;
}
