/*
 * Maps a colour to and from JSON through NumberArray, which handles the tokens and, on reading,
 * refuses anything but exactly four numbers.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Content.Converters;

/// <summary>A colour as an array of four numbers: [r, g, b, a].</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var c = NumberArray.Read(ref reader, 4, "a colour as [r, g, b, a]");
        return new Color(c[0], c[1], c[2], c[3]);
    }

    /// <summary>
    /// The order must match the positions Read takes, or channels would swap on a round trip.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        NumberArray.Write(writer, value.R, value.G, value.B, value.A);
}
