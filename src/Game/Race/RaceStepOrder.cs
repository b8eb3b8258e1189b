using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Game.Drivers;
using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Race;

/// <summary>
/// The order of a race's fixed step, stated once: the drivers hand their cars this step's inputs, each car runs its
/// own step on them, the wheels and the physics move the cars, the progress trackers follow the moved cars, then the
/// lap clocks, the drift scoring and the ranking read what the step left. Anything that names no phase runs last.
/// The race controller declares it on its world when it sets the race up.
/// </summary>
public static class RaceStepOrder
{
    public static readonly IReadOnlyList<string> Phases =
    [
        AIControlBase.StepPhaseName,
        CarController.StepPhaseName,
        PhysicsWorld.StepPhaseName,
        PositioningCar.StepPhaseName,
        GameController.StepPhaseName,
        StepPhases.Default,
    ];
}
