using System.Text.Json.Serialization;

namespace Countersteer.Game.Simulation;

/// <summary>What a headless drive measured; written as JSON for scripts.</summary>
public sealed record DriveSummary(
    [property: JsonPropertyName("car")] string Car,
    [property: JsonPropertyName("scene")] string Scene,
    [property: JsonPropertyName("zeroTo100Seconds")] float? ZeroTo100Seconds,
    [property: JsonPropertyName("topSpeedKmh")] float TopSpeedKmh,
    [property: JsonPropertyName("stopFrom100Meters")] float? StopFrom100Meters,
    [property: JsonPropertyName("longestSlide")] SlideSummary LongestSlide,
    [property: JsonPropertyName("spins")] int Spins,
    [property: JsonPropertyName("samples")] IReadOnlyList<DriveSample> Samples);

/// <summary>The longest continuous slide beyond the slide threshold.</summary>
public sealed record SlideSummary(
    [property: JsonPropertyName("seconds")] float Seconds,
    [property: JsonPropertyName("meanAngle")] float MeanAngle);

/// <summary>The car's state at a whole second after the start signal.</summary>
public sealed record DriveSample(
    [property: JsonPropertyName("t")] float T,
    [property: JsonPropertyName("speedKmh")] float SpeedKmh,
    [property: JsonPropertyName("gear")] int Gear,
    [property: JsonPropertyName("rpm")] float Rpm,
    [property: JsonPropertyName("slideAngle")] float SlideAngle);

[JsonSerializable(typeof(DriveSummary))]
[JsonSourceGenerationOptions(WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
public sealed partial class DriveSummaryJson : JsonSerializerContext;
