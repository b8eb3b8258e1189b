using Countersteer.Engine.App;
using Countersteer.Engine.App.Network;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Core.Scenes;
using Countersteer.Engine.UI;
using Countersteer.Game.Progress;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Rewards;
using Countersteer.Game.Services;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.Tests.Race.Fixtures;
using Countersteer.Game.UI;

namespace Countersteer.Game.Tests.Race;

public sealed class GameControllerAbandonTests : IDisposable
{
    private const string MainMenu = "MainMenuScene";

    private readonly RaceSetup _setup = new();
    private readonly GameController _race;
    /// <summary>
    /// Stays null until the menu scene is built, so tests read it only after the loading screen has
    /// closed.
    /// </summary>
    private ModalMessageUI? _menuMessages;

    public GameControllerAbandonTests()
    {
        _setup.World.Scenes.Register(MainMenu, _ =>
        {
            var panel = new GameObject("Message");
            var text = new GameObject("Text", panel.Transform).AddComponent<Text>();
            _menuMessages = new GameObject("Modal").AddComponent<ModalMessageUI>(m =>
            {
                m.holder = panel;
                m.textObject = text;
            });
        });
        // The parameters must be handed over before CreateRace, since the controller's set-up runs
        // as soon as it is created. Zero computer drivers means one car and one slot.
        _setup.HandOver(0);
        _race = _setup.CreateRace(RaceSetup.Slots(1));
        _setup.Steps.Frames(1);
    }

    public void Dispose() => _setup.Dispose();

    private bool InMainMenu => _setup.World.Scenes.ActiveScene.Name == MainMenu;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sending_the_game_away_before_the_finish_abandons_the_race_with_a_message(bool byPause)
    {
        // Each case sends just one of the two signals, so either must be enough on its own.
        if (byPause)
            _setup.World.NotifyApplicationPause(true);
        else
            _setup.World.NotifyApplicationFocus(false);

        // No frame has been stepped yet, so the load must begin within the notification itself.
        Assert.NotNull(LoadingScreenUI.Instance);
        _setup.Steps.WaitForLoadingScreenToClose();
        Assert.True(InMainMenu);
        Assert.True(_menuMessages!.holder!.ActiveSelf);
        Assert.Equal("Race Discontinued!", _menuMessages.textObject!.Content);
    }

    [Fact]
    public void After_the_players_finish_losing_focus_or_pausing_keeps_the_race()
    {
        GameController.PlayerCar!.PositioningCar.FinishRace();
        Assert.True(_race.playerFinished);

        _setup.World.NotifyApplicationFocus(false);
        _setup.World.NotifyApplicationPause(true);
        // The extra frames give a load that starts late the chance to show itself before the
        // checks.
        _setup.Steps.Frames(5);

        Assert.Null(LoadingScreenUI.Instance);
        Assert.False(InMainMenu);
        Assert.Same(_race, GameController.Instance);
    }

    [Fact]
    public void Coming_back_or_regaining_focus_does_nothing()
    {
        // The race is unfinished here, so only the argument values, focus gained and pause ended,
        // keep it from being abandoned.
        _setup.World.NotifyApplicationFocus(true);
        _setup.World.NotifyApplicationPause(false);

        Assert.Null(LoadingScreenUI.Instance);
    }

    [Fact]
    public void A_lost_network_returns_to_the_main_menu_once_even_after_the_finish()
    {
        new GameObject("Network").AddComponent<InternetConnectionChecker>();
        // The finish protects the race from focus loss and pausing, but must not protect it from a
        // lost network. The three online frames first show that the finish alone triggers nothing.
        GameController.PlayerCar!.PositioningCar.FinishRace();
        _setup.Steps.Frames(3);
        Assert.False(_race.noInternetCalled);

        Application.Reachability.Mode = ReachabilityMode.ForceOffline;
        _setup.Steps.Frames(3);

        Assert.True(_race.noInternetCalled);
        // The network stays down for three frames, yet one message is expected, so the exit must
        // not repeat on each frame.
        Assert.Equal(1, _setup.Log.Messages(LogLevel.Info).Count(m => m == "Internet not reachable. Loading main menu..."));
        Assert.Empty(_setup.Log.Messages(LogLevel.Error));
        _setup.Steps.WaitForLoadingScreenToClose();
        Assert.True(InMainMenu);
        // Unlike an abandoned race, this exit opens the menu with its message panel hidden.
        Assert.False(_menuMessages!.holder!.ActiveSelf);
    }

    [Fact]
    public void A_network_lost_while_a_load_is_still_running_leaves_once_the_load_is_done()
    {
        _setup.World.Scenes.Register("Extras", _ => new GameObject("Extra"));
        new GameObject("Network").AddComponent<InternetConnectionChecker>();
        // An additive load keeps the race scene in place while the loading screen is busy, so the
        // network is lost with a load still running.
        LoadingScreenUI.LoadScene("Extras", LoadSceneMode.Additive);
        Application.Reachability.Mode = ReachabilityMode.ForceOffline;

        _setup.Steps.Frames(3);
        Assert.False(_race.noInternetCalled);
        _setup.Steps.WaitForLoadingScreenToClose();
        // The first wait ends the extra load, this frame lets the controller react to the lost
        // network, and the second wait covers the menu load.
        _setup.Steps.Frames(1);
        Assert.True(_race.noInternetCalled);
        _setup.Steps.WaitForLoadingScreenToClose();

        Assert.True(InMainMenu);
        Assert.Empty(_setup.Log.Messages(LogLevel.Error));
        Assert.Equal(1, _setup.Log.Messages(LogLevel.Info).Count(m => m == "Internet not reachable. Loading main menu..."));
    }

    [Fact]
    public void The_place_by_score_is_kept_and_paid_through_the_experience_manager()
    {
        new GameObject("Experience").AddComponent<ExperienceManager>();
        // The finishing place differs from the score place, so the reward line "1; 2" shows which
        // value comes first.
        _race.playerFinishPosition = 2;
        var money = PlayerProfile.Money;

        _race.setPlayerPositionByScore(1);

        Assert.Equal(1, _race.playerPosition);
        Assert.Contains("Position by score: 1", _setup.Log.Messages(LogLevel.Info));
        Assert.Contains("Rewarding player...1; 2", _setup.Log.Messages(LogLevel.Info));
        // A positive reward is required first, because the balance check below would also hold for
        // a reward of zero.
        Assert.True(PlayerProfile.LastMoneyReward > 0);
        Assert.Equal(money + PlayerProfile.LastMoneyReward, PlayerProfile.Money);
    }
}
