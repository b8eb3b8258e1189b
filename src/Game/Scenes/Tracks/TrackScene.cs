using Countersteer.Engine.Core;
using Countersteer.Game.Balance;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Procedural.Geometry;
using Countersteer.Game.Race;
using Countersteer.Game.Scenes.Templates;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Scenes.Tracks;

/// <summary>
/// The scene of one track, built from its layout: ground (the terrain and forbidden patches resetting a car that
/// touches them), volumes, props, the grid, the paint on the road, the routes with the progress tracker that owns them, the race controller,
/// the player's network watch and touch panels, a default car standing on the first slot (so the scene is drivable
/// when opened directly; a race set up from the menu replaces it) and the race camera rig.
/// </summary>
public static class TrackScene
{
    public const string RaceName = "Race";
    public const string PositioningName = "Positioning";

    public static void Build(TrackPreset track)
    {
        var layout = TrackLayout.For(track)
            ?? throw new InvalidOperationException($"Track '{track.GetPermanentId}' has no layout called '{track.SceneName}' in the content.");

        TrackGround.Build(layout).AddComponent<TerrainResetCarPosition>();
        foreach (var area in TrackVolumes.Build(layout))
            area.AddComponent<TerrainResetCarPosition>();
        TrackProps.Build(layout);
        var slots = TrackGrid.Build(layout);
        TrackMarkings.Build(layout, slots);
        var positioning = TrackRoutes.BuildPositioning(layout);

        new GameObject(RaceName).AddComponent<GameController>(race =>
        {
            race.RegimeForDebug = track.RegimeSettings;
            race.CarPositions.AddRange(slots);
            race.m_PositioningSystem = positioning;
            race.CountdownObject = CountdownTemplate.Create();
        });
        PlayerRaceParts.Add();

        SceneStart.AddDefaultCar(slots[0].Position, slots[0].Rotation);
        World.Current.Instantiate(CameraRigTemplate.Create());
        World.Current.Instantiate(RaceEffectsTemplate.Create());
    }
}
