using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Scenes;
using Countersteer.Engine.Physics;
using Countersteer.Game.Content.Geometry;
using Countersteer.Game.Content.Templates;
using Countersteer.Game.Race;

namespace Countersteer.Game.Content.Scenes;

/// <summary>
/// The proving ground: a flat asphalt strip 3 km long and 200 m wide with grass verges and low walls, and a ring
/// road at the far end. Cars start at the near end facing along the strip (+z).
/// </summary>
public static class TestTrackScene
{
    public const string Name = "TestTrack";

    public const float StripLength = 3000f;
    public const float StripWidth = 200f;
    public const float VergeWidth = 25f;
    public const float WallHeight = 1f;

    /// <summary>Where the first car stands, facing +z.</summary>
    public static readonly Vector3 StartPosition = new(0f, 0f, 40f);

    private const float WallThickness = 1f;
    private const float Cell = 50f;
    private static readonly Vector3 RingCentre = new(0f, 0f, StripLength + 70f);
    private const float RingInnerRadius = 40f;
    private const float RingOuterRadius = 110f;
    private const int RingSegments = 48;

    public static void Build(Scene scene)
    {
        var half = StripWidth / 2f;
        var outer = half + VergeWidth;

        var road = new FlatMesh()
            .AddRectangle(-half, 0f, half, StripLength, 0f, Cell)
            .AddRing(RingCentre, RingInnerRadius, RingOuterRadius, RingSegments);
        AddGround("Asphalt", road, GameLayers.Road);

        var verges = new FlatMesh()
            .AddRectangle(-outer, 0f, -half, StripLength, 0f, Cell)
            .AddRectangle(half, 0f, outer, StripLength, 0f, Cell);
        AddGround("Grass", verges, GameLayers.BrakingGround);

        var walls = new GameObject("Walls");
        AddWall(walls, "Left", new Vector3(-outer - WallThickness / 2f, 0f, StripLength / 2f), new Vector3(WallThickness, WallHeight, StripLength));
        AddWall(walls, "Right", new Vector3(outer + WallThickness / 2f, 0f, StripLength / 2f), new Vector3(WallThickness, WallHeight, StripLength));
        AddWall(walls, "Near end", new Vector3(0f, 0f, -WallThickness / 2f), new Vector3(2f * outer + 2f * WallThickness, WallHeight, WallThickness));
        // Beyond the strip's far end only the ring goes on; close the corners the ring leaves open.
        var ringMouth = MathF.Sqrt(RingOuterRadius * RingOuterRadius - (RingCentre.Z - StripLength) * (RingCentre.Z - StripLength)) - 5f;
        var cornerLength = outer + WallThickness - ringMouth;
        AddWall(walls, "Far end left", new Vector3(-(ringMouth + cornerLength / 2f), 0f, StripLength + WallThickness / 2f), new Vector3(cornerLength, WallHeight, WallThickness));
        AddWall(walls, "Far end right", new Vector3(ringMouth + cornerLength / 2f, 0f, StripLength + WallThickness / 2f), new Vector3(cornerLength, WallHeight, WallThickness));
        AddRingWalls(walls, RingOuterRadius + WallThickness / 2f, skipInsideStrip: true);
        AddRingWalls(walls, RingInnerRadius - WallThickness / 2f, skipInsideStrip: false);

        var start = new GameObject("Start");
        start.Transform.Position = StartPosition;

        // Cars only simulate where a race runs; this one counts down and starts with the default regime.
        new GameObject("Race").AddComponent<GameController>();
        World.Current.Instantiate(RaceEffectsTemplate.Create());
    }

    private static void AddGround(string name, FlatMesh mesh, int layer)
    {
        var ground = new GameObject(name) { Layer = layer };
        ground.AddComponent<MeshCollider>().SetMesh([.. mesh.Vertices], [.. mesh.Indices]);
    }

    private static void AddWall(GameObject parent, string name, Vector3 baseCentre, Vector3 size)
    {
        var wall = new GameObject(name, parent.Transform) { Layer = GameLayers.Wall };
        wall.Transform.Position = baseCentre + new Vector3(0f, size.Y / 2f, 0f);
        wall.AddComponent<BoxCollider>(b => b.Size = size);
    }

    /// <summary>A circle of wall pieces; the outer one leaves open the arc where the ring meets the strip.</summary>
    private static void AddRingWalls(GameObject parent, float radius, bool skipInsideStrip)
    {
        var pieceLength = MathF.Tau * radius / RingSegments * 1.05f;
        for (var i = 0; i < RingSegments; i++)
        {
            var angle = MathF.Tau * (i + 0.5f) / RingSegments;
            var position = RingCentre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius;
            if (skipInsideStrip && position.Z < StripLength + WallThickness)
                continue;
            var name = $"Ring wall {(skipInsideStrip ? "outer" : "inner")} {i}";
            var wall = new GameObject(name, parent.Transform) { Layer = GameLayers.Wall };
            wall.Transform.Position = position + new Vector3(0f, WallHeight / 2f, 0f);
            wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(pieceLength, WallHeight, WallThickness));
        }
    }
}
