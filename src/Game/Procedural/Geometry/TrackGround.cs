using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content;
using Countersteer.Game.Content.Tracks;

namespace Countersteer.Game.Procedural.Geometry;

/// <summary>
/// The surfaces of a track, swept along its centre line: the road, the verges of braking ground beside it (reaching
/// on under the walls' footing), the walls, and the raised terrain beyond whose bank a car leaving the verge runs into.
/// The terrain's outer banks reach down towards a plain below the lowest road, which is only seen: a car that drops
/// past the terrain falls on to the track's fall catcher.
/// </summary>
public static class TrackGround
{
    public const string RoadName = "Road";
    public const string VergesName = "Verges";
    public const string WallsName = "Walls";
    public const string TerrainName = "Terrain";
    public const string PlainName = "Plain";

    /// <summary>How far the plain lies below the lowest road, metres.</summary>
    public const float PlainDrop = 2f;

    /// <summary>How far below the road a bank reaches at most, metres: a flat track's banks meet the plain, while under a
    /// climbing road full-height banks halved the frame rate of the software renderer for little to see.</summary>
    public const float MaxBankDepth = 3f;

    private const float PlainMargin = 400f;
    private const float PlainThickness = 0.5f;
    private static readonly Color PlainColor = new(0.27f, 0.42f, 0.22f, 1f);

    /// <summary>Builds the surfaces; returns the terrain object, which the caller makes forbidden ground.</summary>
    public static GameObject Build(TrackLayout layout)
    {
        var line = layout.CentreLine;
        var loop = SectionRange.Loop(line.Samples.Count);
        float Half(int i) => line.Samples[i].Width / 2f;

        AddGround(RoadName, GameLayers.Road, GroundLooks.Road(), new TrackMesh().AddSurface(line, loop, i => -Half(i), Half));
        AddGround(VergesName, GameLayers.BrakingGround, GroundLooks.Grass(), new TrackMesh()
            .AddSurface(line, loop, i => -layout.OuterEdge(i), i => -Half(i))
            .AddSurface(line, loop, Half, layout.OuterEdge));

        var walls = Walls(layout);
        if (walls.TriangleCount > 0)
            AddGround(WallsName, GameLayers.Wall, GroundLooks.Wall(), walls);

        var left = TerrainReach.Of(layout, -1);
        var right = TerrainReach.Of(layout, 1);
        var height = layout.TerrainHeight;
        var plain = AddPlain(line);
        float Foot(int i) => MathF.Max(plain - line.Samples[i].Position.Y, -MaxBankDepth);
        var terrain = new TrackMesh()
            .AddFace(line, loop, i => -layout.OuterEdge(i), 0f, height, facesRight: true)
            .AddSurface(line, loop, i => -layout.OuterEdge(i) - left[i], i => -layout.OuterEdge(i), height)
            .AddFace(line, loop, i => -layout.OuterEdge(i) - left[i], Foot, height, facesRight: false)
            .AddFace(line, loop, layout.OuterEdge, 0f, height, facesRight: false)
            .AddSurface(line, loop, layout.OuterEdge, i => layout.OuterEdge(i) + right[i], height)
            .AddFace(line, loop, i => layout.OuterEdge(i) + right[i], Foot, height, facesRight: true);
        return AddGround(TerrainName, GameLayers.Default, GroundLooks.Terrain(), terrain);
    }

    /// <summary>Height of the plain the track stands on: <see cref="PlainDrop"/> below the lowest road, metres.</summary>
    public static float PlainHeight(CentreLine line) => line.Extent.Min.Y - PlainDrop;

    /// <summary>The plain the track stands on, wide enough to fill the view to the horizon's haze; returns its height.</summary>
    private static float AddPlain(CentreLine line)
    {
        var (min, max) = line.Extent;
        var top = PlainHeight(line);
        var plain = new GameObject(PlainName);
        plain.Transform.Position = new Vector3((min.X + max.X) / 2f, top - PlainThickness / 2f, (min.Z + max.Z) / 2f);
        plain.AddComponent<PrimitiveRenderer>(r =>
        {
            r.Size = new Vector3(max.X - min.X + 2f * PlainMargin, PlainThickness, max.Z - min.Z + 2f * PlainMargin);
            r.Color = PlainColor;
        });
        return top;
    }

    /// <summary>Each wall: a face towards the road on the verge's outer edge, a top and a back face on the footing.</summary>
    private static TrackMesh Walls(TrackLayout layout)
    {
        var line = layout.CentreLine;
        var mesh = new TrackMesh();
        var height = layout.WallHeight;
        foreach (var run in layout.Walls)
        {
            var range = SectionRange.Between(line, run.From, run.To);
            if (run.Side != TrackSide.Right)
            {
                mesh.AddFace(line, range, i => -layout.GroundHalfWidth(i), 0f, height, facesRight: true)
                    .AddSurface(line, range, i => -layout.OuterEdge(i), i => -layout.GroundHalfWidth(i), height)
                    .AddFace(line, range, i => -layout.OuterEdge(i), 0f, height, facesRight: false);
            }
            if (run.Side != TrackSide.Left)
            {
                mesh.AddFace(line, range, layout.GroundHalfWidth, 0f, height, facesRight: false)
                    .AddSurface(line, range, layout.GroundHalfWidth, layout.OuterEdge, height)
                    .AddFace(line, range, layout.OuterEdge, 0f, height, facesRight: true);
            }
        }
        return mesh;
    }

    private static GameObject AddGround(string name, int layer, Material look, TrackMesh mesh)
    {
        var ground = new GameObject(name) { Layer = layer };
        ground.AddComponent<MeshCollider>().SetMesh([.. mesh.Vertices], [.. mesh.Indices]);
        GroundLooks.Put(ground, look);
        return ground;
    }
}
