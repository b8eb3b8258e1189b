using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Simulation;

/// <summary>What a simulated race counts for one car beyond its statistics: resets, seconds driven the wrong way,
/// and the race time at which it crossed the finish.</summary>
public sealed class CarTally
{
    private readonly PositioningCar _tracker;

    public CarTally(CarController car)
    {
        Car = car;
        _tracker = car.PositioningCar;
        car.ResetCarAction += () => Resets++;
    }

    public CarController Car { get; }

    public int Resets { get; private set; }

    public float WrongWaySeconds { get; private set; }

    /// <summary>Race time at the finish, seconds; null until the car has finished.</summary>
    public float? FinishTime { get; private set; }

    /// <summary>After each fixed step of the race (from the start signal on) of <paramref name="step"/> seconds,
    /// <paramref name="raceTime"/> seconds after the start.</summary>
    public void Count(float step, float raceTime)
    {
        if (_tracker.IsFinished)
        {
            FinishTime ??= raceTime;
            return;
        }
        if (_tracker.IsWrongDirection)
            WrongWaySeconds += step;
    }
}
