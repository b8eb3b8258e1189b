using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Countersteer.Engine.Physics;

/// <summary>
/// A hidden staged crash on a private library world, run once per process when the first scene loads, so the
/// first real contacts of a race do not pay for compiling the contact code. Compiled code is shared by the whole
/// process, so this is the one flag kept for all worlds; worlds on several threads race for it safely.
/// </summary>
internal static class PhysicsWarmUp
{
    private static int _done;

    public static void RunOnce()
    {
        if (Interlocked.Exchange(ref _done, 1) == 1)
            return;
        using var world = new Jitter2.World { SolveMode = Jitter2.SolveMode.Deterministic };
        var ground = world.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        ground.AddShape(new BoxShape(20f, 1f, 20f));

        var a = world.CreateRigidBody();
        a.AddShape(new BoxShape(1.8f, 1.2f, 4.2f));
        a.Position = new JVector(0f, 1.2f, -3f);
        a.Velocity = new JVector(0f, 0f, 12f);
        var b = world.CreateRigidBody();
        b.AddShape(new TransformedShape(new SphereShape(0.5f), new JVector(0f, 0.2f, 0f)));
        b.Position = new JVector(0f, 1.2f, 3f);
        b.Velocity = new JVector(0f, 0f, -12f);

        for (var i = 0; i < 30; i++)
        {
            world.Step(0.02f, multiThread: false);
            world.DynamicTree.RayCast(new JVector(0f, 5f, 0f), -JVector.UnitY, 10f, null, null, out _, out _, out _);
        }
    }
}
