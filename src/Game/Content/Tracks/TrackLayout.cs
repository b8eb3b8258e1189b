using System.Text.Json.Serialization;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;

namespace Countersteer.Game.Content.Tracks;

/// <summary>
/// Everything a track scene is built from: a closed centre line through control points (the finish line at the first
/// point, the cars' direction towards the second), the road's width, verges, walls and the raised ground beyond, the
/// starting grid just past the finish line, and what stands on and beside the road. Places along the track are given
/// in metres along the smoothed centre line. A track's layout record is named after its scene.
/// </summary>
public sealed partial class TrackLayout : Asset, IValidatedRecord
{
    [JsonInclude] internal List<TrackPoint> m_Points = [];
    [JsonInclude] internal float m_RoadWidth = 12f;
    [JsonInclude] internal float m_VergeWidth = 5f;
    [JsonInclude] internal float m_WallHeight = 1.2f;
    [JsonInclude] internal List<WallRun> m_Walls = [];
    [JsonInclude] internal float m_TerrainWidth = 8f;
    [JsonInclude] internal float m_TerrainHeight = 0.8f;
    [JsonInclude] internal float m_KillDepth = 15f;
    [JsonInclude] internal List<TrackBox> m_ResetVolumes = [];
    [JsonInclude] internal List<TrackBox> m_ForbiddenAreas = [];
    [JsonInclude] internal int m_GridSlots = 4;
    [JsonInclude] internal float m_GridFront = 40f;
    [JsonInclude] internal float m_GridRowSpacing = 8f;
    [JsonInclude] internal float m_GridColumnOffset = 3f;
    [JsonInclude] internal bool m_FinishTrigger = true;
    [JsonInclude] internal List<SpeedZone> m_SpeedZones = [];
    [JsonInclude] internal List<TrackObstacle> m_Obstacles = [];
    [JsonInclude] internal List<TrackSpot> m_Pickups = [];
    [JsonInclude] internal int m_PickupMinReward = 50;
    [JsonInclude] internal int m_PickupMaxReward = 200;
    [JsonInclude] internal int m_PickupChancePercent = 50;
    [JsonInclude] internal List<Decoration> m_Decorations = [];
    [JsonInclude] internal float m_SectionSpacing = 2f;
    [JsonInclude] internal float m_WaypointSpacing = 12f;
    [JsonInclude] internal float m_VisualWaypointSpacing = 40f;

    private CentreLine? _centreLine;

    /// <summary>The layout of <paramref name="track"/>'s scene, or null when the content has none.</summary>
    public static TrackLayout? For(TrackPreset track) =>
        track.SceneName is { } scene ? Resources.Load<TrackLayout>(scene) : null;

    public IReadOnlyList<TrackPoint> Points => m_Points;

    /// <summary>Road width where a point gives none, metres.</summary>
    public float RoadWidth => m_RoadWidth;

    /// <summary>Braking ground on each side of the road, metres.</summary>
    public float VergeWidth => m_VergeWidth;

    public float WallHeight => m_WallHeight;

    public IReadOnlyList<WallRun> Walls => m_Walls;

    /// <summary>How far the raised ground beyond the verges reaches, metres (less where another stretch of road is near).</summary>
    public float TerrainWidth => m_TerrainWidth;

    /// <summary>How far that ground stands above the verge, metres: high enough that a car's body, not its wheels, meets it.</summary>
    public float TerrainHeight => m_TerrainHeight;

    /// <summary>How far below the lowest road the volume lies that catches a falling car, metres.</summary>
    public float KillDepth => m_KillDepth;

    /// <summary>Water and other volumes that put a car back on the road.</summary>
    public IReadOnlyList<TrackBox> ResetVolumes => m_ResetVolumes;

    /// <summary>Patches of raised ground a car must not touch, such as the inside of a corner it would cut.</summary>
    public IReadOnlyList<TrackBox> ForbiddenAreas => m_ForbiddenAreas;

    public int GridSlots => m_GridSlots;

    /// <summary>Metres past the finish line of the first slot; each further slot stands half a row behind the one before.</summary>
    public float GridFront => m_GridFront;

    public float GridRowSpacing => m_GridRowSpacing;

    /// <summary>Metres across the road of each column; slots alternate right and left, the first on the right.</summary>
    public float GridColumnOffset => m_GridColumnOffset;

    /// <summary>Whether the finish line carries a volume that finishes a car arriving on the final stretch of its last lap.</summary>
    public bool FinishTrigger => m_FinishTrigger;

    public IReadOnlyList<SpeedZone> SpeedZones => m_SpeedZones;

    public IReadOnlyList<TrackObstacle> Obstacles => m_Obstacles;

    /// <summary>Where a reward pickup may be placed; at most one is, at random, per race.</summary>
    public IReadOnlyList<TrackSpot> Pickups => m_Pickups;

    public int PickupMinReward => m_PickupMinReward;

    public int PickupMaxReward => m_PickupMaxReward;

    public int PickupChancePercent => m_PickupChancePercent;

    public IReadOnlyList<Decoration> Decorations => m_Decorations;

    /// <summary>Metres between the sections the track's surfaces are built from.</summary>
    public float SectionSpacing => m_SectionSpacing;

    /// <summary>Metres between the waypoints of the route the cars are measured and driven along.</summary>
    public float WaypointSpacing => m_WaypointSpacing;

    /// <summary>Metres between the waypoints of the route kept for drawing the track's outline.</summary>
    public float VisualWaypointSpacing => m_VisualWaypointSpacing;

    /// <summary>The smoothed centre line, built once.</summary>
    public CentreLine CentreLine => _centreLine ??= CentreLine.Through(
        [.. m_Points.Select(p => p.Position)],
        [.. m_Points.Select(p => p.Width > 0f ? p.Width : m_RoadWidth)],
        m_SectionSpacing);

    /// <summary>Thickness of the walls, which stand on a footing of this width beyond each verge, metres.</summary>
    public const float WallThickness = 0.5f;

    /// <summary>Half the road plus one verge at section <paramref name="index"/>: how far the drivable ground reaches, metres.</summary>
    public float GroundHalfWidth(int index) => CentreLine.Samples[index].Width / 2f + m_VergeWidth;

    /// <summary>Where the ground at section <paramref name="index"/> ends and the raised terrain begins, metres from the centre line.</summary>
    public float OuterEdge(int index) => GroundHalfWidth(index) + WallThickness;
}
