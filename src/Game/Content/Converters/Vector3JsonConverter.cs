/*
 * Maps Vector3 values to and from JSON for content records, leaving the array handling to
 * NumberArray in both directions.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Countersteer.Game.Content.Converters;

/// <summary>A vector as an array of three numbers: [x, y, z].</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = NumberArray.Read(ref reader, 3, "a vector as [x, y, z]");
        // Index order fixes the axes: [1, 2, 3] gives X = 1, Y = 2, Z = 3.
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>
    /// Keep this component order in step with Read, or written vectors come back with axes swapped.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        NumberArray.Write(writer, value.X, value.Y, value.Z);
}
