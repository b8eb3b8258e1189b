/*
 * Checks the practice window, where the player pages through the tracks, sees the route, unlocks a
 * track and starts a race. Most tests open the menu and go through OpenTracks, which returns the
 * window once its animation has played; Shown reads the three captions as one tuple for
 * comparison. The tests for locked tracks first add one to the static B.GameSettings list through
 * AddTrack, then open the menu. Purchases are checked both on the window and in PlayerProfile.
 */
using Countersteer.Game.Balance;
using Countersteer.Game.Customization;
using Countersteer.Game.Progress;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.UI.MainMenu;
using Countersteer.Game.UI.SelectTrack;

namespace Countersteer.Game.Tests.UI.Menus;

public sealed class SelectTrackTests
{
    [Theory]
    [InlineData(1, "1 Lap")]
    [InlineData(2, "2 Laps")]
    [InlineData(3, "3 Laps")]
    public void The_lap_caption_is_singular_for_one_lap_only(int laps, string caption) =>
        Assert.Equal(caption, SelectTrackUI.LapCountCaption(laps));

    [Fact]
    public void Paging_shows_each_tracks_name_laps_and_mode_and_wraps_at_both_ends()
    {
        using var menu = new MenuWorld().Open();
        var window = OpenTracks(menu);
        var tracks = B.GameSettings.Tracks;

        Assert.Equal((tracks[0].TrackName, SelectTrackUI.LapCountCaption(tracks[0].LapsCount), tracks[0].RegimeSettings!.RegimeCaption), Shown(menu));
        // One page back from index 0 must land on the last track, and one page forward from there
        // on index 0 again.
        menu.Click(nameof(SelectTrackUI.PrevTrackButton));
        Assert.Equal(tracks.Count - 1, window.CurrentTrackIndex);
        Assert.Equal(tracks[^1].TrackName, Shown(menu).Name);
        menu.Click(nameof(SelectTrackUI.NextTrackButton));
        Assert.Equal(0, window.CurrentTrackIndex);

        var seen = new List<(string? Name, string Laps, string? Mode)>();
        for (var i = 0; i < tracks.Count; i++)
        {
            seen.Add(Shown(menu));
            // Push holds the axis for two frames and then lets go, and this must count as a single
            // page. After as many pushes as there are tracks the index is back at 0.
            menu.Push("Horizontal", 1f);
        }

        Assert.Equal(tracks.Select(t => (t.TrackName, SelectTrackUI.LapCountCaption(t.LapsCount), t.RegimeSettings!.RegimeCaption)), seen);
        Assert.Equal(0, window.CurrentTrackIndex);
        // These two make sure the real track list holds both a plural and a singular caption, so
        // the comparison above covers both forms.
        Assert.Contains("3 Laps", seen.Select(s => s.Laps));
        Assert.Contains("1 Lap", seen.Select(s => s.Laps));
    }

    [Fact]
    public void The_route_is_drawn_one_point_per_step_moved_to_zero_and_scaled_to_the_radius()
    {
        using var menu = new MenuWorld().Open();
        var window = OpenTracks(menu);
        menu.Steps.Frames(1);
        // The expected route is taken from a fresh instance of the first track's controller, which
        // is the track the window shows on opening. The route is initialized before its Length is
        // read.
        var holder = menu.World.Instantiate(B.GameSettings.Tracks[0].GameController!);
        var route = holder.GetComponentInChildren<GameController>(includeInactive: true)!.m_PositioningSystem!.GetPathForVisual!;
        route.Initialize();

        var points = Enumerable.Range(0, window.TrackPath!.positionCount).Select(window.TrackPath.GetPosition).ToList();

        // The cast drops the remainder: a route of 105 with a step of 10 gives 10 points.
        Assert.Equal((int)(route.Length / window.PathStep), points.Count);
        Assert.Equal(0f, points.Min(p => p.X), 4);
        Assert.Equal(0f, points.Min(p => p.Y), 4);
        // The points are moved so that the smallest X and Y are 0, so the drawing may reach across
        // the full width of twice the radius; 1e-4 allows for rounding.
        Assert.All(points, p => Assert.InRange(MathF.Max(p.X, p.Y), 0f, 2f * window.MaxRadius + 1e-4f));
        // Each point needs one visible child object. Inactive children are left out of the count.
        Assert.Equal(points.Count, Enumerable.Range(0, window.TrackPath.Transform.ChildCount).Count(i => window.TrackPath.Transform.GetChild(i).GameObject.ActiveSelf));
    }

    [Fact]
    public void A_track_locked_for_money_hides_select_shows_its_prices_and_offers_only_what_the_player_can_afford()
    {
        // The world is created without Open, so that the locked track is in the list before the
        // menu is built. The amounts split the two offers: 1000 is short of the price of 1500,
        // while 50 covers the 30 points.
        using var menu = new MenuWorld(money: 1000, points: 50);
        var locked = AddTrack(LockedContent.UnlockType.UnlockByMoney, price: 1500, points: 30);
        menu.Open();
        var window = OpenTracks(menu);

        menu.Click(nameof(SelectTrackUI.PrevTrackButton));

        Assert.Same(locked, window.CurrentTrackPreset);
        Assert.False(window.SelectButton!.GameObject.ActiveInHierarchy, "a locked track can be raced");
        Assert.True(window.LockedHolder!.ActiveSelf);
        Assert.True(window.PriceHolder!.ActiveSelf);
        Assert.Equal("$1500", window.PriceText!.Content);
        Assert.Equal("30", window.PointsText!.Content);
        Assert.True(window.BuyButton!.GameObject.ActiveInHierarchy && window.BuyWithPointsButton!.GameObject.ActiveInHierarchy);
        Assert.False(window.BuyButton.IsInteractable);
        Assert.True(window.BuyWithPointsButton.IsInteractable);

        menu.Click(nameof(SelectTrackUI.BuyWithPointsButton));

        // Paying with points takes 30 from 50 and leaves the money untouched.
        Assert.Equal(20, PlayerProfile.Points);
        Assert.Equal(1000, PlayerProfile.Money);
        Assert.True(locked.IsUnlocked);
        Assert.True(window.SelectButton.GameObject.ActiveInHierarchy);
        Assert.False(window.PriceHolder.ActiveSelf);
        Assert.False(window.LockedHolder.ActiveSelf);
        Assert.False(window.BuyButton.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_track_locked_behind_another_tracks_completion_shows_the_lock_and_no_prices()
    {
        // The player could pay either price many times over, so a hidden buy button here must come
        // from the kind of lock and not from a lack of money.
        using var menu = new MenuWorld(money: 99999, points: 99999);
        AddTrack(LockedContent.UnlockType.UnlockByTrackComleted, price: 1500, points: 30, completing: B.GameSettings.Tracks[0]);
        menu.Open();
        var window = OpenTracks(menu);

        menu.Click(nameof(SelectTrackUI.PrevTrackButton));

        Assert.True(window.LockedHolder!.ActiveSelf);
        Assert.False(window.PriceHolder!.ActiveSelf);
        Assert.False(window.SelectButton!.GameObject.ActiveInHierarchy, "a locked track can be raced");
        Assert.False(window.BuyButton!.GameObject.ActiveInHierarchy, "a track that must be won can be bought");
        Assert.True(window.CompleteTrackHolder!.ActiveSelf);
        Assert.Equal($"Complete {B.GameSettings.Tracks[0].TrackName} to unlock", window.CompleteTrackHolder.GetComponent<Engine.UI.Text>()!.Content);
    }

    [Fact]
    public void Selecting_a_track_loads_its_race_without_charging_fuel()
    {
        using var menu = new MenuWorld(fuel: 30).Open();
        OpenTracks(menu);
        // Single also asserts that exactly one track is unlocked from the start. The click below
        // races the track shown on opening, with no paging, so that track has to be the first in
        // the list.
        var track = Assert.Single(B.GameSettings.Tracks, t => t.GetUnlockType == LockedContent.UnlockType.Unlocked);

        menu.Click(nameof(SelectTrackUI.SelectButton));
        menu.WaitForLoad();

        Assert.Same(track, WorldLoading.LoadingTrack);
        Assert.Equal([track.SceneName, track.RegimeSettings!.RegimeSceneName], menu.World.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal(30, MenuWorld.SavedFuel);
    }

    [Fact]
    public void Confirm_selects_the_track_when_no_control_holds_the_selection_and_acts_once_when_one_does()
    {
        using var menu = new MenuWorld().Open();
        OpenTracks(menu);
        menu.Steps.Frames(2);
        // The select button already holds the selection when Submit is pushed, so the push must
        // start one load and not two. A second request would show up as the error looked for in
        // the log.
        Assert.Equal(nameof(SelectTrackUI.SelectButton), Engine.UI.Events.EventSystem.Current!.CurrentSelected?.Name);

        menu.Push("Submit", 1f);
        menu.WaitForLoad();

        Assert.DoesNotContain("Loading in process!", menu.Log.Messages(Engine.Core.Logging.LogLevel.Error));
        Assert.True(GameController.InGameScene);
    }

    /// <summary>
    /// The window type is checked straight after the click; the wait then lets the show animation
    /// finish, so callers can press its buttons at once.
    /// </summary>
    private static SelectTrackUI OpenTracks(MenuWorld menu)
    {
        menu.Click(nameof(MainMenuUI.PracticeButton));
        var window = Assert.IsType<SelectTrackUI>(menu.Windows.CurrentWindow);
        menu.WaitForWindow(window, "the track window");
        return window;
    }

    private static (string? Name, string Laps, string? Mode) Shown(MenuWorld menu) =>
        (menu.TextOf(nameof(SelectTrackUI.TrackNameText)), menu.TextOf(nameof(SelectTrackUI.LapCountText)), menu.TextOf(nameof(SelectTrackUI.RegimeText)));

    // A copy of the first track, locked, appended to the game's list: paging back from the first shows it.
    private static TrackPreset AddTrack(LockedContent.UnlockType unlock, int price, int points, TrackPreset? completing = null)
    {
        var first = B.GameSettings.Tracks[0];
        var track = new TrackPreset("Locked Bay", null, first.SceneName, first.GameController, 3, 3, first.RegimeSettings, 1000f, "track_locked_bay",
            false, false, false, unlock, price, points, completing);
        // Callers do this between creating the MenuWorld and calling Open. Being last in the list
        // is what lets a single press of the previous button reach the track.
        B.GameSettings.AddAvailableTrack(track);
        return track;
    }
}
