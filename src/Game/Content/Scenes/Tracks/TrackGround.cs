using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Game.Content.Geometry;
using Countersteer.Game.Content.Tracks;

namespace Countersteer.Game.Content.Scenes.Tracks;

/// <summary>
/// The surfaces of a track, swept along its centre line: the road, the verges of braking ground beside it (reaching
/// on under the walls' footing), the walls, and the raised terrain beyond whose bank a car leaving the verge runs into.
/// </summary>
public static class TrackGround
{
    public const string RoadName = "Road";
    public const string VergesName = "Verges";
    public const string WallsName = "Walls";
    public const string TerrainName = "Terrain";

    /// <summary>Builds the surfaces; returns the terrain object, which the caller makes forbidden ground.</summary>
    public static GameObject Build(TrackLayout layout)
    {
        var line = layout.CentreLine;
        var loop = SectionRange.Loop(line.Samples.Count);
        float Half(int i) => line.Samples[i].Width / 2f;

        AddGround(RoadName, GameLayers.Road, new TrackMesh().AddSurface(line, loop, i => -Half(i), Half));
        AddGround(VergesName, GameLayers.BrakingGround, new TrackMesh()
            .AddSurface(line, loop, i => -layout.OuterEdge(i), i => -Half(i))
            .AddSurface(line, loop, Half, layout.OuterEdge));

        var walls = Walls(layout);
        if (walls.TriangleCount > 0)
            AddGround(WallsName, GameLayers.Wall, walls);

        var left = TerrainReach.Of(layout, -1);
        var right = TerrainReach.Of(layout, 1);
        var height = layout.TerrainHeight;
        var terrain = new TrackMesh()
            .AddFace(line, loop, i => -layout.OuterEdge(i), 0f, height, facesRight: true)
            .AddSurface(line, loop, i => -layout.OuterEdge(i) - left[i], i => -layout.OuterEdge(i), height)
            .AddFace(line, loop, layout.OuterEdge, 0f, height, facesRight: false)
            .AddSurface(line, loop, layout.OuterEdge, i => layout.OuterEdge(i) + right[i], height);
        return AddGround(TerrainName, GameLayers.Default, terrain);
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

    private static GameObject AddGround(string name, int layer, TrackMesh mesh)
    {
        var ground = new GameObject(name) { Layer = layer };
        ground.AddComponent<MeshCollider>().SetMesh([.. mesh.Vertices], [.. mesh.Indices]);
        return ground;
    }
}
