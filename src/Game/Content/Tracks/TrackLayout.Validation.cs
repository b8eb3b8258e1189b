/*
 * Checks the data of a track layout and reports each problem as a ContentFault that pairs a field
 * path such as Points[3].Width with a message. The work runs in two stages: single field values
 * first, then, only if those hold, the shape of the loop and the things placed along it. The
 * second stage measures on the sampled centre line, so it depends on the points, widths and
 * section spacing that the first stage has accepted. The checks are iterators that read the layout
 * and leave it unchanged.
 */
using System.Numerics;

namespace Countersteer.Game.Content.Tracks;

// What a layout must hold to build a track that can be driven: a loop of points that does not fold or run into
// itself, sensible widths, and every placed thing on the track's length.
public sealed partial class TrackLayout
{
    /// <summary>Narrowest and widest road, metres.</summary>
    public const float MinRoadWidth = 4f;
    public const float MaxRoadWidth = 40f;

    /// <summary>Room needed between two stretches of road for the raised ground that keeps them apart, metres.</summary>
    public const float SeparatingGround = 2f;

    /// <summary>Height difference above which two stretches of road pass over each other, metres.</summary>
    public const float Overpass = 5f;

    /// <summary>How far past the finish line the last grid slot must stand so its car does not finish at once, metres.</summary>
    public const float GridClearance = 8f;

    /// <summary>
    /// Measured level, so two neighbouring points stacked at different heights still count as too
    /// close.
    /// </summary>
    private const float MinPointGap = 2f;

    /// <summary>
    /// Returns field faults alone when there are any, otherwise shape faults followed by placement
    /// faults; an empty sequence means the layout passed. The order matters because
    /// CentreLine.Through, the only way to make a line, throws for fewer than 3 points or a spacing
    /// that is not above 0.
    /// </summary>
    public IEnumerable<ContentFault> Validate()
    {
        // ToList runs the field checks to their end here, so several bad fields are reported
        // together and the count can decide whether to go on.
        var fieldFaults = FieldFaults().ToList();
        if (fieldFaults.Count > 0)
            return fieldFaults;
        // Lazy: these checks run while the caller enumerates the result, against the layout as it
        // is then.
        return ShapeFaults().Concat(PlacementFaults());
    }

    /// <summary>
    /// Ranges are written as a negated "is in range" because comparisons with NaN are false: !(x
    /// &gt; 0f) rejects NaN, while x &lt;= 0f would let it through. Keep that form when adding a
    /// float field.
    /// </summary>
    private IEnumerable<ContentFault> FieldFaults()
    {
        if (Points.Count < 4)
            yield return new(nameof(Points), $"needs at least 4 points for a closed loop, has {Points.Count}");
        for (var i = 0; i < Points.Count; i++)
        {
            var point = Points[i];
            // The gap is only measured from a finite point. The modulo pairs the last point with
            // the first, so the closing stretch of the loop is held to the same gap.
            if (!IsFinite(point.Position))
                yield return new($"{nameof(Points)}[{i}].{nameof(point.Position)}", "must be a finite point");
            else if (Level(point.Position - Points[(i + 1) % Points.Count].Position).Length() < MinPointGap)
                yield return new($"{nameof(Points)}[{i}].{nameof(point.Position)}", $"lies within {MinPointGap} m of the next point");
            if (!(point.Width == 0f || point.Width is >= MinRoadWidth and <= MaxRoadWidth))
                yield return new($"{nameof(Points)}[{i}].{nameof(point.Width)}", $"must be 0 (the track's road width) or from {MinRoadWidth} to {MaxRoadWidth} m");
        }
        if (!(RoadWidth is >= MinRoadWidth and <= MaxRoadWidth))
            yield return new(nameof(RoadWidth), $"must be from {MinRoadWidth} to {MaxRoadWidth} m");
        if (!(VergeWidth is >= 0f and <= 50f))
            yield return new(nameof(VergeWidth), "must be from 0 to 50 m");
        if (!(WallHeight > 0f))
            yield return new(nameof(WallHeight), "must be more than 0 m");
        if (!(TerrainWidth >= 0f))
            yield return new(nameof(TerrainWidth), "must be 0 m or more");
        if (!(TerrainHeight > 0f))
            yield return new(nameof(TerrainHeight), "must be more than 0 m");
        if (!(KillDepth > 0f))
            yield return new(nameof(KillDepth), "must be more than 0 m");
        if (!(SectionSpacing is >= 0.5f and <= 10f))
            yield return new(nameof(SectionSpacing), "must be from 0.5 to 10 m");
        // A waypoint spacing below the section spacing would ask for points finer than the line is
        // cut, so the lower bound follows that field instead of a constant.
        if (!(WaypointSpacing >= SectionSpacing && WaypointSpacing <= 100f))
            yield return new(nameof(WaypointSpacing), $"must be from the section spacing ({SectionSpacing} m) to 100 m");
        if (!(VisualWaypointSpacing >= SectionSpacing && VisualWaypointSpacing <= 500f))
            yield return new(nameof(VisualWaypointSpacing), $"must be from the section spacing ({SectionSpacing} m) to 500 m");
        if (GridSlots < 1)
            yield return new(nameof(GridSlots), "needs at least 1 slot");
        if (!(GridRowSpacing > 0f))
            yield return new(nameof(GridRowSpacing), "must be more than 0 m");
        // Leaves 1.5 m between the column's offset and the road edge: a road 8 m wide allows
        // offsets up to 2.5 m to either side.
        if (!(MathF.Abs(GridColumnOffset) <= RoadWidth / 2f - 1.5f))
            yield return new(nameof(GridColumnOffset), $"must keep the cars on the road: at most {RoadWidth / 2f - 1.5f} m");
        if (!(PickupMinReward >= 0))
            yield return new(nameof(PickupMinReward), "must be 0 or more");
        if (!(PickupMaxReward >= PickupMinReward))
            yield return new(nameof(PickupMaxReward), $"must be at least {nameof(PickupMinReward)} ({PickupMinReward})");
        if (PickupChancePercent is < 0 or > 100)
            yield return new(nameof(PickupChancePercent), "must be a percentage from 0 to 100");
        foreach (var fault in BoxFaults(nameof(ResetVolumes), ResetVolumes).Concat(BoxFaults(nameof(ForbiddenAreas), ForbiddenAreas)))
            yield return fault;
    }

    /// <summary>
    /// Reports at most one fault: the worst bend if one is too tight, otherwise the first pair of
    /// stretches found to collide.
    /// </summary>
    private IEnumerable<ContentFault> ShapeFaults()
    {
        var line = CentreLine;
        var n = line.Samples.Count;
        var tightest = -1;
        var shortfall = 0f;
        for (var i = 0; i < n; i++)
        {
            // Positive when the bend's radius is smaller than the ground on its inner side plus
            // half the separating strip, where the ground would fold over itself. With 10 m of
            // ground and a radius of 8 m, 3 m are missing. A straight has an infinite radius,
            // which gives minus infinity and never counts.
            var missing = GroundHalfWidth(i) + SeparatingGround / 2f - line.TurnRadius(i);
            if (missing > shortfall)
                (tightest, shortfall) = (i, missing);
        }
        if (tightest >= 0)
        {
            var needed = GroundHalfWidth(tightest) + SeparatingGround / 2f;
            yield return new(NearestPointField(tightest), $"the bend here is too tight: its radius is {line.TurnRadius(tightest):0.#} m, the road and verge need {needed:0.#} m");
            // The collision test below takes it that no bend is tighter than this limit, so it is
            // not run on a line that breaks the rule.
            yield break;
        }
        for (var i = 0; i < n; i++)
        {
            // Starting at i + 1 visits each pair once, which is enough because RunsInto gives the
            // same answer for either order.
            for (var j = i + 1; j < n; j++)
            {
                if (RunsInto(i, j))
                {
                    yield return new(NearestPointField(i), $"the road here runs into itself {line.Samples[j].Distance:0} m along the track (near {NearestPointField(j)})");
                    // One collision normally shows up in many neighbouring pairs, so the search
                    // stops at the first.
                    yield break;
                }
            }
        }
    }

    private IEnumerable<ContentFault> PlacementFaults()
    {
        var length = CentreLine.Length;
        for (var i = 0; i < Walls.Count; i++)
        {
            // From and To are not compared, because a wall with To before From is valid:
            // SectionRange.Between carries it across the start of the loop.
            foreach (var fault in DistanceFaults($"{nameof(Walls)}[{i}]", length, (nameof(WallRun.From), Walls[i].From), (nameof(WallRun.To), Walls[i].To)))
                yield return fault;
        }
        for (var i = 0; i < SpeedZones.Count; i++)
        {
            var zone = SpeedZones[i];
            var at = $"{nameof(SpeedZones)}[{i}]";
            foreach (var fault in DistanceFaults(at, length, (nameof(zone.From), zone.From), (nameof(zone.To), zone.To)))
                yield return fault;
            if (!(zone.To > zone.From))
                yield return new($"{at}.{nameof(zone.To)}", $"must lie after {nameof(zone.From)} ({zone.From} m)");
            if (!(zone.LimitSpeed is > 0f and <= 400f))
                yield return new($"{at}.{nameof(zone.LimitSpeed)}", "must be more than 0 and at most 400 km/h");
            // The volume is only tested for a zone that runs forwards; with To before From, Cover
            // would span the stretch across the start instead.
            if (zone.To > zone.From && CoveredStretch(zone) is { } other)
                yield return new($"{at}.{nameof(zone.To)}", $"the zone's volume would also cover the road {other:0} m along the track, where its limit does not belong");
        }
        for (var i = 0; i < Obstacles.Count; i++)
        {
            foreach (var fault in SpotFaults($"{nameof(Obstacles)}[{i}]", Obstacles[i], length, onGround: true))
                yield return fault;
        }
        for (var i = 0; i < Pickups.Count; i++)
        {
            foreach (var fault in SpotFaults($"{nameof(Pickups)}[{i}]", Pickups[i], length, onGround: true))
                yield return fault;
        }
        for (var i = 0; i < Decorations.Count; i++)
        {
            var decoration = Decorations[i];
            var at = $"{nameof(Decorations)}[{i}]";
            foreach (var fault in SpotFaults(at, decoration, length, onGround: false))
                yield return fault;
            if (!(decoration.To >= 0f && decoration.To <= length))
                yield return new($"{at}.{nameof(decoration.To)}", $"must lie on the track: 0 to {length:0} m");
            if (!(decoration.Spacing > 0f))
                yield return new($"{at}.{nameof(decoration.Spacing)}", "must be more than 0 m");
        }
        // Each slot stands half a row spacing behind the one before. With GridFront 40, 8 slots
        // and a row spacing of 8, the last stands at 40 - 7 * 8 / 2 = 12 m and passes; with
        // GridFront 35 it stands at 7 m and fails.
        var lastSlot = GridFront - (GridSlots - 1) * GridRowSpacing / 2f;
        if (!(lastSlot >= GridClearance))
            yield return new(nameof(GridFront), $"puts the last of {GridSlots} slots {lastSlot:0.#} m past the finish line; it must be at least {GridClearance} m");
        if (!(GridFront < length / 2f))
            yield return new(nameof(GridFront), $"must lie in the first half of the track ({length / 2f:0} m)");
    }

    /// <summary>How far past either end of a speed zone its volume may reach along its own road, metres.</summary>
    public const float ZoneOverrun = 30f;

    /// <summary>Height of a speed zone's volume above the road, metres.</summary>
    public const float ZoneHeight = 5f;

    /// <summary>The distance along the track of some road outside <paramref name="zone"/> that its volume covers, or null.</summary>
    private float? CoveredStretch(SpeedZone zone)
    {
        // The box follows the chord of the stretch, so on a bend it can reach over other road.
        // Points are tested 1 m above the centre line, so other road counts from 2 m below the
        // zone's lowest section to 4 m above its highest.
        var cover = Cover(zone.From, zone.To, ZoneHeight);
        foreach (var sample in CentreLine.Samples)
        {
            // The zone's own road and 30 m at either end are exempt: for a zone from 100 to 160 m,
            // sections from 70 to 190 m are ignored.
            if ((sample.Distance < zone.From - ZoneOverrun || sample.Distance > zone.To + ZoneOverrun)
                && cover.Contains(sample.Position + Vector3.UnitY))
                return sample.Distance;
        }
        return null;
    }

    private IEnumerable<ContentFault> SpotFaults(string at, TrackSpot spot, float length, bool onGround)
    {
        foreach (var fault in DistanceFaults(at, length, (nameof(spot.At), spot.At)))
            yield return fault;
        if (!float.IsFinite(spot.Offset) || !(spot.At >= 0f && spot.At <= length))
            yield break;
        // The verge limit is taken at the section nearest the spot, since road width varies along
        // the line. A spot exactly at the track's length wraps to section 0.
        var reach = GroundHalfWidth(CentreLine.IndexAt(spot.At));
        if (onGround && !(MathF.Abs(spot.Offset) <= reach))
            yield return new($"{at}.{nameof(spot.Offset)}", $"must stand on the road or its verge: at most {reach:0.#} m from the centre line");
        // The edge itself counts as ground: with a reach of 9 m, an obstacle may stand at 9 m, but
        // scenery must stand further out.
        if (!onGround && !(MathF.Abs(spot.Offset) > reach))
            yield return new($"{at}.{nameof(spot.Offset)}", $"must stand off the road and its verge: more than {reach:0.#} m from the centre line");
    }

    private static IEnumerable<ContentFault> DistanceFaults(string at, float length, params (string Name, float Value)[] distances)
    {
        foreach (var (name, value) in distances)
        {
            if (!(value >= 0f && value <= length))
                yield return new($"{at}.{name}", $"must lie on the track: 0 to {length:0} m along it");
        }
    }

    private static IEnumerable<ContentFault> BoxFaults(string field, IReadOnlyList<TrackBox> boxes)
    {
        for (var i = 0; i < boxes.Count; i++)
        {
            if (!IsFinite(boxes[i].Center))
                yield return new($"{field}[{i}].{nameof(TrackBox.Center)}", "must be a finite point");
            if (!(boxes[i].Size.X > 0f && boxes[i].Size.Y > 0f && boxes[i].Size.Z > 0f))
                yield return new($"{field}[{i}].{nameof(TrackBox.Size)}", "every side must be more than 0 m");
        }
    }

    /// <summary>Whether sections <paramref name="i"/> and <paramref name="j"/>, far apart along the track, are so close
    /// that their road and verges would touch.</summary>
    private bool RunsInto(int i, int j)
    {
        var line = CentreLine;
        var a = line.Samples[i];
        var b = line.Samples[j];
        // Least distance between the two centre lines. Half widths of 8 m each give 18 m, so pairs
        // less than about 28.3 m apart along the track are skipped and the rest collide when
        // closer than 17.6 m.
        var apart = GroundHalfWidth(i) + GroundHalfWidth(j) + SeparatingGround;
        var along = MathF.Abs(a.Distance - b.Distance);
        // Takes the shorter way round the loop: on a 1000 m track, sections at 10 and 990 m are 20
        // m apart, not 980.
        along = MathF.Min(along, line.Length - along);
        // Neighbours along a bend of the tightest radius allowed lie within half a circle of this diameter.
        if (along < MathF.PI * apart / 2f || MathF.Abs(a.Position.Y - b.Position.Y) > Overpass)
            return false;
        // The legs of the tightest hairpin allowed stand exactly this far apart, so the 2 percent
        // of slack keeps small sampling errors from reporting it.
        return Level(a.Position - b.Position).Length() < apart * 0.98f;
    }

    /// <summary>
    /// Turns a section index into the field path of the control point closest to it seen from
    /// above, so a fault names an entry that can be edited. On a tie the earlier point wins. Needs
    /// at least one point, which the field checks ensure.
    /// </summary>
    private string NearestPointField(int section)
    {
        var position = CentreLine.Samples[section].Position;
        var nearest = 0;
        for (var i = 1; i < Points.Count; i++)
        {
            if (Level(Points[i].Position - position).LengthSquared() < Level(Points[nearest].Position - position).LengthSquared())
                nearest = i;
        }
        return $"{nameof(Points)}[{nearest}]";
    }

    private static Vector3 Level(Vector3 v) => new(v.X, 0f, v.Z);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
