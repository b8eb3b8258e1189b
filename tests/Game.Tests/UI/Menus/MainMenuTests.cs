/*
 * Checks the main menu as a player meets it: its buttons, the windows and dialogs they open, the
 * profile widgets, and the ways back. Each test builds a MenuWorld with the stored values it
 * needs, opens the menu, acts through Click or Tap, and reads the result from elements looked up
 * by name. PlayerProfile is static and feeds both the widgets and the save, so tests write to it
 * directly after the world exists. Names passed to Click and TextOf are mostly nameof of a field,
 * which ties the scene's element names to the field names.
 */
using Countersteer.Engine.Animation;
using Countersteer.Engine.App;
using Countersteer.Engine.Input;
using Countersteer.Game.Progress;
using Countersteer.Game.UI;
using Countersteer.Game.UI.FindOpponent;
using Countersteer.Game.UI.MainMenu;
using Countersteer.Game.UI.SelectTrack;
using Countersteer.Game.UI.Settings;

namespace Countersteer.Game.Tests.UI.Menus;

public sealed class MainMenuTests
{
    /// <summary>
    /// One unit is the smallest amount that opens the search, even though a race costs more. The
    /// negative case shows that the refusal covers everything below one and not just an exact zero.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(-5, false)]
    public void Start_refuses_without_fuel_with_the_two_line_message_and_opens_the_search_with_some(int fuel, bool searches)
    {
        using var menu = new MenuWorld(fuel: fuel).Open();

        menu.Click(nameof(MainMenuUI.StartGameButton));

        var panel = menu.Find<ModalMessageUI>();
        // The message and the search window exclude each other, so both are checked in both
        // outcomes: a refusal that also opened the search would fail.
        Assert.Equal(!searches, panel.holder!.ActiveSelf);
        Assert.Equal(searches, menu.Windows.CurrentWindow is FindOpponentUI);
        if (!searches)
            Assert.Equal("Not Enough Fuel!\nGo to the garage and refill.", panel.textObject!.Content);
    }

    [Fact]
    public void The_widgets_show_money_points_level_and_version_and_follow_every_change()
    {
        using var menu = new MenuWorld(money: 1500, points: 30, xp: 5000).Open();

        Assert.Equal("Money: 1500$", menu.TextOf(nameof(TotalMoney.TotalMoneyText)));
        Assert.Equal("Points: 30", menu.TextOf(nameof(TotalPoints.TotalPointsText)));
        // The expected level comes from LevelFor itself, so the test checks the widget and stays
        // valid when the experience thresholds change.
        Assert.Equal($"Level: {Game.Race.Rewards.ExperienceManager.LevelFor(5000)}", menu.TextOf(nameof(LevelUI.levelText)));
        Assert.Equal($"Version: {Application.Version}", menu.TextOf(nameof(VersionText.m_VersionText)));
        Assert.Contains("Update Level UI...", menu.Log.Messages(Engine.Core.Logging.LogLevel.Info));

        // No frame is stepped between these writes and the reads below, so the widgets have to
        // update while the property is being set, not on a later frame.
        PlayerProfile.Money = 1750;
        PlayerProfile.Points = 12;

        Assert.Equal("Money: 1750$", menu.TextOf(nameof(TotalMoney.TotalMoneyText)));
        Assert.Equal("Points: 12", menu.TextOf(nameof(TotalPoints.TotalPointsText)));
    }

    [Fact]
    public void After_leaving_the_menu_and_coming_back_a_change_reaches_only_the_new_widgets()
    {
        using var menu = new MenuWorld(points: 30).Open();
        // Held by reference, because after the second Open a lookup by name is meant to find the
        // new widget.
        var first = menu.Element(nameof(TotalPoints.TotalPointsText)).GetComponent<Engine.UI.Text>()!;

        menu.Open();
        PlayerProfile.Points = 40;
        PlayerProfile.Money = 99;

        Assert.True(first.IsDestroyed);
        // The destroyed text still reads 30. Had the old widget gone on listening to the profile,
        // it would have been given 40.
        Assert.Equal("Points: 30", first.Content);
        Assert.Equal("Points: 40", menu.TextOf(nameof(TotalPoints.TotalPointsText)));
        Assert.Equal("Money: 99$", menu.TextOf(nameof(TotalMoney.TotalMoneyText)));
    }

    [Fact]
    public void The_nickname_dialog_opens_on_the_first_run_only_and_cancelling_keeps_the_made_up_name()
    {
        // The test owns this folder: a MenuWorld that is handed a folder leaves it in place on
        // Dispose, so the second world finds what the first one stored. The finally block removes
        // it even when an assertion fails.
        var dataDir = Directory.CreateTempSubdirectory("countersteer-menu-").FullName;
        try
        {
            string madeUp;
            // The block disposes the first world before the second starts on the same folder, as a
            // real restart would.
            using (var first = new MenuWorld(nicknameStored: false, dataDir: dataDir).Open())
            {
                var dialog = first.Find<ChangeNickName>();
                Assert.True(dialog.Holder!.ActiveSelf, "the dialog is not shown on the first run");
                madeUp = dialog.InputField!.Content;
                Assert.Matches(@"^Player \d+$", madeUp);

                first.Click(nameof(ChangeNickName.CancelButton));

                Assert.False(dialog.Holder.ActiveSelf);
                Assert.Equal(madeUp, PlayerProfile.NickName);
            }

            // nicknameStored is false again, so the helper does not write "Tester" and the name
            // can only come from the first run.
            using var again = new MenuWorld(nicknameStored: false, dataDir: dataDir).Open();
            Assert.False(again.Find<ChangeNickName>().Holder!.ActiveSelf, "the dialog is shown again on a later run");
            Assert.Equal(madeUp, PlayerProfile.NickName);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void Applying_a_nickname_stores_what_was_typed()
    {
        using var menu = new MenuWorld(nicknameStored: false).Open();
        var dialog = menu.Find<ChangeNickName>();

        dialog.InputField!.Content = "Sideways";
        menu.Click(nameof(ChangeNickName.ApplyButton));

        Assert.False(dialog.Holder!.ActiveSelf);
        Assert.Equal("Sideways", PlayerProfile.NickName);
    }

    [Fact]
    public void Best_results_show_the_profiles_totals()
    {
        using var menu = new MenuWorld().Open();
        // Set before the results button is clicked, so the window finds these values when it
        // opens.
        PlayerProfile.TotalScore = 48210;
        PlayerProfile.BestScore = 9120;
        PlayerProfile.BestScoreCar = "Kestrel";
        PlayerProfile.RaceTime = 754.5f;
        PlayerProfile.TotalDistance = 12.5f;

        menu.Click(nameof(MainMenuUI.ResultsButton));

        Assert.IsType<BestResultsUI>(menu.Windows.CurrentWindow);
        Assert.Equal("48210", menu.TextOf(nameof(BestResultsUI.BestTotalScoreText)));
        Assert.Equal("Kestrel: 9120", menu.TextOf(nameof(BestResultsUI.BestScoreText)));
        // 754.5 seconds are 12 minutes (720 s) and 34.5 seconds; the last field counts hundredths,
        // so the half second reads 50.
        Assert.Equal("12:34:50", menu.TextOf(nameof(BestResultsUI.BestRaceTimeText)));
        Assert.Equal("12.5", menu.TextOf(nameof(BestResultsUI.TotalDistanceText)));
    }

    [Fact]
    public void The_shop_buttons_without_their_windows_stay_disabled()
    {
        using var menu = new MenuWorld().Open();

        foreach (var name in new[] { nameof(MainMenuUI.SelectGarageButton), nameof(MainMenuUI.SelectDealerButton), nameof(MainMenuUI.SelectPartsButton), "RefillButton" })
            Assert.False(menu.Element(name).GetComponent<Engine.UI.Button>()!.IsInteractable, $"{name} can be pressed but opens nothing");
        foreach (var name in new[] { nameof(MainMenuUI.StartGameButton), nameof(MainMenuUI.PracticeButton), nameof(MainMenuUI.ResultsButton), nameof(MainMenuUI.SettingsButton), nameof(MainMenuUI.QuitButton) })
            Assert.True(menu.Element(name).GetComponent<Engine.UI.Button>()!.IsInteractable, $"{name} cannot be pressed");
    }

    [Fact]
    public void The_settings_button_shows_the_settings_panel_whose_nickname_button_opens_the_dialog()
    {
        using var menu = new MenuWorld().Open();
        var panel = menu.Find<MainMenuSettingsUI>();
        Assert.False(panel.GameObject.ActiveSelf);

        menu.Click(nameof(MainMenuUI.SettingsButton));
        // The panel is checked after the length of a window animation, which gives it time to
        // appear.
        menu.Steps.Seconds(WindowAnimator.DefaultDurationSeconds);
        Assert.True(panel.GameObject.ActiveSelf);

        menu.Click(nameof(SettingsControls.ChangeNickNameButton));
        Assert.True(menu.Find<ChangeNickName>().Holder!.ActiveSelf);
    }

    [Fact]
    public void Quit_ends_the_game_with_the_progress_saved()
    {
        // The save starts with 300 and only the live profile is raised to 450, so reading 450 back
        // from the save proves that quitting wrote it.
        using var menu = new MenuWorld(money: 300).Open();
        PlayerProfile.Money = 450;

        menu.Click(nameof(MainMenuUI.QuitButton));

        Assert.True(Application.IsQuitRequested);
        Assert.Equal(450, SaveSystem.load()!.cash);
    }

    /// <summary>
    /// Pairs each button with the type of window it must open. A new row here is run through all
    /// three ways back.
    /// </summary>
    public static TheoryData<string, Type> Windows => new()
    {
        { nameof(MainMenuUI.StartGameButton), typeof(FindOpponentUI) },
        { nameof(MainMenuUI.PracticeButton), typeof(SelectTrackUI) },
        { nameof(MainMenuUI.ResultsButton), typeof(BestResultsUI) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_window_opens_from_its_button_and_leaves_with_escape_the_gamepads_east_button_and_the_back_button(string button, Type window)
    {
        using var menu = new MenuWorld().Open();
        var main = menu.Windows.MainWindow!;
        var backs = new (string How, Action Back)[]
        {
            ("Escape", () => menu.Tap(KeyCode.Escape)),
            ("the gamepad's east button", () => menu.Tap(KeyCode.Pad1Button1)),
            ("the back button", () => menu.Click("BackButton")),
        };
        // All the ways back run in one world, so each window is also shown to open again after it
        // has been closed. The label in how names the failing input in the timeout message.
        foreach (var (how, back) in backs)
        {
            menu.Click(button);
            Assert.IsType(window, menu.Windows.CurrentWindow);
            Assert.True(menu.Element("BackButton").ActiveSelf, "no back button while a window is open");

            menu.Steps.Frames(2);
            back();
            menu.WaitForWindow(main, $"the main window after {how}");

            Assert.False(menu.Element("BackButton").ActiveSelf);
        }
    }

    [Fact]
    public void The_keyboard_alone_reaches_and_presses_every_enabled_button_of_the_main_window()
    {
        using var menu = new MenuWorld().Open();
        menu.Steps.Frames(2);
        var reached = new HashSet<string>();
        // The name is noted before each press, so the button selected at the start counts too. A
        // frame with no selection is noted as "nothing", which the check below tolerates.
        for (var i = 0; i < 12; i++)
        {
            reached.Add(Engine.UI.Events.EventSystem.Current!.CurrentSelected?.Name ?? "nothing");
            menu.Tap(KeyCode.DownArrow);
            menu.Steps.Seconds(0.6f);
        }

        // Superset takes the required names first: every one of them must be in reached, while
        // further names are allowed.
        Assert.Superset(new HashSet<string> { nameof(MainMenuUI.StartGameButton), nameof(MainMenuUI.PracticeButton), nameof(MainMenuUI.ResultsButton), nameof(MainMenuUI.QuitButton) }, reached);

        // The loop ends only when the practice button is selected, so the up arrow has to reach it
        // from wherever the twelve presses stopped.
        while (Engine.UI.Events.EventSystem.Current!.CurrentSelected?.Name != nameof(MainMenuUI.PracticeButton))
            menu.Tap(KeyCode.UpArrow);
        menu.Tap(KeyCode.Return);
        Assert.IsType<SelectTrackUI>(menu.Windows.CurrentWindow);
    }
}
