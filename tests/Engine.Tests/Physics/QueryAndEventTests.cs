using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;

namespace Countersteer.Engine.Tests.Physics;

public sealed class QueryAndEventTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Rays_hit_the_nearest_solid_collider_of_the_mask()
    {
        var box = _scene.DropBox("box", new Vector3(0f, 0.5f, 0f), Vector3.One);
        box.GameObject.Layer = 3;
        var trigger = new GameObject("zone").AddComponent<BoxCollider>(b => { b.Size = new Vector3(4f, 1f, 4f); b.IsTrigger = true; });
        trigger.Transform.Position = new Vector3(0f, 3f, 0f);
        _scene.Steps.Frames(1);

        Assert.True(_scene.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(box.GameObject, hit.Collider.GameObject);
        Assert.Equal(9f, hit.Distance, 2);
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-3f);

        Assert.True(_scene.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out hit, 20f, layerMask: ~(1 << 3)));
        Assert.Same(_scene.Floor, hit.Collider);
        Assert.True(_scene.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out hit, 20f, ignore: box));
        Assert.Same(_scene.Floor, hit.Collider);
        Assert.False(_scene.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _, 5f));
        Assert.True(_scene.Physics.SphereCast(new Vector3(0f, 10f, 0f), 0.25f, -Vector3.UnitY, out hit, 20f));
        Assert.Equal(8.75f, hit.Distance, 1);
    }

    [Fact]
    public void Rays_hit_the_front_of_a_static_mesh()
    {
        var road = new GameObject("road").AddComponent<MeshCollider>();
        road.SetMesh([new Vector3(-5, 1, -5), new Vector3(-5, 1, 5), new Vector3(5, 1, 5), new Vector3(5, 1, -5)], [0, 1, 2, 0, 2, 3]);
        _scene.Steps.Frames(1);

        Assert.True(_scene.Physics.Raycast(new Vector3(2f, 4f, -1f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(road, hit.Collider);
        Assert.Equal(3f, hit.Distance, 3);
        // From below, the road's back faces are not hit.
        Assert.False(_scene.Physics.Raycast(new Vector3(2f, 0.5f, -1f), Vector3.UnitY, out _, 10f));
    }

    [Fact]
    public void Contacts_report_enter_once_then_stay_then_exit()
    {
        var box = _scene.DropBox("box", new Vector3(0f, 1.5f, 0f), Vector3.One);
        var listener = box.GameObject.AddComponent<ContactJournal>();
        _scene.Steps.Seconds(1f);

        Assert.Equal("Enter", listener.Phases[0]);
        Assert.Single(listener.Phases, p => p == "Enter");
        Assert.Contains("Stay", listener.Phases);
        Assert.Same(_scene.Floor, listener.LastOther);
        Assert.True(listener.FirstImpactSpeed > 3f, $"impact speed {listener.FirstImpactSpeed}");
        Assert.True(listener.FirstNormal.Y > 0.9f, $"normal {listener.FirstNormal}");

        box.Velocity = new Vector3(0f, 8f, 0f);
        _scene.Steps.Seconds(0.3f);
        Assert.Equal("Exit", listener.Phases[^1]);
    }

    [Fact]
    public void Triggers_report_to_both_sides_and_never_push()
    {
        var zone = new GameObject("zone");
        zone.AddComponent<BoxCollider>(b => { b.Size = new Vector3(4f, 1f, 4f); b.IsTrigger = true; });
        zone.Transform.Position = new Vector3(0f, 3f, 0f);
        var zoneJournal = zone.AddComponent<TriggerJournal>();
        var box = _scene.DropBox("box", new Vector3(0f, 6f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        var boxJournal = box.GameObject.AddComponent<TriggerJournal>();

        _scene.Steps.Seconds(2f);

        Assert.Equal(["Enter:box", "Exit:box"], zoneJournal.Phases.Where(p => p != "Stay:box"));
        Assert.Contains("Stay:box", zoneJournal.Phases);
        Assert.Equal(["Enter:zone", "Exit:zone"], boxJournal.Phases.Where(p => p != "Stay:zone"));
        Assert.InRange(box.Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void A_trigger_riding_on_a_body_reports_to_its_own_object_and_to_the_body()
    {
        var box = _scene.DropBox("box", new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        var bodyJournal = box.GameObject.AddComponent<TriggerJournal>();
        var volume = new GameObject("volume", box.Transform);
        volume.AddComponent<BoxCollider>(b => { b.Size = new Vector3(3f, 1f, 3f); b.IsTrigger = true; });
        var volumeJournal = volume.AddComponent<TriggerJournal>();
        _scene.DropBox("post", new Vector3(1f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f));

        _scene.Steps.Seconds(0.1f);

        Assert.Contains("Enter:post", volumeJournal.Phases);
        Assert.Contains("Enter:post", bodyJournal.Phases);
        Assert.DoesNotContain(volumeJournal.Phases, p => p.EndsWith(":box", StringComparison.Ordinal));
    }

    private sealed class ContactJournal : Component, ICollisionListener
    {
        public List<string> Phases { get; } = [];

        public Collider? LastOther { get; private set; }

        public float FirstImpactSpeed { get; private set; }

        public Vector3 FirstNormal { get; private set; }

        public void OnCollisionEnter(Collision collision)
        {
            Phases.Add("Enter");
            FirstImpactSpeed = collision.RelativeVelocity.Length();
            FirstNormal = collision.GetContact(0).Normal;
            LastOther = collision.Collider;
        }

        public void OnCollisionStay(Collision collision) => Phases.Add("Stay");

        public void OnCollisionExit(Collision collision) => Phases.Add("Exit");
    }

    private sealed class TriggerJournal : Component, ITriggerListener
    {
        public List<string> Phases { get; } = [];

        public void OnTriggerEnter(Collider other) => Phases.Add("Enter:" + other.Owner.Name);

        public void OnTriggerStay(Collider other) => Phases.Add("Stay:" + other.Owner.Name);

        public void OnTriggerExit(Collider other) => Phases.Add("Exit:" + other.Owner.Name);
    }
}
