/*
 * Drives the opponent search window frame by frame and checks what it shows, charges, logs and
 * loads. Each test opens its own MenuWorld, presses the start button to begin a search, then moves
 * time on with menu.Steps under a time limit. Expected tracks and cars are read from the static
 * game state (B.GameSettings, WorldLoading), so they are looked up once the menu is open. Checks
 * that something did not happen come after extra stepped seconds, because they prove little
 * straight after the trigger.
 */
using System.Numerics;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Input;
using Countersteer.Game.Balance;
using Countersteer.Game.Presentation;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Names;
using Countersteer.Game.UI.FindOpponent;
using Countersteer.Game.UI.MainMenu;

namespace Countersteer.Game.Tests.UI.Menus;

public sealed class FindOpponentTests
{
    [Fact]
    public void The_search_finds_a_track_reveals_the_player_then_the_three_drawn_names_charges_ten_fuel_and_loads_the_race()
    {
        using var menu = new MenuWorld(fuel: 50).Open();
        menu.Click(nameof(MainMenuUI.StartGameButton));
        var search = menu.Find<FindOpponentUI>();
        // ToArray fixes the expected names before the search moves on, so the comparison below
        // does not depend on the source list staying the same.
        var drawn = PlayerNames.Instance!.getNewPlayerNames()!.ToArray();
        var players = new[] { search.player1!, search.player2!, search.player3!, search.player4! };
        Assert.All(players, p => Assert.False(p.GameObject.ActiveSelf));

        // Click has already stepped frames before this wait begins, so the measured time can fall
        // a little short of the minimum. The half second taken off the lower bound allows for
        // that.
        var trackSeconds = menu.Steps.WaitUntil(() => !search.findingTrack, "the track to be found", 9f);
        var track = B.GameSettings.Tracks[search.mapIndex];
        Assert.InRange(trackSeconds, FindOpponentUI.FindTrackMinSeconds - 0.5f, FindOpponentUI.FindTrackMaxSeconds);
        Assert.Equal(track.TrackName, search.trackTitle!.Content);

        var revealed = new List<string>();
        // The callback notes each name when its slot becomes active, which records the order of
        // the reveal and not just the final state. Contains keeps a name that is already noted
        // from being added again.
        menu.Steps.WaitUntil(() => search.findingOpponentsTitle!.Content == FindOpponentUI.PlayersFoundText, "every opponent", 16f, after: () =>
        {
            foreach (var player in players.Where(p => p.GameObject.ActiveSelf && !revealed.Contains(p.Content)))
                revealed.Add(player.Content);
        });
        Assert.Equal(["Tester", .. drawn], revealed);
        // The fuel is still whole once all opponents are shown. The charge of ten falls between
        // here and the end of the load: 50 becomes 40.
        Assert.Equal(50, MenuWorld.SavedFuel);

        menu.WaitForLoad(timeoutSeconds: 3f);

        Assert.Equal(40, MenuWorld.SavedFuel);
        Assert.Same(track, WorldLoading.LoadingTrack);
        Assert.Equal([track.SceneName, track.RegimeSettings!.RegimeSceneName], menu.World.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.True(GameController.InGameScene, "no race in the loaded scenes");
    }

    [Fact]
    public void Without_a_network_the_search_stops_at_the_message_charges_nothing_and_goes_back_to_the_main_menu()
    {
        using var menu = new MenuWorld(fuel: 50, offline: true).Open();
        menu.Click(nameof(MainMenuUI.StartGameButton));
        var search = menu.Find<FindOpponentUI>();

        menu.Steps.WaitUntil(() => search.findingOpponentsTitle!.Content == FindOpponentUI.NoConnectionText, "the no-connection message", 9f);
        // A further second shows that the message stays and the search does not carry on over it.
        menu.Steps.Seconds(1f);
        Assert.Equal(FindOpponentUI.NoConnectionText, search.findingOpponentsTitle!.Content);
        menu.WaitForWindow(menu.Windows.MainWindow!, "the main menu again");
        // Gives a wrongly started load time to show itself before the checks for no loading
        // screen, no new scene and no charge.
        menu.Steps.Seconds(3f);

        Assert.Null(LoadingScreenUI.Instance);
        Assert.Equal([B.GameSettings.MainMenuSceneName], menu.World.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal(50, MenuWorld.SavedFuel);
        Assert.DoesNotContain("Loading map...", menu.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void The_car_stands_still_on_the_stage_while_searching_and_closing_takes_it_away_and_sends_the_camera_back()
    {
        using var menu = new MenuWorld().Open();
        var camera = CameraInMainMenu.Instance!;
        // Read before the click, because opening the search moves the camera.
        var resting = camera.Transform.Position;
        menu.Click(nameof(MainMenuUI.StartGameButton));
        var search = menu.Find<FindOpponentUI>();
        var car = search.CarInScene!;
        var stand = search.CarPosition!.Position;

        menu.Steps.Seconds(3f);

        // Only X and Z are compared, and exactly, so any sideways drift fails while the height may
        // settle.
        Assert.Equal(new Vector2(stand.X, stand.Z), new Vector2(car.Transform.Position.X, car.Transform.Position.Z));
        // The dot product is the cosine of the tilt: 0.999 allows about 2.6 degrees, and 1.001
        // leaves room for rounding.
        Assert.InRange(Vector3.Dot(car.Transform.Up, Vector3.UnitY), 0.999f, 1.001f);
        Assert.True(camera.InCarSelectMenu);

        menu.Tap(KeyCode.Escape);
        menu.Steps.WaitUntil(() => !search.GameObject.ActiveSelf, "the search window to close", 2f);
        menu.Steps.WaitUntil(() => camera.ChangePositionCoroutine is null, "the camera to come to rest", 5f);

        Assert.True(car.IsDestroyed, "the searched car is left on the stage");
        Assert.False(camera.InCarSelectMenu);
        Assert.True(Vector3.Distance(resting, camera.Transform.Position) < 1e-3f, "the camera did not go back to where it rested");
        Assert.Null(LoadingScreenUI.Instance);
    }

    [Fact]
    public void On_the_phone_before_its_progress_arrives_the_search_stages_the_game_modes_first_car()
    {
        using var menu = new MenuWorld(platform: Engine.App.RuntimePlatform.Mobile).Open();

        menu.Click(nameof(MainMenuUI.StartGameButton));
        var search = menu.Find<FindOpponentUI>();

        Assert.Same(WorldLoading.AvailableCars[0], WorldLoading.PlayerCar);
        Assert.NotNull(search.CarInScene);
        Assert.True(search.findingTrack);
    }

    [Fact]
    public void Every_opening_draws_a_new_track_uniformly_over_all_tracks()
    {
        using var menu = new MenuWorld().Open();
        var search = menu.Find<FindOpponentUI>();
        var tracks = B.GameSettings.Tracks.Count;
        var counts = new int[tracks];
        const int openings = 60;

        for (var i = 0; i < openings; i++)
        {
            menu.Click(nameof(MainMenuUI.StartGameButton));
            counts[search.mapIndex]++;
            menu.Tap(KeyCode.Escape);
            menu.Steps.WaitUntil(() => !search.GameObject.ActiveSelf, "the search window to close", 2f);
        }

        Assert.Equal(openings, menu.Log.Messages(LogLevel.Info).Count(m => m.StartsWith("Map Index: ", StringComparison.Ordinal) && m.EndsWith($"; Track count: {tracks}", StringComparison.Ordinal)));
        // Integer division sets the range: 4 tracks give 60 / 4 / 2 = 7 up to 60 / 4 * 2 = 30.
        // With more than 30 tracks the lower bound becomes 0 and would no longer catch a track
        // that is never drawn.
        Assert.All(counts, count => Assert.InRange(count, openings / tracks / 2, openings / tracks * 2));
    }
}
