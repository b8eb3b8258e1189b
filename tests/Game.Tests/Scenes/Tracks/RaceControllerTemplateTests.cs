/*
 * Checks the race controller template that a track preset refers to: that it can be instantiated
 * outside a race and still yields a drawable outline, and that a preset naming an unknown one
 * fails to load. Both depend on the registry behind the static Resources class, which the
 * constructor replaces and fills before each test. The first test instantiates into the world that
 * Dispose tears down, while the second reads its preset from a content folder of its own.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Content.Tracks;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Scenes;
using Countersteer.Game.Scenes.Tracks;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Scenes.Tracks;

public sealed class RaceControllerTemplateTests : IDisposable
{
    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };

    public RaceControllerTemplateTests()
    {
        Resources.Registry = new ResourceRegistry();
        GameContent.AddTo(Resources.Registry);
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [MemberData(nameof(TrackSceneFixture.TrackIds), MemberType = typeof(TrackSceneFixture))]
    public void A_track_names_its_race_controller_whose_outline_can_be_drawn_in_a_menu_without_a_race(string trackId)
    {
        var track = Resources.Load<TrackPreset>(trackId)!;
        var layout = TrackLayout.For(track)!;
        var template = Assert.IsType<Prefab>(track.GameController);
        Assert.Equal(RaceControllerTemplates.NameFor(track.SceneName!), template.Name);

        var race = _world.Instantiate(template).GetComponent<GameController>()!;
        _world.StepFrame(0.02f);

        Assert.False(race.GameObject.ActiveInHierarchy);
        Assert.Null(GameController.Instance);
        Assert.Null(PositioningSystem.Instance);
        var outline = race.PositioningSystem!.GetPathForVisual!;
        // The controller is inactive, so the test initialises the outline itself before reading
        // its length.
        outline.Initialize();
        // The outline may cut bends and lose up to a tenth of the line: for 2000 m, anything from
        // 1800 to 2000 m passes.
        Assert.InRange(outline.Length, layout.CentreLine.Length * 0.9f, layout.CentreLine.Length);
        Assert.Equal(layout.CentreLine.Samples[0].Position, outline.GetRoutePosition(0f));
        Assert.NotNull(race.PositioningSystem.m_PositioningAndAiPath);
    }

    [Fact]
    public void A_preset_naming_the_race_controller_of_a_track_without_a_layout_is_refused_with_the_field()
    {
        using var content = new ContentFolder(("Track.json", """{ "type": "TrackPreset", "m_GameController": "Nowhere/Race" }"""));

        var error = Assert.Throws<ContentException>(() => content.Load<TrackPreset>("Track"));

        Assert.Contains("m_GameController", error.Message);
        Assert.Contains("'Nowhere/Race'", error.Message);
    }
}
