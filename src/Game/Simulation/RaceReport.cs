using System.Text.Json.Serialization;

namespace Countersteer.Game.Simulation;

/// <summary>The outcome of one simulated race; written as JSON for scripts. Only the wall-clock figures
/// (<see cref="WallSeconds"/>, <see cref="StepMicrosMedian"/>, <see cref="StepMicrosP99"/> and the figures of
/// <see cref="StepPhasesMicrosMedian"/>) differ between two runs of the same seed.</summary>
public sealed record RaceReport(
    [property: JsonPropertyName("track")] string Track,
    [property: JsonPropertyName("mode")] string Mode,
    [property: JsonPropertyName("laps")] int Laps,
    [property: JsonPropertyName("seed")] int Seed,
    [property: JsonPropertyName("cars")] IReadOnlyList<CarReport> Cars,
    [property: JsonPropertyName("playerLevel")] int PlayerLevel,
    [property: JsonPropertyName("simulatedSeconds")] float SimulatedSeconds,
    [property: JsonPropertyName("wallSeconds")] double WallSeconds,
    [property: JsonPropertyName("fixedSteps")] long FixedSteps,
    [property: JsonPropertyName("stepMicrosMedian")] double StepMicrosMedian,
    [property: JsonPropertyName("stepMicrosP99")] double StepMicrosP99,
    [property: JsonPropertyName("stepPhasesMicrosMedian")] IReadOnlyDictionary<string, double> StepPhasesMicrosMedian)
{
    /// <summary>"drift" for a drift contest, "race" for a lap race.</summary>
    public const string DriftMode = "drift";

    public const string RaceMode = "race";
}

/// <summary>One car's race. Times are seconds of race time; <see cref="FinishTime"/> and <see cref="BestLap"/> are
/// null when the car did not finish or complete a lap; the scores are null outside a drift contest.</summary>
public sealed record CarReport(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("player")] bool Player,
    [property: JsonPropertyName("finished")] bool Finished,
    [property: JsonPropertyName("finishTime")] float? FinishTime,
    [property: JsonPropertyName("totalRaceTime")] float TotalRaceTime,
    [property: JsonPropertyName("bestLap")] float? BestLap,
    [property: JsonPropertyName("totalScore")] float? TotalScore,
    [property: JsonPropertyName("bestScore")] float? BestScore,
    [property: JsonPropertyName("resets")] int Resets,
    [property: JsonPropertyName("wrongWaySeconds")] float WrongWaySeconds);

[JsonSerializable(typeof(RaceReport))]
[JsonSourceGenerationOptions(WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
public sealed partial class RaceReportJson : JsonSerializerContext;
