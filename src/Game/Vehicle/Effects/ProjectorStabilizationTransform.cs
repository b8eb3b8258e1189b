using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;

namespace Countersteer.Game.Vehicle.Effects;

/// <summary>
/// Keeps an object below a car (a light projector) level: each frame it looks along the car's heading flattened onto
/// the ground, with world up as up, so it turns with the car but neither rolls nor pitches with the body.
/// </summary>
public sealed class ProjectorStabilizationTransform : Component
{
    /// <summary>Logged, before the object removes itself, when no car is found above it.</summary>
    public const string NoCarError = "CarController not found in parent";

    /// <summary>The car above the object, found when it is first enabled.</summary>
    public CarController? Car;

    private bool _lookedForCar;

    protected override void OnEnable()
    {
        if (_lookedForCar)
            return;
        _lookedForCar = true;
        Car = GetComponentInParent<CarController>();
        if (Car is null)
        {
            Log.Error(NoCarError);
            Destroy(GameObject);
        }
    }

    protected override void Update()
    {
        if (!IsAlive(Car))
            return;
        var heading = Car.Transform.Forward with { Y = 0f };
        if (heading.LengthSquared() > 1e-12f)
            Transform.Rotation = Transform.LookRotation(heading, Vector3.UnitY);
    }
}
