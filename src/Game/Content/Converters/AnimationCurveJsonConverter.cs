/*
 * Converts animation curves to and from JSON. Reading parses the whole array into a temporary
 * document, has ReadKey turn each element into a keyframe, and hands the list to the curve in file
 * order. A bad key raises a JsonException that gives its zero-based index, and no curve is built.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Countersteer.Engine.Core.Curves;

namespace Countersteer.Game.Content.Converters;

/// <summary>
/// A curve as an array of keys, each {"Time": t, "Value": v, "InTangent": a, "OutTangent": b}; the tangents are
/// optional and default to 0 (flat).
/// </summary>
internal sealed class AnimationCurveJsonConverter : JsonConverter<AnimationCurve>
{
    private const string Expected = "expected a curve as an array of keys {\"Time\", \"Value\", \"InTangent\", \"OutTangent\"}";

    public override AnimationCurve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // ParseValue leaves the reader on the last token of the value, which is where the
        // serializer requires a converter to stop.
        using var document = JsonDocument.ParseValue(ref reader);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
            throw new JsonException(Expected);
        var keys = new List<Keyframe>();
        // The count before adding is the index of the key being read, so the first is reported as
        // key 0. An empty array gives a curve built from no keys.
        foreach (var key in document.RootElement.EnumerateArray())
            keys.Add(ReadKey(key, keys.Count));
        return new AnimationCurve(keys);
    }

    public override void Write(Utf8JsonWriter writer, AnimationCurve value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var key in value.Keys)
        {
            writer.WriteStartObject();
            writer.WriteNumber(nameof(Keyframe.Time), key.Time);
            writer.WriteNumber(nameof(Keyframe.Value), key.Value);
            writer.WriteNumber(nameof(Keyframe.InTangent), key.InTangent);
            writer.WriteNumber(nameof(Keyframe.OutTangent), key.OutTangent);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    private static Keyframe ReadKey(JsonElement key, int index)
    {
        if (key.ValueKind != JsonValueKind.Object)
            throw new JsonException($"key {index}: {Expected}");
        // Null marks a field not yet given, which tells a missing Time from an explicit 0.
        float? time = null, value = null;
        float inTangent = 0f, outTangent = 0f;
        foreach (var property in key.EnumerateObject())
        {
            // Runs before the name is checked, so an unknown field holding text is reported as not
            // being a number. A repeated name overwrites: Time given as 1 and then 2 leaves 2.
            var number = Number(property, index);
            switch (property.Name)
            {
                case nameof(Keyframe.Time): time = number; break;
                case nameof(Keyframe.Value): value = number; break;
                case nameof(Keyframe.InTangent): inTangent = number; break;
                case nameof(Keyframe.OutTangent): outTangent = number; break;
                default: throw new JsonException($"key {index}: unknown field '{property.Name}'; {Expected}");
            }
        }
        if (time is null || value is null)
            throw new JsonException($"key {index}: needs both \"Time\" and \"Value\"");
        return new Keyframe(time.Value, value.Value, inTangent, outTangent);
    }

    /// <summary>
    /// The kind is tested first because TryGetSingle throws InvalidOperationException, not
    /// JsonException, on an element that is not a number.
    /// </summary>
    private static float Number(JsonProperty property, int index) =>
        property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetSingle(out var number)
            ? number
            : throw new JsonException($"key {index}: \"{property.Name}\" must be a number");
}
