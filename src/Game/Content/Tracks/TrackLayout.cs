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
    private CentreLine? _centreLine;

    /// <summary>The layout of <paramref name="track"/>'s scene, or null when the content has none.</summary>
    public static TrackLayout? For(TrackPreset track) =>
        track.SceneName is { } scene ? Resources.Load<TrackLayout>(scene) : null;

    [JsonInclude] public IReadOnlyList<TrackPoint> Points { get; internal set; } = [];

    /// <summary>Road width where a point gives none, metres.</summary>
    [JsonInclude] public float RoadWidth { get; internal set; } = 12f;

    /// <summary>Braking ground on each side of the road, metres.</summary>
    [JsonInclude] public float VergeWidth { get; internal set; } = 5f;

    [JsonInclude] public float WallHeight { get; internal set; } = 1.2f;

    [JsonInclude] public IReadOnlyList<WallRun> Walls { get; internal set; } = [];

    /// <summary>How far the raised ground beyond the verges reaches, metres (less where another stretch of road is near).</summary>
    [JsonInclude] public float TerrainWidth { get; internal set; } = 8f;

    /// <summary>How far that ground stands above the verge, metres: high enough that a car's body, not its wheels, meets it.</summary>
    [JsonInclude] public float TerrainHeight { get; internal set; } = 0.8f;

    /// <summary>How far below the lowest road the volume lies that catches a falling car, metres.</summary>
    [JsonInclude] public float KillDepth { get; internal set; } = 15f;

    /// <summary>Water and other volumes that put a car back on the road.</summary>
    [JsonInclude] public IReadOnlyList<TrackBox> ResetVolumes { get; internal set; } = [];

    /// <summary>Patches of raised ground a car must not touch, such as the inside of a corner it would cut.</summary>
    [JsonInclude] public IReadOnlyList<TrackBox> ForbiddenAreas { get; internal set; } = [];

    [JsonInclude] public int GridSlots { get; internal set; } = 4;

    /// <summary>Metres past the finish line of the first slot; each further slot stands half a row behind the one before.</summary>
    [JsonInclude] public float GridFront { get; internal set; } = 40f;

    [JsonInclude] public float GridRowSpacing { get; internal set; } = 8f;

    /// <summary>Metres across the road of each column; slots alternate right and left, the first on the right.</summary>
    [JsonInclude] public float GridColumnOffset { get; internal set; } = 3f;

    /// <summary>Whether the finish line carries a volume that finishes a car arriving on the final stretch of its last lap.</summary>
    [JsonInclude] public bool FinishTrigger { get; internal set; } = true;

    [JsonInclude] public IReadOnlyList<SpeedZone> SpeedZones { get; internal set; } = [];

    [JsonInclude] public IReadOnlyList<TrackObstacle> Obstacles { get; internal set; } = [];

    /// <summary>Where a reward pickup may be placed; at most one is, at random, per race.</summary>
    [JsonInclude] public IReadOnlyList<TrackSpot> Pickups { get; internal set; } = [];

    [JsonInclude] public int PickupMinReward { get; internal set; } = 50;

    [JsonInclude] public int PickupMaxReward { get; internal set; } = 200;

    [JsonInclude] public int PickupChancePercent { get; internal set; } = 50;

    [JsonInclude] public IReadOnlyList<Decoration> Decorations { get; internal set; } = [];

    /// <summary>Metres between the sections the track's surfaces are built from.</summary>
    [JsonInclude] public float SectionSpacing { get; internal set; } = 2f;

    /// <summary>Metres between the waypoints of the route the cars are measured and driven along.</summary>
    [JsonInclude] public float WaypointSpacing { get; internal set; } = 12f;

    /// <summary>Metres between the waypoints of the route kept for drawing the track's outline.</summary>
    [JsonInclude] public float VisualWaypointSpacing { get; internal set; } = 40f;

    /// <summary>The smoothed centre line, built once.</summary>
    public CentreLine CentreLine => _centreLine ??= CentreLine.Through(
        [.. Points.Select(p => p.Position)],
        [.. Points.Select(p => p.Width > 0f ? p.Width : RoadWidth)],
        SectionSpacing);

    /// <summary>Thickness of the walls, which stand on a footing of this width beyond each verge, metres.</summary>
    public const float WallThickness = 0.5f;

    /// <summary>Half the road plus one verge at section <paramref name="index"/>: how far the drivable ground reaches, metres.</summary>
    public float GroundHalfWidth(int index) => CentreLine.Samples[index].Width / 2f + VergeWidth;

    /// <summary>Where the ground at section <paramref name="index"/> ends and the raised terrain begins, metres from the centre line.</summary>
    public float OuterEdge(int index) => GroundHalfWidth(index) + WallThickness;
}
