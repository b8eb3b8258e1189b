/*
 * Covers the transform hierarchy: how world poses follow from local values and parents, what
 * reparenting preserves, Euler angle conversion, and searches for components along the tree. Most
 * tests build a few GameObjects, change one transform and compare the resulting vectors through
 * Near. New objects are created without naming a world and land in the active scene of the one
 * held in the field.
 */
using System.Numerics;
using Countersteer.Engine.Core;

namespace Countersteer.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly World _world = TestWorld.Create();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Rotations leave small rounding errors, so points count as equal within 0.0001 units instead
    /// of exactly.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Forward of a parent turned right by 90 degrees is +x; a scale of 2 doubles the offset.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        // The inverse undoes the steps in reverse: 12 - 10 leaves (2, 0, 0), turning back gives
        // (0, 0, 2), and dividing by the scale of 2 gives the local (0, 0, 1).
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));

        // Only the parent moves, so the child's world position must be worked out anew; what
        // remains is its rotated and scaled offset of 2.
        parent.Transform.Position = Vector3.Zero;
        Near(new Vector3(2, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(5, 1, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(1, 2, 3);
        var b = new GameObject("b");
        b.Transform.LocalPosition = new Vector3(1, 2, 3);

        // By default the world position is kept and the local values change to fit; with
        // worldPositionStays false the local values are kept and the object moves in the world.
        a.Transform.SetParent(parent.Transform);
        b.Transform.SetParent(parent.Transform, worldPositionStays: false);

        Near(new Vector3(1, 2, 3), a.Transform.Position);
        Near(new Vector3(1, 2, 3), b.Transform.LocalPosition);
        Assert.Same(parent.Transform, a.Transform.Parent);
        // Only objects without a parent are scene roots, so gaining one must remove the object
        // from that list.
        Assert.DoesNotContain(a, _world.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        // The child already hangs below the parent, so accepting this would close a loop that a
        // walk towards the root could not leave.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(90, 30, 0)]
    [InlineData(0, 270, 15)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // Rotations are compared rather than angles, since different angle triples can describe
        // the same turn, notably at a pitch of 90. The absolute value is needed because q and -q
        // are the same rotation, with a dot product of -1.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{EulerAngles.FromQuaternion(q)}");
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target()
    {
        var go = new GameObject("eye");
        // The target lies directly behind an unrotated object, whose forward is +z, so this asks
        // for a half turn that keeps up pointing up.
        go.Transform.LookAt(new Vector3(0, 0, -5), Vector3.UnitY);
        Near(-Vector3.UnitZ, go.Transform.Forward);
        Near(Vector3.UnitY, go.Transform.Up);
    }

    [Fact]
    public void Components_are_found_on_children_and_parents()
    {
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        var hidden = new GameObject("hidden", child.Transform);
        // Deactivated before the marker is added, so the searches below have a match that counts
        // as inactive.
        hidden.SetActive(false);
        var marker = hidden.AddComponent<Marker>();

        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>(includeInactive: true));
        var rootMarker = root.AddComponent<Marker>();
        // The search passes over the marker on the inactive object itself and goes on up to the
        // root. The world-wide search skips it as well, although it was added first.
        Assert.Same(rootMarker, hidden.GetComponentInParent<Marker>());
        Assert.Same(rootMarker, _world.FindObjectOfType<Marker>());
    }

    private sealed class Marker : Component;
}
