namespace Countersteer.Game.Simulation;

/// <summary>What race to simulate headless: the track, its length and field, and who drives the player's car.</summary>
public sealed record RaceRequest
{
    /// <summary>Permanent id of the track preset.</summary>
    public required string Track { get; init; }

    /// <summary>Laps of the race; null for the track's own.</summary>
    public int? Laps { get; init; }

    /// <summary>Computer drivers; null for the track's own.</summary>
    public int? Ais { get; init; }

    /// <summary>The seed the host's random numbers were started from; reported with the results.</summary>
    public int Seed { get; init; }

    /// <summary>Timed inputs for the player's car; null to let a computer driver drive it from the start.</summary>
    public DriveScript? PlayerInputs { get; init; }

    /// <summary>Permanent id of the player's car preset.</summary>
    public string Car { get; init; } = "car_5";

    /// <summary>Simulated seconds after which the race is stopped, finished or not.</summary>
    public float TimeoutSeconds { get; init; } = 900f;
}
