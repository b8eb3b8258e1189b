namespace Countersteer.Game.Content.Tracks;

/// <summary>Which edge of the road, seen driving along the track.</summary>
public enum TrackSide
{
    Left,
    Right,
    Both,
}
