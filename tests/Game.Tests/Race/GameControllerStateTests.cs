/*
 * Checks the static view that GameController gives of a race: its instance, the in-scene flag, the
 * started flag and the pause flag. The car world is built without a race controller, so the
 * controller a test sees is the one it adds itself.
 */
using Countersteer.Engine.Core;
using Countersteer.Game.Race;
using Countersteer.Game.Tests.Vehicle.Fixtures;

namespace Countersteer.Game.Tests.Race;

public sealed class GameControllerStateTests : IDisposable
{
    private readonly CarWorld _cars = new(withRaceController: false);

    public void Dispose() => _cars.Dispose();

    [Fact]
    public void Outside_a_race_scene_there_is_no_instance_and_the_race_state_cannot_be_read()
    {
        Assert.Null(GameController.Instance);
        Assert.False(GameController.InGameScene);
        Assert.Throws<InvalidOperationException>(() => GameController.RaceIsStarted);
    }

    [Fact]
    public void The_controller_is_the_instance_while_it_lives()
    {
        var controller = new GameObject("Race").AddComponent<GameController>();
        Assert.Same(controller, GameController.Instance);
        Assert.True(GameController.InGameScene);
        Assert.False(GameController.RaceIsStarted);

        EngineObject.Destroy(controller.GameObject);
        // One frame runs between Destroy and the asserts, so the instance need not be cleared at
        // the moment of the call.
        _cars.Steps.Frames(1);

        Assert.Null(GameController.Instance);
        Assert.False(GameController.InGameScene);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1e-44f, true)]
    [InlineData(1e-6f, false)]
    [InlineData(0.5f, false)]
    [InlineData(1f, false)]
    public void The_game_counts_as_paused_only_at_a_time_scale_of_about_zero(float timeScale, bool paused)
    {
        // 1e-44f is a denormal above zero and still counts as paused, while 1e-6f does not, so the
        // threshold lies between them.
        _cars.World.Clock.TimeScale = timeScale;

        Assert.Equal(paused, GameController.InPause);
    }
}
