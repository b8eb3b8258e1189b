/*
 * Checks that a projector hung under a car's body view follows the car's yaw while staying level,
 * and that one without a car removes itself. The projector finds its car through its parents and
 * corrects its rotation when the world steps a frame, so each test builds the hierarchy, steps
 * once and reads the result.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle.Effects;

namespace Countersteer.Game.Tests.Effects;

public sealed class ProjectorStabilizationTransformTests : IDisposable
{
    private readonly CarWorld _world = new(CarWorld.DefaultRegime());
    private readonly CaptureLogSink _log = CaptureLogSink.Attach();

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(40f, 0f, 0f)]
    [InlineData(-75f, 12f, -8f)]
    [InlineData(160f, -20f, 25f)]
    public void The_projector_turns_with_the_car_but_keeps_level(float yaw, float pitch, float roll)
    {
        var car = _world.SpawnOnFloor(TestCars.Defaults());
        var projector = new GameObject("Projector", car.bodyView).AddComponent<ProjectorStabilizationTransform>();
        var deg = MathF.PI / 180f;
        car.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * deg, pitch * deg, roll * deg);
        // Tilts the body view a further 7 degrees inside the car, so the projector has to cancel
        // its parent's lean as well as the car's pitch and roll.
        car.bodyView!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 7f * deg);

        // A 1 ms frame runs the correction while leaving the car hardly any time to move.
        _world.World.StepFrame(0.001f);

        // The expected direction is the car's forward flattened onto the ground, read after the
        // step so that it matches the car's current pose.
        var heading = Vector3.Normalize(car.Transform.Forward with { Y = 0f });
        Assert.Same(car, projector.Car);
        Assert.True(Vector3.Distance(Vector3.UnitY, projector.Transform.Up) < 1e-4f, $"up is {projector.Transform.Up}");
        Assert.True(Vector3.Distance(heading, projector.Transform.Forward) < 1e-4f, $"forward is {projector.Transform.Forward}");
    }

    [Fact]
    public void A_projector_with_no_car_above_it_logs_and_removes_itself()
    {
        // The race controller of the car world has already said its scene brought no car.
        _log.Clear();
        var projector = new GameObject("Projector").AddComponent<ProjectorStabilizationTransform>();

        _world.World.StepFrame(0.02f);

        Assert.True(projector.GameObject.IsDestroyed);
        Assert.Equal([ProjectorStabilizationTransform.NoCarError], _log.Messages(LogLevel.Error));
    }
}
