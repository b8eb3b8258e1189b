using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Balance;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Drivers;

namespace Countersteer.Game.Scenes.Tracks;

/// <summary>
/// The volumes of a track that act on cars: the floor far below that catches a car falling off, water, the finish
/// line, the speed-limit zones the computer drivers brake in, and patches of ground a car must not touch.
/// </summary>
public static class TrackVolumes
{
    public const string KillFloorName = "Fall catcher";
    public const string FinishName = "Finish";
    public const string SpeedZonesName = "Speed zones";
    public const string ForbiddenName = "Forbidden ground";

    /// <summary>How far the floor that catches falling cars reaches beyond the track's ground, metres.</summary>
    private const float KillFloorMargin = 100f;

    private const float KillFloorThickness = 4f;

    /// <summary>Height of the finish volume above the road, metres: a car's body is well inside.</summary>
    private const float FinishHeight = 5f;

    private const float FinishDepth = 1f;

    private static readonly Color FlowerBed = new(0.25f, 0.40f, 0.18f, 1f);

    /// <summary>Builds the volumes; returns the objects of forbidden ground, water's shores among them (the caller
    /// makes them reset cars).</summary>
    public static IReadOnlyList<GameObject> Build(TrackLayout layout)
    {
        AddKillFloor(layout);
        var forbidden = new List<GameObject>();
        foreach (var water in layout.ResetVolumes)
            forbidden.AddRange(TrackWater.Build(layout, water));
        if (layout.FinishTrigger)
            AddFinish(layout);
        AddSpeedZones(layout);

        foreach (var area in layout.ForbiddenAreas)
            forbidden.Add(AddForbidden(area));
        return forbidden;
    }

    private static void AddKillFloor(TrackLayout layout)
    {
        var (min, max) = layout.CentreLine.Extent;
        var reach = layout.RoadWidth / 2f + layout.VergeWidth + layout.TerrainWidth + KillFloorMargin;
        var floor = new GameObject(KillFloorName) { Tag = C.ResetCarTriggerTag };
        floor.Transform.Position = new Vector3((min.X + max.X) / 2f, min.Y - layout.KillDepth, (min.Z + max.Z) / 2f);
        floor.AddComponent<BoxCollider>(box =>
        {
            box.IsTrigger = true;
            box.Size = new Vector3(max.X - min.X + 2f * reach, KillFloorThickness, max.Z - min.Z + 2f * reach);
        });
    }

    /// <summary>A volume across the road and verges at the finish line (the line itself is painted with the markings).</summary>
    private static void AddFinish(TrackLayout layout)
    {
        var at = layout.CentreLine.Samples[0];
        var width = 2f * layout.OuterEdge(0);
        var finish = new GameObject(FinishName) { Tag = C.FinishRaceTriggerTag };
        finish.Transform.SetPositionAndRotation(at.Position + new Vector3(0f, FinishHeight / 2f, 0f), at.Rotation);
        finish.AddComponent<BoxCollider>(box =>
        {
            box.IsTrigger = true;
            box.Size = new Vector3(width, FinishHeight, FinishDepth);
        });
    }

    private static void AddSpeedZones(TrackLayout layout)
    {
        if (layout.SpeedZones.Count == 0)
            return;
        var parent = new GameObject(SpeedZonesName);
        foreach (var zone in layout.SpeedZones)
        {
            var cover = layout.Cover(zone.From, zone.To, TrackLayout.ZoneHeight);
            var volume = new GameObject($"Zone {zone.From:0}-{zone.To:0} m", parent.Transform);
            volume.Transform.SetPositionAndRotation(cover.Centre, cover.Rotation);
            volume.AddComponent<BoxCollider>(box =>
            {
                box.IsTrigger = true;
                box.Size = cover.Size;
            });
            volume.AddComponent<LimitSpeedTriggerZone>(z =>
            {
                z.m_LimitSpeed = zone.LimitSpeed;
                z.m_NeedBrake = zone.NeedBrake;
            });
        }
    }

    private static GameObject AddForbidden(TrackBox box)
    {
        var volume = new GameObject(ForbiddenName);
        volume.Transform.Position = box.Center;
        volume.AddComponent<BoxCollider>(b => b.Size = box.Size);
        volume.AddComponent<PrimitiveRenderer>(r =>
        {
            r.Size = box.Size;
            r.Color = FlowerBed;
        });
        return volume;
    }
}
