using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Procedural.Geometry;

namespace Countersteer.Game.Scenes.Tracks;

/// <summary>
/// What is painted on the road, from the layout: the chequered band of the finish line, a box round each grid slot and
/// red-white kerb stripes along both edges of the sharp bends. Every mark is a thin static slab just above the asphalt
/// with no collider, so cars feel none of it and the window bakes all of them into a few meshes.
/// </summary>
public static class TrackMarkings
{
    public const string MarkingsName = "Markings";
    public const string FinishLineName = "Finish line";
    public const string GridBoxesName = "Grid boxes";
    public const string KerbsName = "Kerbs";

    /// <summary>How far the paint's centre lies above the road, and how thick it is, metres: clear of the asphalt
    /// without a step a viewer could see.</summary>
    public const float PaintRaise = 0.012f;

    public const float PaintThickness = 0.02f;

    /// <summary>Rows of squares the chequered band has along the track, and the side of a square about, metres.</summary>
    public const int ChequerRows = 2;

    public const float ChequerSquare = 1f;

    /// <summary>The outline round a grid slot: as wide and long as a car with room to spare, open at the back, metres.</summary>
    public const float BoxWidth = 2.6f;

    public const float BoxLength = 5f;

    public const float LineWidth = 0.2f;

    /// <summary>Width of a kerb and how far it reaches past the road's edge on to the verge, metres.</summary>
    public const float KerbWidth = 1f;

    public const float KerbOverhang = 0.1f;

    public static void Build(TrackLayout layout, IReadOnlyList<Transform> slots)
    {
        var root = new GameObject(MarkingsName);
        AddFinishLine(layout, root.Transform);
        AddGridBoxes(slots, root.Transform);
        AddKerbs(layout, root.Transform);
    }

    /// <summary>Metres across the road of the centre of a kerb on <paramref name="side"/> (-1 left, +1 right) of
    /// <paramref name="sample"/>.</summary>
    public static float KerbOffset(CentreLineSample sample, int side) => side * (sample.Width / 2f + KerbOverhang - KerbWidth / 2f);

    /// <summary>A band across the road centred on the finish line, squares alternating white and dark.</summary>
    private static void AddFinishLine(TrackLayout layout, Transform markings)
    {
        var line = new GameObject(FinishLineName, markings);
        var at = layout.CentreLine.Samples[0];
        var white = GroundLooks.WhitePaint();
        var dark = GroundLooks.DarkPaint();
        var columns = Math.Max(2, (int)MathF.Round(at.Width / ChequerSquare));
        var side = at.Width / columns;
        for (var row = 0; row < ChequerRows; row++)
        {
            var along = (row - (ChequerRows - 1) / 2f) * ChequerSquare;
            for (var column = 0; column < columns; column++)
            {
                var across = (column + 0.5f) * side - at.Width / 2f;
                var centre = at.Across(across, PaintRaise) + at.Forward * along;
                Slab(line.Transform, centre, at.Rotation, new Vector3(side, PaintThickness, ChequerSquare), (row + column) % 2 == 0 ? white : dark);
            }
        }
    }

    /// <summary>Round each slot: a bar across in front of the car and a line down each side of it.</summary>
    private static void AddGridBoxes(IReadOnlyList<Transform> slots, Transform markings)
    {
        var boxes = new GameObject(GridBoxesName, markings);
        var white = GroundLooks.WhitePaint();
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var box = new GameObject($"Box {i}", boxes.Transform);
            box.Transform.SetPositionAndRotation(slot.Position + new Vector3(0f, PaintRaise, 0f), slot.Rotation);
            Bar(box.Transform, new Vector3(0f, 0f, (BoxLength - LineWidth) / 2f), new Vector3(BoxWidth, PaintThickness, LineWidth), white);
            foreach (var side in new[] { -1f, 1f })
                Bar(box.Transform, new Vector3(side * (BoxWidth - LineWidth) / 2f, 0f, 0f), new Vector3(LineWidth, PaintThickness, BoxLength), white);
        }
    }

    /// <summary>Along both edges of every sharp bend, one stripe per section, red and white in turn.</summary>
    private static void AddKerbs(TrackLayout layout, Transform markings)
    {
        var line = layout.CentreLine;
        var runs = KerbRuns.Of(line);
        if (runs.Count == 0)
            return;
        var kerbs = new GameObject(KerbsName, markings);
        var red = GroundLooks.KerbRed();
        var white = GroundLooks.WhitePaint();
        var n = line.Samples.Count;
        foreach (var run in runs)
        {
            for (var span = 0; span < run.Spans; span++)
            {
                var index = run.Index(span, n);
                var from = line.Samples[index];
                var to = line.Samples[(index + 1) % n];
                foreach (var side in new[] { -1, 1 })
                {
                    var a = from.Across(KerbOffset(from, side), PaintRaise);
                    var b = to.Across(KerbOffset(to, side), PaintRaise);
                    var along = b - a;
                    var rotation = Transform.LookRotation(Vector3.Normalize(along), Vector3.UnitY);
                    Slab(kerbs.Transform, (a + b) / 2f, rotation, new Vector3(KerbWidth, PaintThickness, along.Length()), index % 2 == 0 ? red : white);
                }
            }
        }
    }

    private static void Bar(Transform box, Vector3 localCentre, Vector3 size, Material paint) =>
        Slab(box, box.TransformPoint(localCentre), box.Rotation, size, paint);

    private static GameObject Slab(Transform parent, Vector3 centre, Quaternion rotation, Vector3 size, Material paint)
    {
        var slab = new GameObject(paint.Name, parent);
        slab.Transform.SetPositionAndRotation(centre, rotation);
        slab.AddComponent<PrimitiveRenderer>(r =>
        {
            r.Size = size;
            r.Materials.Add(paint);
            r.IsStatic = true;
        });
        return slab;
    }
}
