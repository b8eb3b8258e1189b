using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Tests.Core;
using Countersteer.Tests.Shared;

namespace Countersteer.Engine.Tests.Physics;

/// <summary>A world with a static floor whose top is at y = 0, helpers to drop bodies on it, and steps of one fixed step each.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        World = TestWorld.Create();
        Steps = new SceneSteps(World);
        Floor = new GameObject("floor").AddComponent<BoxCollider>(b => b.Size = new Vector3(200f, 1f, 200f));
        Floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
    }

    public World World { get; }

    public SceneSteps Steps { get; }

    public BoxCollider Floor { get; }

    public PhysicsWorld Physics => PhysicsWorld.For(World);

    public RigidBody DropBox(string name, Vector3 position, Vector3 size, float mass = 10f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>(b => b.Size = size);
        return go.AddComponent<RigidBody>(r => r.Mass = mass);
    }

    public void Dispose() => World.Dispose();
}
