/*
 * Checks the visible dressing of the built track scenes: finish line, grid boxes, kerbs, harbour
 * water and pickup coins. Each test opens its own scene through TrackSceneFixture, finds the
 * objects by the names the builders publish, and compares them with positions taken from the
 * layout. Most offsets are projected on a centre line sample's or a slot's own axes, so the checks
 * hold whichever way the road runs. Slabs, Paint, Vertices and Nearest do the shared reading, and
 * only the coin test steps the scene any further.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Procedural.Geometry;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Rewards;
using Countersteer.Game.Scenes.Tracks;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Scenes.Tracks;

/// <summary>The paint on the shipped tracks' roads, their water and the pickups' coins, read from the built scenes.</summary>
public sealed class TrackLookTests
{
    public static TheoryData<string> Tracks => TrackSceneFixture.TrackIds;

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_chequered_band_lies_across_the_whole_road_on_the_finish_line(string trackId)
    {
        using var scene = new TrackSceneFixture(trackId);
        // The first sample is the finish line, and its Forward and Right serve as the axes for the
        // band.
        var at = scene.Layout.CentreLine.Samples[0];
        var squares = Slabs(scene.Root(TrackMarkings.MarkingsName).Transform.Find(TrackMarkings.FinishLineName)!);

        var area = 0f;
        foreach (var square in squares)
        {
            var offset = square.Transform.Position - at.Position;
            Assert.InRange(Vector3.Dot(offset, at.Forward), -TrackMarkings.ChequerSquare, TrackMarkings.ChequerSquare);
            Assert.InRange(MathF.Abs(Vector3.Dot(offset, at.Right)), 0f, at.Width / 2f);
            Assert.InRange(offset.Y, 0f, 0.05f);
            area += square.Size.X * square.Size.Z;
        }
        // A missing or undersized square makes the sum fall short of the full band. With a 10 m
        // road, 2 rows and 0.5 m squares, for example, the areas must add up to 10 square metres.
        Assert.Equal(at.Width * TrackMarkings.ChequerRows * TrackMarkings.ChequerSquare, area, 2);
        // Side by side across the road and one behind the other, squares differ in colour.
        foreach (var square in squares)
        {
            // The 1.1 factor takes in squares one side length away and leaves out diagonal ones,
            // about 1.41 sides away, which share the square's colour on a chequerboard.
            var neighbours = squares.Where(s => s != square && Vector3.Distance(s.Transform.Position, square.Transform.Position) < 1.1f * square.Size.Z).ToList();
            Assert.NotEmpty(neighbours);
            Assert.All(neighbours, n => Assert.NotEqual(Paint(square), Paint(n)));
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Each_grid_slot_has_one_painted_box_round_the_car_standing_in_it(string trackId)
    {
        using var scene = new TrackSceneFixture(trackId);
        var slots = scene.Root(TrackScene.RaceName).GetComponent<GameController>()!.CarPositions;
        var boxes = scene.Root(TrackMarkings.MarkingsName).Transform.Find(TrackMarkings.GridBoxesName)!;

        Assert.Equal(slots.Count, boxes.ChildCount);
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var bars = Slabs(boxes.GetChild(i));
            Assert.Equal(3, bars.Count);
            // Offsets are measured along the slot's own axes, so the comparisons below work for a
            // slot facing in any direction.
            var ahead = bars.Select(b => Vector3.Dot(b.Transform.Position - slot.Position, slot.Forward)).ToList();
            var across = bars.Select(b => Vector3.Dot(b.Transform.Position - slot.Position, slot.Right)).ToList();
            // The bar across in front, the side lines either side of the slot's centre.
            Assert.Single(ahead, a => a > TrackMarkings.BoxLength / 2f - TrackMarkings.LineWidth);
            // A side line's centre may lie at most one line width inside the box's edge.
            Assert.Contains(across, a => a < -TrackMarkings.BoxWidth / 2f + TrackMarkings.LineWidth);
            Assert.Contains(across, a => a > TrackMarkings.BoxWidth / 2f - TrackMarkings.LineWidth);
            Assert.All(bars, b => Assert.InRange(b.Transform.Position.Y - slot.Position.Y, 0f, 0.05f));
            var road = scene.Layout.CentreLine.At(TrackGrid.SlotDistance(scene.Layout, i));
            // The box's outer side is the slot's offset plus half the box. With an offset of 2 m
            // and a box 2.4 m wide it reaches 3.2 m, so the road must be wider than 6.4 m.
            Assert.True(MathF.Abs(TrackGrid.SlotOffset(scene.Layout, i)) + TrackMarkings.BoxWidth / 2f < road.Width / 2f, $"box {i} reaches off the road");
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Kerbs_run_along_both_road_edges_of_the_sharp_bends_only(string trackId)
    {
        using var scene = new TrackSceneFixture(trackId);
        var line = scene.Layout.CentreLine;
        var stripes = Slabs(scene.Root(TrackMarkings.MarkingsName).Transform.Find(TrackMarkings.KerbsName)!);
        var runs = KerbRuns.Of(line);

        Assert.NotEmpty(runs);
        // Each span of a run carries one stripe on either edge of the road, hence the factor of
        // two.
        Assert.Equal(2 * runs.Sum(r => r.Spans), stripes.Count);
        // Holds the index of each sample that a run covers, so that a stripe can be judged by the
        // sample nearest to it.
        var onBends = new HashSet<int>();
        foreach (var run in runs)
        {
            for (var step = 0; step < run.Count; step++)
                onBends.Add(run.Index(step, line.Samples.Count));
        }
        foreach (var stripe in stripes)
        {
            var nearest = Nearest(line, stripe.Transform.Position);
            Assert.Contains(nearest, onBends);
            // A corner, not a sweeper taken flat out nor a straight.
            Assert.True(line.TurnRadius(nearest) < 100f, $"a kerb at {line.Samples[nearest].Distance:0} m, where the bend is {line.TurnRadius(nearest):0} m wide");
            var sample = line.Samples[nearest];
            var across = MathF.Abs(Vector3.Dot(stripe.Transform.Position - sample.Position, sample.Right));
            // The stripe's centre must lie around the road's edge, at most a kerb width inside it
            // and at most the overhang outside it.
            Assert.InRange(across, sample.Width / 2f - TrackMarkings.KerbWidth, sample.Width / 2f + TrackMarkings.KerbOverhang);
        }
        // The finish straight carries none.
        Assert.DoesNotContain(stripes, s => Vector3.Distance(s.Transform.Position, line.Samples[0].Position) < 20f);
        Assert.Equal(2, stripes.Select(Paint).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_paint_is_static_and_has_nothing_a_car_could_touch(string trackId)
    {
        using var scene = new TrackSceneFixture(trackId);
        var markings = scene.Root(TrackMarkings.MarkingsName);
        var renderers = new List<PrimitiveRenderer>();
        markings.GetComponentsInChildren(renderers);
        var colliders = new List<Collider>();
        markings.GetComponentsInChildren(colliders);

        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.IsStatic));
        Assert.All(renderers, r => Assert.True(r.Size.Y <= TrackMarkings.PaintThickness));
        // With no collider under the markings, the paint cannot change how a car drives or what a
        // ray hits.
        Assert.Empty(colliders);
        // The window bakes static slabs by look: white, dark and red make at most three meshes a square of ground.
        Assert.InRange(renderers.Select(Paint).Distinct().Count(), 2, 3);
    }

    [Fact]
    public void The_harbour_water_lies_level_with_its_volume_in_a_shore_that_meets_the_plain()
    {
        using var scene = new TrackSceneFixture("track_harbour_loop");
        var box = Assert.Single(scene.Layout.ResetVolumes);
        var level = TrackWater.Level(box);
        var water = scene.Root(TrackWater.WaterName);
        var surface = water.Transform.Find(TrackWater.SurfaceName)!.GameObject.GetComponent<PrimitiveRenderer>()!;

        // The root carries only the trigger volume, and the visible slab is a child, so the two
        // can differ in size.
        Assert.Null(water.GetComponent<Renderer>());
        Assert.True(water.GetComponent<BoxCollider>()!.IsTrigger);
        // A slab's position is its centre, so half its height is added to get the top, which must
        // match the level to four decimals.
        Assert.Equal(level, surface.Transform.Position.Y + surface.Size.Y / 2f, 4);
        Assert.True(surface.Size.X > box.Size.X && surface.Size.Z > box.Size.Z, "the surface does not cover the water");

        var beach = Vertices(scene.Root(TrackWater.BeachName));
        var bank = Vertices(scene.Root(TrackWater.BankName));
        var plain = TrackGround.PlainHeight(scene.Layout.CentreLine);
        var crest = level + TrackWater.BeachRise;
        // A beach corner is either on the inner edge, under water, or on the crest. Nothing may
        // stand in between, or the slope would not be even.
        Assert.All(beach, v => Assert.True(v.Y < level || MathF.Abs(v.Y - crest) < 1e-4f, $"beach corner at {v}"));
        // The inner edge is a rectangle with each corner stored once, so splitting the mesh's
        // vertices would change this count and the bank's below.
        Assert.Equal(4, beach.Count(v => v.Y < level));
        // The bank starts where the beach ends and reaches down to the plain.
        Assert.All(bank.Where(v => v.Y > plain + 1e-3f), v => Assert.Contains(beach, b => Vector3.Distance(b, v) < 1e-3f));
        Assert.Equal(4, bank.Count(v => MathF.Abs(v.Y - plain) < 1e-4f));
        // The surface's edges lie under the beach, past the waterline.
        var reach = TrackWater.SurfaceReach;
        // Interpolates the beach's height at the surface's edge, from BeachDip below the level at
        // the inner edge to BeachRise above it across BeachWidth. With a dip of 0.5, a rise of 1,
        // a width of 6 and a reach of 3, the beach is 0.25 m above the water there.
        var buried = level - TrackWater.BeachDip + (TrackWater.BeachDip + TrackWater.BeachRise) * reach / TrackWater.BeachWidth;
        Assert.True(buried > level, $"the beach is at {buried} where the surface ends, {level}");

        foreach (var name in new[] { TrackWater.BeachName, TrackWater.BankName })
            Assert.NotNull(scene.Root(name).GetComponent<TerrainResetCarPosition>());
        var line = scene.Layout.CentreLine;
        foreach (var corner in beach.Concat(bank))
        {
            for (var i = 0; i < line.Samples.Count; i++)
            {
                // This is a distance in plan, not a water level. Leaving height out means that a
                // corner passing under or over the road still counts as too close.
                var level2 = new Vector2(corner.X - line.Samples[i].Position.X, corner.Z - line.Samples[i].Position.Z).Length();
                Assert.True(level2 > scene.Layout.OuterEdge(i), $"the shore reaches the road at {line.Samples[i].Distance:0} m");
            }
        }
    }

    [Fact]
    public void A_shown_pickups_coin_turns_and_bobs_a_fixed_amount_per_step_while_its_trigger_stays_put()
    {
        using var scene = new TrackSceneFixture("track_harbour_loop");
        var pickups = new List<PointsObject>();
        scene.Root(TrackProps.PickupsName).GetComponentsInChildren(pickups);
        // The search is made without includeInactive, so it looks for the pickup being shown, and
        // there must be exactly one.
        var pickup = Assert.Single(pickups);
        var trigger = pickup.GetComponent<BoxCollider>()!;
        var coin = pickup.Transform.Find(TrackProps.CoinName)!;
        var spin = coin.GameObject.GetComponent<PickupSpin>()!;
        // Taken before any stepping and compared at the end, because the coin's motion must not
        // move or resize the trigger that a car drives into.
        var (position, centre, size) = (pickup.Transform.Position, trigger.Center, trigger.Size);
        var renderers = new List<PrimitiveRenderer>();
        coin.GameObject.GetComponentsInChildren(renderers);
        Assert.NotEmpty(renderers);
        // Static slabs are baked, so the parts of a moving coin must not be marked static.
        Assert.All(renderers, r => Assert.False(r.IsStatic));
        Assert.Null(pickup.GetComponent<Renderer>());

        // Half a bob apart the coin stands as far below its rest as it stood above, a whole bob apart at the same height;
        // meanwhile it has turned by the spin's rate.
        var stepsPerHalfBob = (int)MathF.Round(spin.bobPeriod / 2f / 0.02f);
        // Moves the coin away from its rest height first. At height zero the mirrored comparison
        // would also pass for a coin that never bobs, which is why the lower bound of 0.02 is
        // asserted as well.
        scene.Steps.Frames(7);
        var first = (coin.LocalPosition.Y, coin.LocalRotation);
        scene.Steps.Frames(stepsPerHalfBob);
        var half = (coin.LocalPosition.Y, coin.LocalRotation);
        scene.Steps.Frames(stepsPerHalfBob);
        var whole = (coin.LocalPosition.Y, coin.LocalRotation);

        Assert.InRange(MathF.Abs(first.Y), 0.02f, spin.bobHeight);
        Assert.Equal(-first.Y, half.Y, 4);
        Assert.Equal(first.Y, whole.Y, 4);
        // Undoes the first rotation and then applies the second, which leaves the turn made
        // between the two readings.
        var turned = Quaternion.Concatenate(Quaternion.Inverse(first.LocalRotation), half.LocalRotation);
        // Steps times 0.02 s times the rate gives degrees, then radians: 50 steps at 90 degrees
        // per second is a quarter turn.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, stepsPerHalfBob * 0.02f * spin.degreesPerSecond * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.9999 allows about 1.6 degrees of error.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, expected)) > 0.9999f, $"turned {turned}, expected {expected}");
        Assert.Equal((position, centre, size), (pickup.Transform.Position, trigger.Center, trigger.Size));
    }

    private static List<PrimitiveRenderer> Slabs(Transform parent)
    {
        var slabs = new List<PrimitiveRenderer>();
        parent.GameObject.GetComponentsInChildren(slabs);
        return slabs;
    }

    private static Color Paint(PrimitiveRenderer slab) => slab.GetColor(0, ShaderProperties.Color, slab.Color);

    /// <summary>
    /// Reads the shore's corners from its collision mesh, which holds them in local space, and
    /// moves them to world space so that they can be compared with the water level and the road.
    /// </summary>
    private static Vector3[] Vertices(GameObject shore)
    {
        var mesh = shore.GetComponent<MeshCollider>()!;
        return [.. mesh.MeshVertices.ToArray().Select(v => shore.Transform.TransformPoint(v))];
    }

    /// <summary>
    /// Index of the sample closest to the point, found by scanning the whole line. The comparison
    /// is strict, so the lower index wins a tie. Squared distances give the same order without
    /// taking roots.
    /// </summary>
    private static int Nearest(CentreLine line, Vector3 point)
    {
        var best = 0;
        for (var i = 1; i < line.Samples.Count; i++)
        {
            if (Vector3.DistanceSquared(line.Samples[i].Position, point) < Vector3.DistanceSquared(line.Samples[best].Position, point))
                best = i;
        }
        return best;
    }
}
