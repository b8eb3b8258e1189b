/*
 * Starts the game host on a copy of the shipped content and checks that faulty content stops the
 * start with a ContentException carrying one exact line. A test copies the content, spoils it by
 * changing or removing a field or deleting a file, and then calls GameHost.Start. One test starts
 * the unspoiled copy, which shows that the failures elsewhere come from the change and not from
 * the copying.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Countersteer.Game.Content;
using Countersteer.Game.Hosting;

namespace Countersteer.Game.Tests.Content;

/// <summary>One change to one file of a copy of the shipped content, and the line the game's start refuses it with.</summary>
public sealed class BadContentStartTests : IDisposable
{
    /// <summary>
    /// The parser throws on comments by default, and content files may hold them. Skipped comments
    /// are lost when Change writes the file back.
    /// </summary>
    private static readonly JsonDocumentOptions Comments = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each row gets an empty folder; the
    /// content and the host's data both live under it and go away with it in Dispose.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("countersteer-bad-content-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string ContentRoot => Path.Combine(_folder, "content");

    /// <summary>
    /// The value is JSON text, so a string would need its own quotes. Lines that quote a limit
    /// depend on the shipped files: m_MinAngle 120 is refused against the shipped m_MaxAngle of 80,
    /// not the code's default of 90, and MinSpeed 150 against a shipped MaxSpeed of 120, not 160.
    /// Changing those files means changing these rows.
    /// </summary>
    public static TheoryData<string, string, string?, string> Changes => new()
    {
        // the file under content/, the field changed (dots into nested values), its new JSON value or null to leave it
        // out, the one line the start fails with
        { "Settings.json", "m_GameSettings", null, "content/Settings.json: field m_GameSettings: missing; a Settings cannot do without it" },
        { "presets/car_5.json", "m_CarPrefab", null, "content/presets/car_5.json: field m_CarPrefab: missing; a CarPreset cannot do without it" },
        { "names/NamePool.json", "names", """["Ann", "Bob"]""", "content/names/NamePool.json: field names: holds 2 names; a race draws 3 different ones" },
        { "names/NamePool.json", "names", """["Ann", "Bob", "Ann"]""", "content/names/NamePool.json: field names[2]: 'Ann' is already in the pool" },
        { "names/NamePool.json", "names", """["Ann", "Bob", " "]""", "content/names/NamePool.json: field names[2]: is empty" },
        { "names/NamePool.json", "names", null, "content/names/NamePool.json: field names: holds 0 names; a race draws 3 different ones" },
        { "presets/track_switchback.json", "m_AIsCount", "-3", "content/presets/track_switchback.json: field m_AIsCount: must be 0 or more, found -3" },
        { "presets/track_switchback.json", "m_LapsCount", "0", "content/presets/track_switchback.json: field m_LapsCount: must be 1 or more, found 0" },
        { "presets/track_switchback.json", "m_MoneyForFirstPlace", "-100", "content/presets/track_switchback.json: field m_MoneyForFirstPlace: must be 0 or more, found -100" },
        { "presets/car_1.json", "Price", "-1", "content/presets/car_1.json: field Price: must be 0 or more, found -1" },
        { "regimes/DriftRegime.json", "m_MinAngle", "-5", "content/regimes/DriftRegime.json: field m_MinAngle: must be 0 or more, found -5" },
        { "regimes/DriftRegime.json", "m_MinAngle", "120", "content/regimes/DriftRegime.json: field m_MinAngle: must be below m_MaxAngle (80)" },
        { "regimes/DriftRegime.json", "m_AiConfog.LookAngleSppedFactor", "0", "content/regimes/DriftRegime.json: field m_AiConfog.LookAngleSppedFactor: must be more than 0, found 0" },
        { "regimes/DriftRegime.json", "m_AiConfog.MinSpeed", "150", "content/regimes/DriftRegime.json: field m_AiConfog.MinSpeed: must not be above MaxSpeed (120)" },
        { "regimes/RaceRegime.json", "m_RearWheelsConfig.SidewaysFriction", "-0.1", "content/regimes/RaceRegime.json: field m_RearWheelsConfig.SidewaysFriction: must be 0 or more, found -0.1" },
        { "settings/GraphicsSettings.json", "m_TargetFPSMobile", "-30", "content/settings/GraphicsSettings.json: field m_TargetFPSMobile: must be 0 or more, found -30" },
        { "settings/SoundSettings.json", "m_CollisionSoundMultiplier", "-40", "content/settings/SoundSettings.json: field m_CollisionSoundMultiplier: must be more than 0, found -40" },
        { "presets/car_5.json", "m_AvailibleColors", """[{ "m_Color": [1, 0, 0, 1], "m_Smoothness": 0.5 }, { "m_Color": [0, 0, 1, 1], "m_Smoothness": 1.5 }]""", "content/presets/car_5.json: field m_AvailibleColors[1].m_Smoothness: must be from 0 to 1, found 1.5" },
        { "cars/Kestrel.json", "CarConfig.ProbabilityBackfire", "1.5", "content/cars/Kestrel.json: field CarConfig.ProbabilityBackfire: must be from 0 to 1, found 1.5" },
        { "catalogs/AllCars.json", "allCars", null, "content/catalogs/AllCars.json: field allCars: holds no record 'car_5'; the game itself relies on it" },
        { "settings/GameSettings.json", "m_Tracks", null, "content/settings/GameSettings.json: field m_Tracks: must list at least one track" },
        // Part files are read at the start, not when a shop or a race first shows them.
        { "parts/wheels/wheel_mesh.json", "scale", "0", "content/parts/wheels/wheel_mesh.json: field scale: must be a finite number more than 0" },
        { "parts/paints/paint_gunmetal.json", "PriceInPoints", "-2", "content/parts/paints/paint_gunmetal.json: field PriceInPoints: must be 0 or more, found -2" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_bad_content_file_stops_the_start_with_one_line_naming_file_and_field(string file, string field, string? value, string line)
    {
        CopyShippedContent();
        Change(Path.Combine(ContentRoot, file), field, value);

        var error = Assert.Throws<ContentException>(() => GameHost.Start(new HostOptions { DataDirectory = Path.Combine(_folder, "data"), ContentRoot = ContentRoot }));

        Assert.Equal(line, error.Message);
    }

    [Theory]
    [InlineData("Settings.json", "Settings")]
    [InlineData("names/NamePool.json", "NamePool")]
    [InlineData("catalogs/AllCars.json", "AllCars")]
    public void A_missing_record_the_game_reads_by_name_stops_the_start_with_one_line(string file, string record)
    {
        CopyShippedContent();
        File.Delete(Path.Combine(ContentRoot, file));

        var error = Assert.Throws<ContentException>(() => GameHost.Start(new HostOptions { DataDirectory = Path.Combine(_folder, "data"), ContentRoot = ContentRoot }));

        // With the file gone there is no path to blame, so the line names the record instead:
        // deleting names/NamePool.json gives a message about NamePool.json without its folder.
        Assert.Equal($"content: no file {record}.json defines the record '{record}' that the game reads", error.Message);
    }

    [Fact]
    public void The_unchanged_copy_starts()
    {
        CopyShippedContent();

        // Disposed at the end of the method, before Dispose deletes the folder that holds its data
        // directory.
        using var host = GameHost.Start(new HostOptions { DataDirectory = Path.Combine(_folder, "data"), ContentRoot = ContentRoot });

        Assert.Equal(ContentRoot, host.Content.Root);
    }

    private void CopyShippedContent()
    {
        var shipped = ContentLibrary.DefaultRoot;
        foreach (var path in Directory.EnumerateFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            // Keeps the subfolders, so presets/car_5.json lands at content/presets/car_5.json, the
            // path the expected lines name.
            var copy = Path.Combine(ContentRoot, Path.GetRelativePath(shipped, path));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            // File.Copy throws if the target exists, so this method can run just once per test
            // folder.
            File.Copy(path, copy);
        }
    }

    private static void Change(string path, string field, string? value)
    {
        var root = JsonNode.Parse(File.ReadAllText(path), documentOptions: Comments)!.AsObject();
        var names = field.Split('.');
        // Walks to the object that holds the last name: for 'm_AiConfog.MinSpeed' it steps from
        // the root into m_AiConfog and stops there, while a plain 'Price' leaves the root itself
        // as holder. Array elements cannot be addressed this way, so the colour row replaces the
        // whole list.
        var holder = names[..^1].Aggregate(root, (node, name) => node[name]!.AsObject());
        // Remove returns false for an absent field; the assert then fails the test, since
        // otherwise the content would stay as shipped and the row would prove nothing. Setting a
        // value replaces the field, or adds it when absent.
        if (value is null)
            Assert.True(holder.Remove(names[^1]), $"{path} has no {field} to leave out");
        else
            holder[names[^1]] = JsonNode.Parse(value);
        File.WriteAllText(path, root.ToJsonString());
    }
}
