using System.Numerics;

namespace Countersteer.Game.Procedural.Models;

/// <summary>
/// The shape of one car model, apart from its size (which its template gives): the belt line over the body (the top of
/// the lower body, as (position along the car from 0 at the tail to 1 at the nose, share of the car's height)), the
/// glasshouse, the lamps, the face, the stock rim and the spoiler mount.
/// </summary>
internal sealed record CarStyle
{
    public required string Name { get; init; }

    public required Vector2[] Belt { get; init; }

    public required CabinShape Cabin { get; init; }

    public required LampShape Headlamps { get; init; }

    public required LampShape Taillamps { get; init; }

    public required RimDesign StockRim { get; init; }

    public required SpoilerMount Spoiler { get; init; }

    /// <summary>How far back from the nose and forward from the tail the body rounds in plan, metres.</summary>
    public float NoseRound { get; init; } = 0.35f;

    public float TailRound { get; init; } = 0.3f;

    /// <summary>Height of the sills above the road, metres.</summary>
    public float SillHeight { get; init; } = 0.18f;

    /// <summary>A grille in the nose; electric cars have a closed face.</summary>
    public bool Grille { get; init; } = true;

    /// <summary>An air scoop standing on the bonnet.</summary>
    public bool BonnetScoop { get; init; }

    /// <summary>Spot lamps on the bumper, a roof vent and mud flaps.</summary>
    public bool RallyKit { get; init; }
}
