/*
 * Plays two races to their end screens in the headless game and compares the payment shown there
 * with the progress saved on disk. Run has the game write its interface to end.json and returns
 * the elements, Text picks a caption from them, and SavedProgress then asks the executable to
 * print the save. Both halves use the same data folder, so SavedProgress must come after Run.
 */
using System.Globalization;
using System.Text.Json;

namespace Countersteer.EndToEnd.Tests;

/// <summary>Whole races of the real executable, headless on the autopilot against computer drivers, to their end
/// screens; what the screens say was paid is in the saved progress.</summary>
public sealed class EndScreenRunTests : IDisposable
{
    // Money and points a new progress on the desktop starts with.
    private const int FirstStartReward = 999999123;

    private readonly string _folder = Directory.CreateTempSubdirectory("countersteer-end-screens-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Data => Path.Combine(_folder, "data");

    [Fact]
    public void A_drift_contest_pays_its_money_and_experience_into_the_saved_progress_once_every_car_has_finished()
    {
        // The exit comes once the reward is paid.
        var end = Run("HarbourLoopScene", "0 wait ExitToMainMenuButton 600\n0 dump-ui end.json\n0.1 quit\n");

        var money = int.Parse(Text(end, "MoneyCaptionText"), CultureInfo.InvariantCulture);
        var xp = int.Parse(Text(end, "XpCaptionText"), CultureInfo.InvariantCulture);
        Assert.True(money >= 250 && xp >= 250, $"paid {money} money and {xp} experience");
        var saved = SavedProgress();
        // Experience starts at 0, so the saved figure is the payment itself, while money comes on
        // top of the starting sum: 250 paid would be saved as 999999373.
        Assert.Equal((FirstStartReward + money, xp), (saved.GetProperty("cash").GetInt32(), saved.GetProperty("xp").GetInt32()));
    }

    [Fact]
    public void A_lap_race_pays_its_prize_into_the_saved_progress_once_every_car_has_finished()
    {
        // The standings come once every car has finished.
        var end = Run("CoastalSweepScene", "0 wait ExitToMainMenuButton 900\n0 wait PlayerNameText 900\n0 dump-ui end.json\n0.1 quit\n");

        var prize = Text(end, "MoneyCaptionText");
        Assert.StartsWith("+$", prize);
        // Skips the "+$" checked above, which int.Parse would reject; the drift contest's captions
        // are bare numbers.
        var money = int.Parse(prize[2..], CultureInfo.InvariantCulture);
        Assert.True(money > 0, $"a prize of {money}");
        // One row for the player and one for the single computer driver that Run asks for.
        Assert.Equal(2, end.Count(e => e.GetProperty("name").GetString() == "PlayerNameText"));
        Assert.Matches("^Lap 1   [0-9]{2}:[0-9]{2}:[0-9]{2}", Text(end, "LapTimeTexts 1"));
        var saved = SavedProgress();
        // A lap race pays money only, so experience must still be 0.
        Assert.Equal((FirstStartReward + money, 0), (saved.GetProperty("cash").GetInt32(), saved.GetProperty("xp").GetInt32()));
    }

    private List<JsonElement> Run(string scene, string script)
    {
        var file = Path.Combine(_folder, "script.txt");
        File.WriteAllText(file, script);
        // The fixed seed and single opponent keep the setup the same in each run.
        var result = GameProcess.RunWithoutDisplay("--headless", "--autopilot", "--ai", "1", "--seed", "5", "--scene", scene, "--script", file, "--data-dir", Data);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "end.json")));
        // The elements are cloned because they would become unusable once the document is disposed
        // on return.
        return [.. dump.RootElement.GetProperty("elements").EnumerateArray().Select(e => e.Clone())];
    }

    private JsonElement SavedProgress()
    {
        // The save is read through the game's own command, so the test needs no knowledge of the
        // file's format.
        var result = GameProcess.Run("save", "show", Path.Combine(Data, "data.xxx"));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        using var json = JsonDocument.Parse(result.Output);
        return json.RootElement.Clone();
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so this suits only names that are
    /// unique on the screen, unlike PlayerNameText.
    /// </summary>
    private static string Text(List<JsonElement> elements, string name) =>
        elements.Single(e => e.GetProperty("name").GetString() == name).GetProperty("text").GetString() ?? string.Empty;
}
