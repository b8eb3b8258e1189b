/*
 * Checks how a RigidBody moves: resting on the floor, turning about its centre of mass, being
 * moved by hand, and answering to layers, constraints, forces and drag. Each test drops bodies
 * into a PhysicsScene, sets them up, advances the fixed steps and reads the transform or velocity.
 * Where gravity would blur the effect under test, it is switched off first.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;

namespace Countersteer.Engine.Tests.Physics;

public sealed class RigidBodyTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_box_falls_onto_the_floor_and_rests_on_it()
    {
        var box = _scene.DropBox("box", new Vector3(0f, 3f, 0f), new Vector3(1f, 1f, 1f));
        _scene.Steps.Seconds(3f);

        // The position is the box's centre, so a 1 m box at rest sits at 0.5.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
    }

    [Fact]
    public void A_convex_hull_rests_on_its_flat_face()
    {
        // A wedge: a 2 × 2 base, 1 m high along one edge.
        var go = new GameObject("wedge");
        go.Transform.Position = new Vector3(0f, 2f, 0f);
        go.AddComponent<ConvexHullCollider>().SetMesh(
            [new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1), new(-1, 1, -1), new(1, 1, -1)],
            [0, 2, 1, 0, 3, 2, 4, 5, 2, 4, 2, 3, 0, 1, 5, 0, 5, 4, 0, 4, 3, 1, 2, 5]);
        var body = go.AddComponent<RigidBody>(r => r.Mass = 50f);
        _scene.Steps.Seconds(3f);

        // The mesh has its base at local y = 0, so at rest the object's origin is level with the
        // floor.
        Assert.InRange(body.Transform.Position.Y, -0.03f, 0.03f);
        Assert.True(body.Transform.Up.Y > 0.999f, $"tipped to {body.Transform.Up}");
    }

    [Fact]
    public void Layers_told_to_ignore_each_other_pass_through()
    {
        PhysicsLayers.SetName(8, "Ghost");
        // The floor's layer is never set, so the pair has to name the layer a new object starts
        // on, here 0.
        PhysicsLayers.IgnoreLayerCollision(0, 8);
        var ghost = _scene.DropBox("ghost", new Vector3(0f, 3f, 0f), Vector3.One);
        ghost.GameObject.Layer = 8;

        _scene.Steps.Seconds(1.5f);

        // The floor is 1 m thick with its top at 0, so below -1 the ghost's centre has come out
        // underneath.
        Assert.True(ghost.Transform.Position.Y < -1f, $"the ghost stopped at {ghost.Transform.Position.Y}");
        Assert.Equal(1 << 8, PhysicsLayers.GetMask("Ghost"));
        Assert.Throws<ArgumentException>(() => PhysicsLayers.GetMask("Nowhere"));
    }

    [Fact]
    public void The_centre_of_mass_is_where_the_body_turns()
    {
        var body = _scene.DropBox("offset", new Vector3(0f, 5f, 0f), new Vector3(2f, 0.5f, 4f));
        body.UseGravity = false;
        // Damping would slow the spin and spoil the timing of the half turn below.
        body.AngularDamping = 0f;
        body.CenterOfMass = new Vector3(0f, 0f, 1f);
        body.AngularVelocity = new Vector3(0f, 1f, 0f);
        _scene.Steps.Frames(1);

        Assert.True(Vector3.Distance(new Vector3(0f, 5f, 1f), body.WorldCenterOfMass) < 1e-3f, $"{body.WorldCenterOfMass}");
        // Half a turn about the centre of mass moves the object's origin across it.
        _scene.Steps.Seconds(MathF.PI - 0.02f);
        // At 1 rad/s half a turn takes π seconds, and the 0.02 s taken off is the step already
        // run. The origin goes from 1 m on one side of z = 1 to 1 m on the other, z = 2.
        Assert.True(Vector3.Distance(new Vector3(0f, 5f, 2f), body.Transform.Position) < 0.05f, $"{body.Transform.Position}");
    }

    [Fact]
    public void A_trigger_volume_riding_on_a_body_does_not_change_how_it_turns()
    {
        var plain = _scene.DropBox("plain", new Vector3(-10f, 5f, 0f), Vector3.One);
        var carrying = _scene.DropBox("carrying", new Vector3(10f, 5f, 0f), Vector3.One);
        var volume = new GameObject("volume", carrying.Transform);
        volume.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        // Long and off centre, so it would shift the centre of mass and add inertia if triggers
        // counted towards the body.
        volume.AddComponent<BoxCollider>(b => { b.Size = new Vector3(6f, 1f, 1f); b.IsTrigger = true; });
        _scene.Steps.Frames(1);

        // The push of 5 along Z, 0.5 m out along X, gives both bodies the same turning impulse of
        // 2.5 about the vertical.
        foreach (var body in new[] { plain, carrying })
            body.AddForceAtPosition(new Vector3(0f, 0f, 5f), body.WorldCenterOfMass + new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        _scene.Steps.Frames(1);

        // Compared without tolerance: even a slight share of the volume in the mass would show.
        Assert.Equal(plain.AngularVelocity, carrying.AngularVelocity);
        Assert.Equal(plain.WorldCenterOfMass.Y, carrying.WorldCenterOfMass.Y);
    }

    [Fact]
    public void Moving_the_transform_by_hand_teleports_the_body()
    {
        var body = _scene.DropBox("box", new Vector3(0f, 0.5f, 0f), Vector3.One);
        // Lets the body settle first, so the move has to work on one at rest.
        _scene.Steps.Seconds(0.5f);
        body.Transform.Position = new Vector3(30f, 0.5f, 0f);
        _scene.Steps.Seconds(0.2f);

        // Still at 30 after more steps: the physics took over the new place and did not write its
        // old one back.
        Assert.InRange(body.Transform.Position.X, 29.9f, 30.1f);
    }

    [Fact]
    public void Frozen_axes_do_not_move()
    {
        var body = _scene.DropBox("box", new Vector3(0f, 4f, 0f), Vector3.One);
        body.Constraints = RigidBodyConstraints.FreezePositionY;
        // Gravity stays on, so an unfrozen box would have dropped metres in this second.
        _scene.Steps.Seconds(1f);

        Assert.InRange(body.Transform.Position.Y, 3.99f, 4.01f);
    }

    [Fact]
    public void Forces_and_impulses_change_the_velocity_by_impulse_over_mass()
    {
        var body = _scene.DropBox("box", new Vector3(0f, 10f, 0f), Vector3.One, mass: 4f);
        body.UseGravity = false;
        body.AngularDamping = 0f;
        body.AddForce(new Vector3(8f, 0f, 0f), ForceMode.Impulse);
        // 8 / 4 = 2, read before any step runs, so the impulse acts on the velocity at once.
        Assert.Equal(2f, body.Velocity.X, 3);
        body.AddForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
        // VelocityChange leaves mass out; divided by 4 the push would give only 0.75.
        Assert.Equal(3f, body.Velocity.Z, 3);
    }

    [Fact]
    public void Quadratic_drag_slows_a_fast_body_by_its_force_over_mass()
    {
        var body = _scene.DropBox("box", new Vector3(0f, 10f, 0f), Vector3.One, mass: 1000f);
        body.UseGravity = false;
        body.QuadraticDrag = 0.4f;
        body.Velocity = new Vector3(50f, 0f, 0f);
        _scene.Steps.Seconds(1f);

        // dv/dt = -k v² / m from 50 m/s over 1 s: v = 1 / (1/50 + k t / m) = 49.02 m/s.
        Assert.InRange(body.Velocity.X, 48.98f, 49.06f);
        // A negative drag would speed the body up, so the setter refuses it.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.QuadraticDrag = -1f);
    }

    [Fact]
    public void The_same_start_gives_the_same_motion_bit_for_bit()
    {
        static string Run()
        {
            // Each run builds and disposes its own scene, so nothing carries over into the second.
            using var scene = new PhysicsScene();
            var bodies = new[]
            {
                scene.DropBox("a", new Vector3(0f, 2f, 0f), new Vector3(1f, 0.5f, 2f)),
                scene.DropBox("b", new Vector3(0.3f, 3.5f, 0.2f), Vector3.One),
                scene.DropBox("c", new Vector3(-0.2f, 5f, 0.4f), new Vector3(0.6f, 0.6f, 0.6f)),
            };
            bodies[2].AngularVelocity = new Vector3(1f, 2f, 3f);
            scene.Steps.Seconds(4f);
            // The R format writes a float so that it reads back exactly, so equal strings mean
            // equal values and not merely close ones.
            return string.Join(";", bodies.Select(b => $"{b.Transform.Position.X:R},{b.Transform.Position.Y:R},{b.Transform.Position.Z:R},{b.Transform.Rotation.W:R}"));
        }

        Assert.Equal(Run(), Run());
    }
}
