namespace Countersteer.Game.Race.Positioning;

/// <summary>Orders trackers by progress, farthest first. Equal progress reports "after" for either argument, so cars
/// level with each other keep no defined order.</summary>
public sealed class CarsComparer : IComparer<PositioningCar>
{
    public int Compare(PositioningCar? x, PositioningCar? y) =>
        x is not null && y is not null && x.ProgressDistance > y.ProgressDistance ? -1 : 1;
}
