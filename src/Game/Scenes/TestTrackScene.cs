using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Scenes;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content;
using Countersteer.Game.Drivers;
using Countersteer.Game.Procedural.Geometry;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Scenes.Templates;

namespace Countersteer.Game.Scenes;

/// <summary>
/// The proving ground: a flat asphalt strip 3 km long and 200 m wide with grass verges and low walls, and a ring
/// road at the far end. Cars start at the near end facing along the strip (+z). Its route runs up the strip, round
/// the ring and back. Opened directly it is driven in the default car on its start; a race set up from the menu puts
/// the chosen car there instead.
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
    private const float RouteStep = 100f;
    private const int RouteRingPoints = 24;

    /// <summary>Grid slots behind the start, across and along the strip from it, metres.</summary>
    private static readonly Vector2[] GridOffsets = [new(0f, 0f), new(6f, -8f), new(-6f, -16f), new(6f, -24f)];

    public static void Build(Scene scene)
    {
        var half = StripWidth / 2f;
        var outer = half + VergeWidth;

        var road = new FlatMesh()
            .AddRectangle(-half, 0f, half, StripLength, 0f, Cell)
            .AddRing(RingCentre, RingInnerRadius, RingOuterRadius, RingSegments);
        AddGround("Asphalt", road, GameLayers.Road, GroundLooks.Road());

        var verges = new FlatMesh()
            .AddRectangle(-outer, 0f, -half, StripLength, 0f, Cell)
            .AddRectangle(half, 0f, outer, StripLength, 0f, Cell);
        AddGround("Grass", verges, GameLayers.BrakingGround, GroundLooks.Grass());

        var walls = new GameObject("Walls");
        var wallLook = GroundLooks.Wall();
        AddWall(walls, wallLook, "Left", new Vector3(-outer - WallThickness / 2f, 0f, StripLength / 2f), new Vector3(WallThickness, WallHeight, StripLength));
        AddWall(walls, wallLook, "Right", new Vector3(outer + WallThickness / 2f, 0f, StripLength / 2f), new Vector3(WallThickness, WallHeight, StripLength));
        AddWall(walls, wallLook, "Near end", new Vector3(0f, 0f, -WallThickness / 2f), new Vector3(2f * outer + 2f * WallThickness, WallHeight, WallThickness));
        // Beyond the strip's far end only the ring goes on; close the corners the ring leaves open.
        var ringMouth = MathF.Sqrt(RingOuterRadius * RingOuterRadius - (RingCentre.Z - StripLength) * (RingCentre.Z - StripLength)) - 5f;
        var cornerLength = outer + WallThickness - ringMouth;
        AddWall(walls, wallLook, "Far end left", new Vector3(-(ringMouth + cornerLength / 2f), 0f, StripLength + WallThickness / 2f), new Vector3(cornerLength, WallHeight, WallThickness));
        AddWall(walls, wallLook, "Far end right", new Vector3(ringMouth + cornerLength / 2f, 0f, StripLength + WallThickness / 2f), new Vector3(cornerLength, WallHeight, WallThickness));
        AddRingWalls(walls, wallLook, RingOuterRadius + WallThickness / 2f, skipInsideStrip: true);
        AddRingWalls(walls, wallLook, RingInnerRadius - WallThickness / 2f, skipInsideStrip: false);

        var start = new GameObject(SceneStart.MarkerName);
        start.Transform.Position = StartPosition;

        // The effects and the race controller come first, so every car wakes with a race and its sounds around it.
        World.Current.Instantiate(RaceEffectsTemplate.Create());
        var race = new GameObject("Race").AddComponent<GameController>(race =>
        {
            race.CarPositions.AddRange(AddGrid());
            race.CountdownObject = CountdownTemplate.Create();
        });
        race.m_PositioningSystem = AddRoute();
        PlayerRaceParts.Add();
        World.Current.Instantiate(CameraRigTemplate.Create());
        SceneStart.AddDefaultCar(StartPosition, Quaternion.Identity);
    }

    private static List<Transform> AddGrid()
    {
        var grid = new GameObject("Grid");
        var slots = new List<Transform>(GridOffsets.Length);
        for (var i = 0; i < GridOffsets.Length; i++)
        {
            var slot = new GameObject($"Slot {i}", grid.Transform);
            slot.Transform.Position = StartPosition + new Vector3(GridOffsets[i].X, 0f, GridOffsets[i].Y);
            slots.Add(slot.Transform);
        }
        return slots;
    }

    // Up the middle of the strip, round the ring and back down the strip to the start.
    private static PositioningSystem AddRoute()
    {
        var route = new GameObject("Route");
        var waypoints = new List<Transform>();
        void Add(Vector3 position)
        {
            var waypoint = new GameObject($"Waypoint {waypoints.Count:000}", route.Transform);
            waypoint.Transform.Position = position;
            waypoints.Add(waypoint.Transform);
        }

        var ringEntry = RingCentre.Z - (RingInnerRadius + RingOuterRadius) / 2f;
        for (var z = StartPosition.Z; z < ringEntry; z += RouteStep)
            Add(new Vector3(0f, 0f, z));
        var ringRadius = (RingInnerRadius + RingOuterRadius) / 2f;
        for (var i = 0; i < RouteRingPoints; i++)
        {
            // From the entry, clockwise seen from above, back round to the entry.
            var angle = MathF.PI + MathF.Tau * i / RouteRingPoints;
            Add(RingCentre + new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)) * ringRadius);
        }
        var circuit = route.AddComponent<WaypointCircuit>(c =>
        {
            c.m_SmoothRoute = false;
            c.m_WaypointList.items.AddRange(waypoints);
        });
        return new GameObject("Positioning").AddComponent<PositioningSystem>(p => p.m_PositioningAndAiPath = circuit);
    }

    private static void AddGround(string name, FlatMesh mesh, int layer, Material look)
    {
        var ground = new GameObject(name) { Layer = layer };
        ground.AddComponent<MeshCollider>().SetMesh([.. mesh.Vertices], [.. mesh.Indices]);
        GroundLooks.Put(ground, look);
    }

    private static void AddWall(GameObject parent, Material look, string name, Vector3 baseCentre, Vector3 size)
    {
        var wall = new GameObject(name, parent.Transform) { Layer = GameLayers.Wall };
        wall.Transform.Position = baseCentre + new Vector3(0f, size.Y / 2f, 0f);
        wall.AddComponent<BoxCollider>(b => b.Size = size);
        GroundLooks.Put(wall, look);
    }

    /// <summary>A circle of wall pieces; the outer one leaves open the arc where the ring meets the strip.</summary>
    private static void AddRingWalls(GameObject parent, Material look, float radius, bool skipInsideStrip)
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
            GroundLooks.Put(wall, look);
        }
    }
}
