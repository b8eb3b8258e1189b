/*
 * Checks that a built track scene can be raced on: closed ground meshes, routes over the road, a
 * usable grid, barriers, trigger volumes and props. Each test opens its own scene through
 * TrackSceneFixture and compares the objects in it with the layout they should follow. Ground and
 * barriers are probed with physics rays, and volumes by testing points through Inside. Rings and
 * All support the mesh check and the searches that must also see inactive objects.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Drivers;
using Countersteer.Game.Procedural.Geometry;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Race.Rewards;
using Countersteer.Game.Scenes.Tracks;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Scenes.Tracks;

public sealed class TrackSceneTests
{
    public static TheoryData<string> Tracks => TrackSceneFixture.TrackIds;

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_road_and_verges_are_closed_ribbons_facing_up(string trackId)
    {
        using var scene = new TrackSceneFixture(trackId);
        foreach (var name in new[] { TrackGround.RoadName, TrackGround.VergesName })
        {
            var mesh = scene.Root(name).GetComponent<MeshCollider>()!;
            var vertices = mesh.MeshVertices.ToArray();
            var indices = mesh.MeshIndices.ToArray();
            // Counts how many triangles use each edge, which shows the mesh's open borders without
            // knowing how it was built.
            var edges = new Dictionary<(int, int), int>();
            for (var i = 0; i < indices.Length; i += 3)
            {
                var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
                var normal = Vector3.Cross(b - a, c - a);
                // The cross product's direction follows the triangle's winding, so a flipped
                // triangle fails. The factor of 0.9 allows a slope of about 26 degrees, and a
                // triangle without area fails too, because zero is not greater than zero.
                Assert.True(normal.Y > 0.9f * normal.Length(), $"{name}: triangle {i / 3} faces {normal}");
                foreach (var (p, q) in new[] { (indices[i], indices[i + 1]), (indices[i + 1], indices[i + 2]), (indices[i + 2], indices[i]) })
                {
                    // Neighbouring triangles may run along a shared edge in opposite directions.
                    // Sorting the ends makes (7, 3) and (3, 7) one key.
                    var key = (Math.Min(p, q), Math.Max(p, q));
                    edges[key] = edges.GetValueOrDefault(key) + 1;
                }
            }
            // An edge used once is an open border and one used twice joins two triangles. Three or
            // more would mean overlapping surfaces.
            Assert.All(edges.Values, uses => Assert.InRange(uses, 1, 2));
            // Every ribbon is a band around the loop: its open edges form closed rings, two per band, with no gap.
            var boundary = edges.Where(e => e.Value == 1).Select(e => e.Key).ToList();
            var degree = boundary.SelectMany(e => new[] { e.Item1, e.Item2 }).GroupBy(v => v).ToList();
            // Two border edges at each border vertex mean that no ring stops short or branches.
            Assert.All(degree, v => Assert.Equal(2, v.Count()));
            // The road is one band with 2 rings, and the verges are two bands, left and right,
            // with 4.
            Assert.Equal(name == TrackGround.RoadName ? 2 : 4, Rings(boundary));
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Each_piece_of_ground_carries_the_look_of_what_it_is(string trackId)
    {
        using var scene = new TrackSceneFixture(trackId);
        var looks = new (string Piece, Material Look)[]
        {
            (TrackGround.RoadName, GroundLooks.Road()),
            (TrackGround.VergesName, GroundLooks.Grass()),
            (TrackGround.WallsName, GroundLooks.Wall()),
            (TrackGround.TerrainName, GroundLooks.Terrain()),
        };

        // Looks are compared by name, and a piece without a look gives null, which fails the
        // comparison.
        foreach (var (piece, look) in looks)
            Assert.Equal(look.Name, scene.Root(piece).GetComponent<ColliderLook>()?.Material?.Name);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_route_runs_over_the_road_and_is_as_long_as_the_centre_line(string trackId)
    {
        using var scene = new TrackSceneFixture(trackId);
        var route = scene.Root(TrackRoutes.RouteName).GetComponent<WaypointCircuit>()!;
        var length = scene.Layout.CentreLine.Length;

        // The route may fall at most half a percent short of the centre line: 1990 to 2000 m for a
        // line of 2000 m.
        Assert.InRange(route.Length, length * 0.995f, length);
        // The route has to close on itself, or progress would jump where a lap ends.
        Assert.Equal(route.Waypoints[0].Position, route.GetLastPoint.Position);
        for (var d = 0.3f; d < route.Length; d += 5f)
        {
            var point = route.GetRoutePosition(d);
            // The ray runs from 3 m above the route to 3 m below it. No mask is given, so an
            // object standing over the road is hit first and fails the layer check.
            Assert.True(scene.Physics.Raycast(point + 3f * Vector3.UnitY, -Vector3.UnitY, out var hit, 6f), $"nothing under the route at {d} m");
            Assert.True(hit.Collider.GameObject.Layer == GameLayers.Road, $"the route at {d} m runs over {hit.Collider.GameObject.Name}");
        }
        var outline = scene.Root(TrackRoutes.OutlineName).GetComponent<WaypointCircuit>()!;
        Assert.InRange(outline.Length, length * 0.9f, length);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_finish_volume_lies_across_the_route_at_its_start(string trackId)
    {
        using var scene = new TrackSceneFixture(trackId);
        // Only some layouts have a finish volume, and for the others its absence is the thing to
        // check.
        if (!scene.Layout.FinishTrigger)
        {
            // A circuit raced over several laps ends its races at the lap line alone.
            Assert.DoesNotContain(scene.World.Scenes.ActiveScene.RootObjects, o => o.Name == TrackVolumes.FinishName);
            return;
        }
        var finish = scene.Root(TrackVolumes.FinishName);
        var route = scene.Root(TrackRoutes.RouteName).GetComponent<WaypointCircuit>()!;
        var box = finish.GetComponent<BoxCollider>()!;

        Assert.Equal(C.FinishRaceTriggerTag, finish.Tag);
        Assert.True(box.IsTrigger);
        // Points on both sides of the loop's seam, 1 m up, must be inside, so a car is caught
        // whether its progress reads just under a full lap or just over zero.
        foreach (var d in new[] { 0f, route.Length - 0.2f, 0.2f })
            Assert.True(Inside(box, route.GetRoutePosition(d) + Vector3.UnitY), $"route at {d} m is outside the finish volume");
        // The volume must be short along the road: 5 m past the line a car is already out of it.
        Assert.False(Inside(box, route.GetRoutePosition(5f) + Vector3.UnitY));
        var first = scene.Layout.CentreLine.Samples[0];
        Assert.True(box.Size.X >= 2f * scene.Layout.GroundHalfWidth(0), "the volume does not span the road and verges");
        Assert.True(Vector3.Dot(finish.Transform.Forward, first.Forward) > 0.999f);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_grid_has_a_slot_for_every_car_on_the_road_facing_along_the_route(string trackId)
    {
        using var scene = new TrackSceneFixture(trackId);
        var slots = scene.Root(TrackScene.RaceName).GetComponent<GameController>()!.CarPositions;
        var route = scene.Root(TrackRoutes.RouteName).GetComponent<WaypointCircuit>()!;

        // One slot for the player's car and one for each computer driver.
        Assert.True(slots.Count >= 1 + scene.Track.AIsCount, $"{slots.Count} slots");
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            // The slots only mark places, so their objects stay inactive.
            Assert.False(slot.GameObject.ActiveSelf, $"slot {i} is active");
            // A little ahead of the slot, off the edge between two sections.
            var under = slot.Position + 0.37f * slot.Forward + 2f * Vector3.UnitY;
            // The directly opened scene has a car on the first slot, so the mask leaves the car
            // layer out to reach the road below.
            Assert.True(scene.Physics.Raycast(under, -Vector3.UnitY, out var hit, 4f, ~(1 << GameLayers.Car)), $"nothing under slot {i}");
            Assert.Equal(GameLayers.Road, hit.Collider.GameObject.Layer);
            var along = route.GetRoutePoint(TrackGrid.SlotDistance(scene.Layout, i));
            // A dot product of 0.98 allows about 11 degrees between the slot and the route beside
            // it.
            Assert.True(Vector3.Dot(slot.Forward, along.direction) > 0.98f, $"slot {i} faces {slot.Forward}, the route runs {along.direction}");
            if (i > 0)
                Assert.True(Vector3.Distance(slot.Position, slots[i - 1].Position) > 4.5f, $"slots {i - 1} and {i} overlap");
        }
        if (!scene.Layout.FinishTrigger)
            return;
        var finish = scene.Root(TrackVolumes.FinishName).GetComponent<BoxCollider>()!;
        // A car placed in such a slot would be touching the finish trigger before it had driven at
        // all.
        Assert.All(slots, slot => Assert.False(Inside(finish, slot.Position + Vector3.UnitY), "a slot stands in the finish volume"));
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_car_leaving_the_ground_meets_a_wall_or_the_raised_terrain(string trackId)
    {
        using var scene = new TrackSceneFixture(trackId);
        var line = scene.Layout.CentreLine;
        var terrain = scene.Root(TrackGround.TerrainName);
        var n = line.Samples.Count;
        // Probes every seventh section to keep the number of rays down. The modulo below joins the
        // last sample to the first, so the section that closes the loop is handled like the
        // others.
        for (var i = 0; i < n; i += 7)
        {
            // From between two sections and off the faces' diagonals, so the ray meets a barrier inside a triangle rather
            // than on an edge two triangles share, where rays may slip through.
            var (a, b) = (line.Samples[i], line.Samples[(i + 1) % n]);
            var from = Vector3.Lerp(a.Position, b.Position, 0.3f) + new Vector3(0f, 0.3f, 0f);
            // The sideways direction in the middle of the section, averaged from its two ends.
            var across = Vector3.Normalize(a.Right + b.Right);
            // Uses the wider end of the section plus 0.2 m. A barrier must be met within that
            // distance, or a car could leave through a gap.
            var reach = MathF.Max(scene.Layout.OuterEdge(i), scene.Layout.OuterEdge((i + 1) % n)) + 0.2f;
            foreach (var side in new[] { -1f, 1f })
            {
                Assert.True(scene.Physics.Raycast(from, side * across, out var hit, reach, ~(1 << GameLayers.Car)),
                    $"open ground {(side < 0 ? "left" : "right")} of {a.Distance:0} m");
                Assert.True(hit.Collider.GameObject == terrain || hit.Collider.GameObject.Layer == GameLayers.Wall,
                    $"{hit.Collider.GameObject.Name} beside {a.Distance:0} m");
                // The barrier must not stand on the verge either. The narrower end of the section
                // sets the limit, less 5 cm for the slant between the ends.
                Assert.True(hit.Distance >= MathF.Min(scene.Layout.GroundHalfWidth(i), scene.Layout.GroundHalfWidth((i + 1) % n)) - 0.05f,
                    $"a barrier on the verge at {a.Distance:0} m");
            }
        }
        var floor = scene.Root(TrackVolumes.KillFloorName);
        Assert.Equal(C.ResetCarTriggerTag, floor.Tag);
        // The floor lies more than 5 m below the lowest point of the road, so that a car on the
        // track does not touch it.
        Assert.True(floor.Transform.Position.Y < line.Samples.Min(s => s.Position.Y) - 5f);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_terrain_and_forbidden_patches_reset_a_car_and_stand_clear_of_the_road(string trackId)
    {
        using var scene = new TrackSceneFixture(trackId);
        Assert.NotNull(scene.Root(TrackGround.TerrainName).GetComponent<TerrainResetCarPosition>());
        // Filtered by name rather than fetched with Root, which demands exactly one match, while a
        // layout may have no patches or several.
        var patches = scene.World.Scenes.ActiveScene.RootObjects.Where(o => o.Name == TrackVolumes.ForbiddenName).ToList();
        Assert.Equal(scene.Layout.ForbiddenAreas.Count, patches.Count);
        var line = scene.Layout.CentreLine;
        foreach (var patch in patches)
        {
            Assert.NotNull(patch.GetComponent<TerrainResetCarPosition>());
            var box = patch.GetComponent<BoxCollider>()!;
            // The patch is a solid body that a car runs into, unlike the trigger volumes.
            Assert.False(box.IsTrigger);
            for (var i = 0; i < line.Samples.Count; i++)
            {
                // Gap from the sample to the box's faces on each axis, negative where the sample
                // lies within the box's extent. Being clear on one horizontal axis is enough,
                // hence the larger of X and Z. A box 20 by 10 m, with the sample 30 m away in X
                // and 2 m in Z, gives gaps of 20 and -3, so 20 m counts.
                var gap = Vector3.Abs(line.Samples[i].Position - patch.Transform.Position) - box.Size / 2f;
                Assert.True(MathF.Max(gap.X, gap.Z) > scene.Layout.OuterEdge(i), $"a forbidden patch reaches the road at {line.Samples[i].Distance:0} m");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_progress_tracker_owns_both_routes_and_the_race_controller_knows_it(string trackId)
    {
        using var scene = new TrackSceneFixture(trackId);
        var positioning = scene.Root(TrackScene.PositioningName).GetComponent<PositioningSystem>()!;

        Assert.Same(scene.Root(TrackRoutes.RouteName).GetComponent<WaypointCircuit>(), positioning.m_PositioningAndAiPath);
        Assert.Same(scene.Root(TrackRoutes.OutlineName).GetComponent<WaypointCircuit>(), positioning.GetPathForVisual);
        Assert.Same(positioning, scene.Root(TrackScene.RaceName).GetComponent<GameController>()!.PositioningSystem);
        // The static accessor must lead to this scene's route, not to one left by an earlier
        // scene.
        Assert.Same(positioning.m_PositioningAndAiPath, PositioningSystem.PositioningAndAiPath);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Each_speed_zone_covers_its_own_stretch_and_no_other(string trackId)
    {
        using var scene = new TrackSceneFixture(trackId);
        var layout = scene.Layout;
        var zones = All<LimitSpeedTriggerZone>(scene.World);
        Assert.Equal(layout.SpeedZones.Count, zones.Count);
        // Zones are matched with the layout by index, so the search has to return them in the
        // layout's order.
        for (var z = 0; z < zones.Count; z++)
        {
            var data = layout.SpeedZones[z];
            var box = zones[z].GetComponent<BoxCollider>()!;
            Assert.True(box.IsTrigger);
            Assert.Equal(data.LimitSpeed, zones[z].LimitSpeed);
            Assert.Equal(data.NeedBrake, zones[z].NeedBrake);
            foreach (var sample in layout.CentreLine.Samples)
            {
                var inside = Inside(box, sample.Position + Vector3.UnitY);
                // Samples more than 1 m inside the stretch must be covered, and samples beyond the
                // overrun must not be; those in between are left open. For a zone from 100 to 200
                // m with an overrun of 10, that is 101 to 199 m covered, and below 90 or above 210
                // m free.
                if (sample.Distance > data.From + 1f && sample.Distance < data.To - 1f)
                    Assert.True(inside, $"zone {z} misses its own road at {sample.Distance:0} m");
                else if (sample.Distance < data.From - TrackLayout.ZoneOverrun || sample.Distance > data.To + TrackLayout.ZoneOverrun)
                    Assert.False(inside, $"zone {z} ({data.From}-{data.To} m) covers the road at {sample.Distance:0} m");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Obstacles_pickups_and_scenery_stand_where_the_layout_puts_them(string trackId)
    {
        using var scene = new TrackSceneFixture(trackId);
        var layout = scene.Layout;

        // Cars have rigid bodies too, so they are taken out and the obstacles remain.
        var obstacles = All<RigidBody>(scene.World).Where(b => b.GetComponent<CarController>() is null).ToList();
        Assert.Equal(layout.Obstacles.Count, obstacles.Count);
        Assert.All(obstacles, o => Assert.Equal(C.ResetDriftTag, o.GameObject.Tag));
        Assert.All(obstacles, o => Assert.InRange(o.Mass, 1f, 30f));

        var dropper = scene.World.FindObjectOfType<RandomPointsDropper>();
        // A track without a dropper counts as having no pickups, which is right only if its layout
        // lists none.
        Assert.Equal(layout.Pickups.Count, dropper?.pointsObject.Count ?? 0);
        var pickups = new List<PointsObject>();
        // Pickups that are not being shown are inactive, so the search has to include them to
        // reach the layout's count.
        dropper?.GameObject.GetComponentsInChildren(pickups, includeInactive: true);
        Assert.Equal(layout.Pickups.Count, pickups.Count);

        var scenery = scene.Root(TrackProps.SceneryName);
        for (var i = 0; i < scenery.Transform.ChildCount; i++)
        {
            var piece = scenery.Transform.GetChild(i).Position;
            foreach (var sample in layout.CentreLine.Samples)
            {
                // Distance in plan from the piece's origin, so scenery on a slope above or below
                // the road is still held 2 m clear of its edge.
                var level = new Vector3(piece.X - sample.Position.X, 0f, piece.Z - sample.Position.Z).Length();
                Assert.True(level > sample.Width / 2f + 2f, $"scenery at {piece} stands on the road at {sample.Distance:0} m");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_directly_opened_track_has_its_car_on_the_first_slot_and_a_camera_following_it(string trackId)
    {
        using var scene = new TrackSceneFixture(trackId);
        var race = scene.Root(TrackScene.RaceName).GetComponent<GameController>()!;
        var cars = All<CarController>(scene.World);

        var car = Assert.Single(cars);
        // The car has had a frame of physics since it was placed, so it is allowed to be up to 1 m
        // from the slot.
        Assert.True(Vector3.Distance(car.Transform.Position, race.CarPositions[0].Position) < 1f);
        Assert.Same(scene.Track.RegimeSettings, race.RegimeForDebug);
        Assert.Same(car, scene.World.FindObjectOfType<Countersteer.Game.Presentation.CameraController>()!.TargetCar);
    }

    /// <summary>
    /// Finds components on inactive objects as well, so that the counts cover what the scene holds
    /// and not just what is switched on.
    /// </summary>
    private static List<T> All<T>(World world) where T : class
    {
        var found = new List<T>();
        world.FindObjectsOfType(found, includeInactive: true);
        return found;
    }

    /// <summary>
    /// Tests the point in the box's local space, so a volume turned to face along the road is
    /// measured on its own axes. A point exactly on a face counts as inside.
    /// </summary>
    private static bool Inside(BoxCollider box, Vector3 world)
    {
        var local = box.Transform.InverseTransformPoint(world) - box.Center;
        var half = box.Size / 2f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    /// <summary>How many separate rings the edges form.</summary>
    private static int Rings(List<(int, int)> edges)
    {
        // Links each vertex towards the representative of its ring. A vertex without an entry
        // represents itself, so nothing has to be filled in beforehand.
        var parent = new Dictionary<int, int>();
        int Find(int v)
        {
            while (parent.GetValueOrDefault(v, v) != v)
                v = parent[v];
            return v;
        }
        // Each edge merges the groups of its two ends. For edges (1, 2), (2, 3) and (3, 1), 1 is
        // linked to 2 and 2 to 3; the third edge finds 3 at both ends and changes nothing, which
        // leaves one ring.
        foreach (var (a, b) in edges)
        {
            var (ra, rb) = (Find(a), Find(b));
            if (ra != rb)
                parent[ra] = rb;
        }
        // Vertices of one ring share a representative, so the number of distinct ones is the
        // number of rings, and an empty list gives 0.
        return edges.SelectMany(e => new[] { e.Item1, e.Item2 }).Select(Find).Distinct().Count();
    }
}
