/*
 * Times the vehicle solver on its own, with no world around it. Setup prepares a rolling start
 * state with matching wheel spin and runs the solver once; the measured method copies the start
 * state into the working body and steps it again. The solver gets its ground from the nested
 * probe, which answers rays by arithmetic for level ground at y = 0.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Countersteer.Engine.Physics.Vehicles;

namespace Countersteer.Bench.Engine;

/// <summary>
/// One fixed step (0.02 s) of a 1 200 kg car on four default wheels driving on flat ground at 20 m/s (13 sub-steps).
/// The goal: no allocation per step.
/// </summary>
[MemoryDiagnoser]
public class WheelSolverBenchmarks
{
    private const float FixedStep = 0.02f;
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private readonly WheelState[] _wheels =
    [
        new() { Center = new Vector3(-0.8f, 0f, 1.3f) },
        new() { Center = new Vector3(0.8f, 0f, 1.3f) },
        new() { Center = new Vector3(-0.8f, 0f, -1.3f), MotorTorque = 300f },
        new() { Center = new Vector3(0.8f, 0f, -1.3f), MotorTorque = 300f },
    ];

    private readonly Plane _ground = new();
    private VehicleBodyState _start;
    private VehicleBodyState _body;

    [GlobalSetup]
    public void Setup()
    {
        // The inertia is that of a solid box 1.8 m wide, 1.2 m high and 4.2 m long: about x, 1200
        // / 12 × (1.2² + 4.2²) = 1908.
        _start = new VehicleBodyState
        {
            Position = new Vector3(0f, 0.54f, 0f),
            Rotation = Quaternion.Identity,
            Velocity = new Vector3(0f, 0f, 20f),
            Mass = 1200f,
            InverseInertiaLocal = new Vector3(1f / 1908f, 1f / 2088f, 1f / 468f),
            CenterOfMassLocal = new Vector3(0f, 0.1f, 0f),
        };
        // Spin that matches 20 m/s, so the tyres start out rolling instead of sliding.
        foreach (var wheel in _wheels)
            wheel.AngularVelocity = 20f / wheel.Radius;
        _body = _start;
        VehicleSolver.Step(ref _body, _wheels, _ground, Gravity, FixedStep);
    }

    [Benchmark]
    public Vector3 Step()
    {
        // Each run starts from the same pose, so the car never leaves the benchmark's steady state.
        _body = _start;
        VehicleSolver.Step(ref _body, _wheels, _ground, Gravity, FixedStep);
        return _body.Velocity;
    }

    private sealed class Plane : IGroundProbe
    {
        private readonly object _collider = new();

        public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, out GroundContact contact)
        {
            contact = default;
            // A level or rising ray counts as a miss, which also keeps zero out of the division
            // below.
            if (direction.Y >= 0f)
                return false;
            // Solves origin.Y + direction.Y × distance = 0: from 0.54 straight down it gives 0.54.
            // An origin below the ground gives a negative distance, a miss.
            var distance = origin.Y / -direction.Y;
            if (distance < 0f || distance > maxDistance)
                return false;
            contact = new GroundContact(origin + direction * distance, Vector3.UnitY, distance, _collider);
            return true;
        }
    }
}
