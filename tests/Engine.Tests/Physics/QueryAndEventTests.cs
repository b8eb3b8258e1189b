/*
 * Checks ray and sphere casts, contact events and trigger events on a PhysicsScene. Tests place
 * objects, step the scene, then query the physics or read what a listener component gathered.
 * ContactJournal and TriggerJournal keep their calls in order, while ContactCounter only counts,
 * so that it adds no allocations to the measured frames. The wall tests send a GlidingBlock at a
 * BoxWall or a MeshWall, which present the same face.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Tests.Shared;

namespace Countersteer.Engine.Tests.Physics;

public sealed class QueryAndEventTests : IDisposable
{
    /// <summary>
    /// The face of both wall kinds. Blocks come from lower Z, so the contact normal on them points
    /// to -Z.
    /// </summary>
    private const float WallFaceZ = 5f;

    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Rays_hit_the_nearest_solid_collider_of_the_mask()
    {
        var box = _scene.DropBox("box", new Vector3(0f, 0.5f, 0f), Vector3.One);
        box.GameObject.Layer = 3;
        // The zone fills y 2.5 to 3.5, between the ray's start and the box, so the casts have to
        // pass through a trigger.
        var trigger = new GameObject("zone").AddComponent<BoxCollider>(b => { b.Size = new Vector3(4f, 1f, 4f); b.IsTrigger = true; });
        trigger.Transform.Position = new Vector3(0f, 3f, 0f);
        _scene.Steps.Frames(1);

        Assert.True(_scene.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(box.GameObject, hit.Collider.GameObject);
        // From y = 10 down to the box's top at y = 1.
        Assert.Equal(9f, hit.Distance, 2);
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-3f);

        // The mask holds all layers but 3, the box's own, so the ray goes on to the floor.
        Assert.True(_scene.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out hit, 20f, layerMask: ~(1 << 3)));
        Assert.Same(_scene.Floor, hit.Collider);
        Assert.True(_scene.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out hit, 20f, ignore: box));
        Assert.Same(_scene.Floor, hit.Collider);
        // A 5 m ray ends at y = 5, above everything in the scene.
        Assert.False(_scene.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _, 5f));
        // The distance is how far the sphere's centre travels: it stops 0.25 above the top, so 10
        // - 1 - 0.25 = 8.75.
        Assert.True(_scene.Physics.SphereCast(new Vector3(0f, 10f, 0f), 0.25f, -Vector3.UnitY, out hit, 20f));
        Assert.Equal(8.75f, hit.Distance, 1);
    }

    [Fact]
    public void Rays_hit_the_front_of_a_static_mesh()
    {
        var road = new GameObject("road").AddComponent<MeshCollider>();
        // Wound so that the cross product of each triangle's first two edges points up, which
        // makes the top the front.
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
        // The underside starts 1 m above the floor, so the box lands with real speed, well within
        // the second.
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
        // Short enough that the box is still in the air, so no second Enter follows the Exit.
        _scene.Steps.Seconds(0.3f);
        Assert.Equal("Exit", listener.Phases[^1]);
    }

    [Theory]
    [InlineData(90f, false)]
    [InlineData(45f, false)]
    [InlineData(20f, false)]
    [InlineData(8f, false)]
    [InlineData(90f, true)]
    [InlineData(45f, true)]
    [InlineData(20f, true)]
    [InlineData(8f, true)]
    public void A_body_meeting_a_wall_at_any_angle_makes_one_contact_reported_once_per_step(float angle, bool meshWall)
    {
        // The wall stops the block's motion into it, and the block slides on along it.
        const float speed = 15f;
        var wall = meshWall ? MeshWall() : BoxWall();
        // The angle lies between the heading and the wall: 90 is head on, 8 almost along it.
        var radians = angle * MathF.PI / 180f;
        var heading = new Vector3(MathF.Cos(radians), 0f, MathF.Sin(radians));
        // The yaw turns the block's long Z side onto the heading. At 1.5 m up and 1.2 m high it
        // clears the floor by 0.9 m.
        var block = GlidingBlock(new Vector3(0f, 1.5f, WallFaceZ - 3.5f), MathF.PI / 2f - radians);
        block.Velocity = heading * speed;
        var listener = block.GameObject.AddComponent<ContactJournal>();

        // Long enough for the slowest case: at 8 degrees the block closes in at 15 × sin 8° = 2.1
        // m/s over a gap of about 2.3 m, and its slide stays within the wall's 50 m.
        _scene.Steps.Seconds(2.5f);

        var calls = listener.Calls.Where(c => c.Other == wall).ToList();
        Assert.Equal("Enter", calls[0].Phase);
        Assert.Single(calls, c => c.Phase == "Enter");
        // As many calls as distinct steps means no step reported the wall twice, even where the
        // block spans several mesh strips.
        Assert.Equal(calls.Count, calls.Select(c => c.Step).Distinct().Count());
        // The whole relative velocity before the wall acts on it, so 15 at every angle and not
        // just the part into the wall.
        Assert.Equal(speed, listener.FirstImpactSpeed, 1);
        Assert.True(listener.FirstNormal.Z < -0.99f, $"normal {listener.FirstNormal}");
        Assert.True(block.Velocity.Z <= 0.01f, $"the wall let the block on at {block.Velocity}");
    }

    [Fact]
    public void Reading_the_contacts_of_a_scrape_allocates_nothing_once_warmed_up()
    {
        // The mesh wall's own triangles would cost the library an allocation now and then; one box wall leaves only
        // the contact reading to measure.
        BoxWall();
        // Turned a quarter, the block shows its 0.9 m half width to the wall, so the gap is 0.3 m.
        var block = GlidingBlock(new Vector3(-40f, 1.5f, WallFaceZ - 1.2f), MathF.PI / 2f);
        var listener = block.GameObject.AddComponent<ContactCounter>();
        // Along the wall, in against it and off again: scrapes that start and end.
        void ScrapeFrame(int i)
        {
            // Set anew each frame, as the wall stops the inward part. Ten frames in at 3 m/s close
            // the gap, ten out at 1 m/s open 0.2 m, so each 20 frames give one Enter.
            block.Velocity = new Vector3(12f, 0f, i % 20 < 10 ? 3f : -1f);
            _scene.World.StepFrame(0.02f);
        }
        void Scrape(int frames)
        {
            for (var i = 0; i < frames; i++)
                ScrapeFrame(i);
        }
        // Two whole cycles let buffers and compiled code settle, and the next run starts at the
        // beginning of a cycle.
        Scrape(40);
        var enters = listener.Enters;
        Scrape(100);
        // 100 frames of 20-frame cycles.
        Assert.Equal(5, listener.Enters - enters);

        var allocated = FrameAllocations.Measure(100, ScrapeFrame);

        Assert.Equal(0, allocated);
        // Guards the zero above: a block that never touched the wall would allocate nothing
        // either.
        Assert.True(listener.Stays > 5 * 5, $"{listener.Stays} steps of scraping");
    }

    /// <summary>A car-sized block gliding above the floor (so a wall is all it can touch), turned
    /// <paramref name="yaw"/> radians about the vertical and kept from turning further.</summary>
    private RigidBody GlidingBlock(Vector3 position, float yaw)
    {
        var block = _scene.DropBox("block", position, new Vector3(1.8f, 1.2f, 4.2f), mass: 1200f);
        block.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        block.UseGravity = false;
        block.Constraints = RigidBodyConstraints.FreezeRotation;
        return block;
    }

    private static Collider BoxWall()
    {
        var wall = new GameObject("wall").AddComponent<BoxCollider>(b => b.Size = new Vector3(100f, 3f, 1f));
        // The box is 1 m thick, so its centre sits half a metre behind the face.
        wall.Transform.Position = new Vector3(0f, 1.5f, WallFaceZ + 0.5f);
        return wall;
    }

    /// <summary>A wall face of one-metre strips, as a track's walls are built, facing the block.</summary>
    private static Collider MeshWall()
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var x = -50; x <= 50; x++)
        {
            vertices.Add(new Vector3(x, 0f, WallFaceZ));
            vertices.Add(new Vector3(x, 3f, WallFaceZ));
            // The first column has no neighbour to form a strip with.
            if (x == -50)
                continue;
            // Index of the previous column's lower corner; i + 1 is its upper one, i + 2 and i + 3
            // are this column's.
            var i = vertices.Count - 4;
            // Both triangles are wound to face -Z, towards the block. The other order would turn
            // the wall's back to it, and mesh back faces are not hit by rays.
            indices.AddRange([i, i + 1, i + 2, i + 1, i + 3, i + 2]);
        }
        var wall = new GameObject("wall").AddComponent<MeshCollider>();
        wall.SetMesh([.. vertices], [.. indices]);
        return wall;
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

        // With the Stay calls filtered out, exactly one Enter and one Exit remain, in that order.
        Assert.Equal(["Enter:box", "Exit:box"], zoneJournal.Phases.Where(p => p != "Stay:box"));
        Assert.Contains("Stay:box", zoneJournal.Phases);
        Assert.Equal(["Enter:zone", "Exit:zone"], boxJournal.Phases.Where(p => p != "Stay:zone"));
        // Half the box's 0.5 m height: it rests on the floor and was not held up by the zone.
        Assert.InRange(box.Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void A_trigger_riding_on_a_body_reports_to_its_own_object_and_to_the_body()
    {
        var box = _scene.DropBox("box", new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        var bodyJournal = box.GameObject.AddComponent<TriggerJournal>();
        var volume = new GameObject("volume", box.Transform);
        // The volume has no body of its own and reaches 1.5 m to each side, far enough to overlap
        // the post at x = 1.
        volume.AddComponent<BoxCollider>(b => { b.Size = new Vector3(3f, 1f, 3f); b.IsTrigger = true; });
        var volumeJournal = volume.AddComponent<TriggerJournal>();
        _scene.DropBox("post", new Vector3(1f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f));

        _scene.Steps.Seconds(0.1f);

        Assert.Contains("Enter:post", volumeJournal.Phases);
        Assert.Contains("Enter:post", bodyJournal.Phases);
        // The volume overlaps the box that carries it in each step, yet that pair must not be
        // reported.
        Assert.DoesNotContain(volumeJournal.Phases, p => p.EndsWith(":box", StringComparison.Ordinal));
    }

    private sealed class ContactJournal : Component, ICollisionListener
    {
        /// <summary>
        /// The fixed step count lets a test tell two calls in one step from calls in two steps.
        /// </summary>
        public List<(long Step, string Phase, Collider Other)> Calls { get; } = [];

        public List<string> Phases => [.. Calls.Select(c => c.Phase)];

        public Collider? LastOther { get; private set; }

        public float FirstImpactSpeed { get; private set; }

        public Vector3 FirstNormal { get; private set; }

        public void OnCollisionEnter(Collision collision)
        {
            Record("Enter", collision);
            // Set by each Enter, so it is the first impact only while there has been one; the
            // tests that read it also assert a single Enter.
            FirstImpactSpeed = collision.RelativeVelocity.Length();
            FirstNormal = collision.GetContact(0).Normal;
            LastOther = collision.Collider;
        }

        public void OnCollisionStay(Collision collision) => Record("Stay", collision);

        public void OnCollisionExit(Collision collision) => Record("Exit", collision);

        private void Record(string phase, Collision collision) => Calls.Add((World.Clock.FixedStepCount, phase, collision.Collider));
    }

    /// <summary>Counts contacts and keeps nothing else.</summary>
    private sealed class ContactCounter : Component, ICollisionListener
    {
        public int Enters { get; private set; }

        public int Stays { get; private set; }

        public void OnCollisionEnter(Collision collision) => Enters++;

        public void OnCollisionStay(Collision collision) => Stays++;
    }

    private sealed class TriggerJournal : Component, ITriggerListener
    {
        public List<string> Phases { get; } = [];

        public void OnTriggerEnter(Collider other) => Phases.Add("Enter:" + other.Owner.Name);

        public void OnTriggerStay(Collider other) => Phases.Add("Stay:" + other.Owner.Name);

        public void OnTriggerExit(Collider other) => Phases.Add("Exit:" + other.Owner.Name);
    }
}
