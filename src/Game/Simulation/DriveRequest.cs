namespace Countersteer.Game.Simulation;

/// <summary>What to drive, where and for how long.</summary>
public sealed record DriveRequest
{
    public string Scene { get; init; } = Scenes.TestTrackScene.Name;

    /// <summary>Permanent id of the car preset.</summary>
    public string Car { get; init; } = "car_5";

    public DriveScript Inputs { get; init; } = DriveScript.Empty;

    /// <summary>Seconds to drive after the start signal.</summary>
    public float DurationSeconds { get; init; } = 30f;
}
