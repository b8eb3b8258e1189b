/*
 * Plays the game from the opening screen by script, once headless and once on a virtual display
 * for both the way into a race and the whole loop back to the menu. The two scripts above the
 * tests drive the game and leave interface dumps behind. After the process ends,
 * AssertWentFromTheMenuIntoARace or AssertTheLoopPaid compares those dumps with the save, which a
 * second process prints as JSON. The headless and windowed variants share these checks, so a
 * difference between them shows up as one failing test of a pair. The scripts count on a fresh
 * data folder, because they wait for the dialogs of a first run.
 */
using System.Text.Json;

namespace Countersteer.EndToEnd.Tests;

/// <summary>The real executable started with no scene: the opening screen, the main menu, the opponent search and the
/// race it loads, and with the autopilot the whole loop back to the menu, headless and in a window.</summary>
public sealed class MenuRunTests : IDisposable
{
    // A first run shows the first-start reward, read and dismissed, and asks for a nickname, which is cancelled.
    // The search takes at most 8 s for the track and 16 s for the opponents; the race is looked at well after that.
    private const string IntoARace =
        """
        0 wait PCTextObject
        0.1 screenshot shots/opening.png
        0.2 key down Space
        0.3 key up Space
        0.4 wait okButton 10
        0.1 click okButton
        0.2 wait CancelButton 10
        0.1 click CancelButton
        0.2 wait StartGameButton 10
        0.5 dump-ui menu.json
        0.5 screenshot shots/menu.png
        0.6 click StartGameButton
        1.5 dump-ui search.json
        1.5 screenshot shots/search.png
        30 dump-ui race.json
        30 screenshot shots/race.png
        30.1 quit
        """;

    // The same way in, then the computer driver races the player's car to the end screen, whose exit leads back to the
    // menu.
    private const string WholeLoop =
        """
        0 wait PCTextObject
        0.2 key down Space
        0.3 key up Space
        0.4 wait okButton 10
        0.1 click okButton
        0.2 wait CancelButton 10
        0.1 click CancelButton
        0.2 wait StartGameButton 10
        0.2 dump-ui menu.json
        0.3 click StartGameButton
        0.4 wait ExitToMainMenuButton 900
        0.5 dump-ui end.json
        0.6 click ExitToMainMenuButton
        0.7 wait StartGameButton 30
        0.8 dump-ui back.json
        0.9 quit
        """;

    /// <summary>
    /// Made anew for each test case, as xUnit creates an instance per case. Reusing a folder would
    /// bring along an old save, and the first-run dialogs and the starting amounts would no longer
    /// match.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("countersteer-menu-run-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Data => Path.Combine(_folder, "data");

    [Fact]
    public void Headless_the_opening_screen_leads_to_the_menu_whose_start_button_searches_and_loads_a_race_for_ten_fuel()
    {
        // A headless run refuses screenshot steps, so they are turned into dumps at the same
        // times: "0.1 screenshot shots/opening.png" becomes "0.1 dump-ui shots/opening.json". The
        // lines that were dumps already contain neither search text and stay as they are.
        var script = WriteScript(IntoARace.Replace("screenshot", "dump-ui").Replace(".png", ".json"));

        var result = GameProcess.RunWithoutDisplay("--headless", "--seed", "5", "--script", script, "--data-dir", Data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        AssertWentFromTheMenuIntoARace();
    }

    [XvfbFact]
    public void In_a_window_the_opening_screen_leads_to_the_menu_whose_start_button_searches_and_loads_a_race_for_ten_fuel()
    {
        var script = WriteScript(IntoARace);

        var result = GameProcess.RunOnVirtualDisplay("--seed", "5", "--script", script, "--frame-time", "0.02", "--data-dir", Data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        AssertWentFromTheMenuIntoARace();
        foreach (var shot in new[] { "opening", "menu", "search", "race" })
        {
            // The script's relative path "shots/menu.png" ends up below the data folder, which is
            // why the pictures are looked for there.
            var (width, height, pixels) = PngPixels.Read(Path.Combine(Data, "shots", shot + ".png"));
            Assert.Equal((1280, 720), (width, height));
            // A window that was never drawn to would give one repeated pixel value, and two
            // different values are enough to rule that out.
            Assert.True(pixels.Distinct().Count() > 1, $"The {shot} screenshot is a single colour.");
        }
    }

    [Fact]
    public void Headless_with_the_autopilot_the_whole_loop_from_the_menu_through_a_race_and_back_pays_into_the_save()
    {
        var result = GameProcess.RunWithoutDisplay("--headless", "--autopilot", "--seed", "5", "--script", WriteScript(WholeLoop), "--data-dir", Data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        AssertTheLoopPaid();
    }

    [XvfbFact]
    public void In_a_window_with_the_autopilot_the_whole_loop_from_the_menu_through_a_race_and_back_pays_into_the_save()
    {
        var result = GameProcess.RunOnVirtualDisplay("--autopilot", "--seed", "5", "--script", WriteScript(WholeLoop), "--frame-time", "0.02", "--data-dir", Data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        AssertTheLoopPaid();
    }

    // What the end screen showed was paid: the menu's widgets and the save hold it, and the race took its fuel.
    private void AssertTheLoopPaid()
    {
        // Taken before the race starts, as the base for the sums below: with 500 before and 120
        // paid, both the menu afterwards and the save must say 620.
        var before = Money(Elements("menu.json"));
        var end = Elements("end.json");
        // The caption must be a bare whole number; a sign such as a currency mark or a thousands
        // separator would make the parse throw and fail the test.
        var paid = int.Parse(end.Single(e => e.Name == "MoneyCaptionText").Text!, System.Globalization.CultureInfo.InvariantCulture);
        var xp = int.Parse(end.Single(e => e.Name == "XpCaptionText").Text!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(paid > 0 && xp > 0, $"the race paid {paid} money and {xp} experience");
        Assert.Equal(before + paid, Money(Elements("back.json")));

        // The game has exited by now, so the viewer reads what was really written to disk and not
        // what the game still held in memory.
        var show = GameProcess.Run("save", "show", Path.Combine(Data, "data.xxx"));
        Assert.True(show.ExitCode == 0, $"exit {show.ExitCode}: {show.Error}");
        using var saved = JsonDocument.Parse(show.Output);
        // A race costs ten fuel, so 90 left means exactly one was charged; a second charge on the
        // way back to the menu would show here.
        Assert.Equal(90, saved.RootElement.GetProperty("ownedCars")[0].GetProperty("gas").GetInt32());
        Assert.Equal(before + paid, saved.RootElement.GetProperty("cash").GetInt32());
        // Compared without a starting amount, unlike the cash: a fresh save begins with no
        // experience, so the stored total equals what this one race gave.
        Assert.Equal(xp, saved.RootElement.GetProperty("xp").GetInt32());
    }

    /// <summary>
    /// Cuts off the leading "Money: ", seven characters, and the one character that closes the
    /// text, then parses the rest. What remains must be plain digits, because this parse accepts no
    /// thousands separators.
    /// </summary>
    private static int Money(List<(string Name, string? Text)> elements) =>
        int.Parse(elements.Single(e => e.Name == "TotalMoneyText").Text!["Money: ".Length..^1], System.Globalization.CultureInfo.InvariantCulture);

    private void AssertWentFromTheMenuIntoARace()
    {
        var menu = Elements("menu.json");
        // The tuple is compared as a whole, so a button of the right name with another caption
        // does not count.
        Assert.Contains(("StartGameButton", "Start"), menu);
        Assert.Contains(menu, e => e.Name == "TotalMoneyText" && e.Text!.StartsWith("Money: ", StringComparison.Ordinal));
        Assert.Contains(("levelText", "Level: 0"), menu);
        var search = Elements("search.json");
        Assert.Contains(search, e => e.Name == "FindOpponentWindow");
        Assert.Contains(search, e => e.Name == "trackTitle" && e.Text!.StartsWith("Finding a track", StringComparison.Ordinal));
        var race = Elements("race.json");
        Assert.Contains(race, e => e.Name == "Regime canvas");
        // The menu and the loading percentage must be gone as well: a dump taken while the race
        // was still loading could hold parts of both.
        Assert.DoesNotContain(race, e => e.Name is "Menu canvas" or "LoadedProcentText");

        var log = File.ReadAllText(Path.Combine(Data, "countersteer.log"));
        Assert.Contains("Loading map...", log);
        var show = GameProcess.Run("save", "show", Path.Combine(Data, "data.xxx"));
        Assert.True(show.ExitCode == 0, $"exit {show.ExitCode}: {show.Error}");
        using var saved = JsonDocument.Parse(show.Output);
        Assert.Equal(90, saved.RootElement.GetProperty("ownedCars")[0].GetProperty("gas").GetInt32());
    }

    private List<(string Name, string? Text)> Elements(string dumpFile)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, dumpFile)));
        // The strings are copied out of the document here, so the list outlives its disposal
        // without cloning. Text is null where the dump holds a JSON null, but the property itself
        // must be present or GetProperty throws.
        return [.. dump.RootElement.GetProperty("elements").EnumerateArray().Select(e => (e.GetProperty("name").GetString()!, e.GetProperty("text").GetString()))];
    }

    private string WriteScript(string text)
    {
        var path = Path.Combine(_folder, "script.txt");
        File.WriteAllText(path, text);
        return path;
    }
}
