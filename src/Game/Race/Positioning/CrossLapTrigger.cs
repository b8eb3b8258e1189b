using Countersteer.Engine.Core;

namespace Countersteer.Game.Race.Positioning;

/// <summary>A scene marker that refers to one car's progress tracker; it does nothing by itself.</summary>
public sealed class CrossLapTrigger : Component
{
    public PositioningCar? positioningCar;
}
