/*
 * Checks where the physics step runs among a world's step phases, with a declared order and
 * without one. A falling box carries a HeightReader, which notes the box's height in the "Read"
 * phase of each fixed step, while the test notes it after the step. Comparing the two lists tells
 * which of the two ran first.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;

namespace Countersteer.Engine.Tests.Physics;

public sealed class PhysicsPhaseTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_physics_steps_in_its_own_phase_where_the_order_places_it(bool physicsFirst)
    {
        string[] order = physicsFirst
            ? [PhysicsWorld.StepPhaseName, "Read", StepPhases.Default]
            : ["Read", PhysicsWorld.StepPhaseName, StepPhases.Default];
        _scene.World.StepPhases.Declare(order);
        var box = _scene.DropBox("box", new Vector3(0f, 3f, 0f), Vector3.One);
        var reader = box.GameObject.AddComponent<HeightReader>();

        var afterSteps = new List<float>();
        _scene.Steps.Frames(5, after: () => afterSteps.Add(box.Transform.Position.Y));

        // After the physics a reader sees the pose this step left; before it, the one the step before left.
        var seen = physicsFirst ? afterSteps : [3f, .. afterSteps[..^1]];
        // With the reader first, the five readings are the starting 3 and then the heights after
        // steps one to four.
        Assert.Equal(seen, reader.Heights);
        // A box that stayed at 3 would give the same list for both orders and prove nothing.
        Assert.True(afterSteps[^1] < 3f, "the box did not fall");
    }

    [Fact]
    public void Without_a_declared_order_components_step_before_the_physics()
    {
        _scene.DropBox("box", new Vector3(0f, 3f, 0f), Vector3.One);

        var phases = _scene.World.StepPhases;
        Assert.Equal([StepPhases.Default, PhysicsWorld.StepPhaseName], Enumerable.Range(0, phases.Count).Select(i => phases[i].Name));
    }

    [RunsInPhase("Read")]
    private sealed class HeightReader : Component
    {
        public List<float> Heights { get; } = [];

        protected override void FixedUpdate() => Heights.Add(Transform.Position.Y);
    }
}
