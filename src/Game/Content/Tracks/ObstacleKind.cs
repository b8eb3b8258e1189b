namespace Countersteer.Game.Content.Tracks;

/// <summary>Loose objects on the drift line: touching one costs a drifting car its current drift.</summary>
public enum ObstacleKind
{
    Cone,
    Barrel,
}
