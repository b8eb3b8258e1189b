/*
 * Loads a reference save by name from the repository's Fixtures folder: the raw bytes from the
 * .xxx file and the matching object graph from the .json file. The constructor first fills the
 * capacity and shared-string tables, then builds the graph from the top down, the builders passing
 * on a path such as "ownedCars[0]." from which the keys into both tables are made. Load reads the
 * files again on each call and returns a graph of its own, so a change made by one test does not
 * reach another.
 */
using System.Text.Json;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Tests.Progress;

/// <summary>
/// One reference stream written by the standard formatter, with the graph it was written from rebuilt from its
/// JSON description: the values, each list's capacity, and which string slots hold one shared string object.
/// </summary>
public sealed class SaveFixture
{
    public static readonly TheoryData<string> Names = new("a-fresh", "b-shared-id", "c-rich", "d-fresh-utc");

    /// <summary>
    /// Keyed by list path, for example "ownedCars[2].boughtObjects". A null list needs no entry,
    /// but any other must have one.
    /// </summary>
    private readonly Dictionary<string, int> _capacities = [];
    private readonly Dictionary<string, string> _sharedStrings = [];

    private SaveFixture(string name)
    {
        var folder = Path.Combine(RepositoryRoot(), "tests", "Game.Tests", "Progress", "Fixtures");
        Bytes = File.ReadAllBytes(Path.Combine(folder, name + ".xxx"));
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, name + ".json")));
        foreach (var list in json.RootElement.GetProperty("listCapacities").EnumerateObject())
            _capacities.Add(list.Name, list.Value.GetProperty("capacity").GetInt32());
        foreach (var group in json.RootElement.GetProperty("sharedStringInstances").EnumerateArray())
        {
            var paths = group.EnumerateArray().Select(p => p.GetString()!).ToArray();
            // One new object is made per group from the text at its first path, and every path of
            // the group is mapped to it. The graph then has one object where the stream has a
            // string and references to it.
            var shared = new string(StringAt(json.RootElement.GetProperty("values"), paths[0]));
            foreach (var path in paths)
                _sharedStrings.Add(path, shared);
        }
        // Has to come last: Text and List look into both tables while the graph is being built.
        Graph = BuildSaveData(json.RootElement.GetProperty("values"));
    }

    /// <summary>The stream as the standard formatter wrote it.</summary>
    public byte[] Bytes { get; }

    /// <summary>The graph the stream was written from, object identities and capacities included.</summary>
    public SaveData Graph { get; }

    public static SaveFixture Load(string name) => new(name);

    /// <summary>The folder holding the solution file, found upwards from the test binaries.</summary>
    public static string RepositoryRoot()
    {
        // Climbs from the binaries' folder to the root of the drive, where Parent is null and the
        // loop gives way to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Countersteer.slnx")))
                return folder.FullName;
        }
        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }

    private SaveData BuildSaveData(JsonElement values)
    {
        // Ticks and kind are stored apart, so the DateTime is rebuilt exactly, without a
        // conversion between time zones.
        var date = values.GetProperty("lastShareTimeAndDate");
        return new SaveData
        {
            selectedCarPermanentId = Text(values, "selectedCarPermanentId", ""),
            cash = values.GetProperty("cash").GetInt32(),
            points = values.GetProperty("points").GetInt32(),
            xp = values.GetProperty("xp").GetInt32(),
            ownedCars = List(values, "ownedCars", "", BuildCarData),
            shareTimes = values.GetProperty("shareTimes").GetInt32(),
            lastShareTimeAndDate = new DateTime(date.GetProperty("ticks").GetInt64(), Enum.Parse<DateTimeKind>(date.GetProperty("kind").GetString()!)),
        };
    }

    private CarData BuildCarData(JsonElement car, string path) => new()
    {
        permanentId = Text(car, "permanentId", path),
        boughtObjects = List(car, "boughtObjects", path, Text),
        ownedWheels = List(car, "ownedWheels", path, BuildWheelData),
        stockWheelsColors = List(car, "stockWheelsColors", path, Text),
        activeWheels = Text(car, "activeWheels", path),
        activePaint = Text(car, "activePaint", path),
        activeColorWheels = Text(car, "activeColorWheels", path),
        activeCarWindows = Text(car, "activeCarWindows", path),
        activeHeadlights = Text(car, "activeHeadlights", path),
        activeSuspensions = Text(car, "activeSuspensions", path),
        activeSpoiler = Text(car, "activeSpoiler", path),
        carIntegrity = car.GetProperty("carIntegrity").GetInt32(),
        gas = car.GetProperty("gas").GetInt32(),
    };

    private WheelData BuildWheelData(JsonElement wheel, string path) => new()
    {
        permanentId = Text(wheel, "permanentId", path),
        colors = List(wheel, "colors", path, Text),
    };

    /// <summary>
    /// Joins the owner's path and the member into the lookup key: "ownedCars[0]." and "permanentId"
    /// give "ownedCars[0].permanentId".
    /// </summary>
    private string? Text(JsonElement owner, string member, string path) => Text(owner.GetProperty(member), path + member);

    private string? Text(JsonElement value, string path)
    {
        if (value.ValueKind == JsonValueKind.Null)
            return null;
        // Every slot outside a shared group gets a string object of its own, as in the written graph.
        return _sharedStrings.TryGetValue(path, out var shared) ? shared : new string(value.GetString());
    }

    private List<T>? List<T>(JsonElement owner, string member, string path, Func<JsonElement, string, T> build)
    {
        var listPath = path + member;
        var value = owner.GetProperty(member);
        if (value.ValueKind == JsonValueKind.Null)
            return null;
        // Created at its recorded capacity, which stays as it is while the items fit. The indexer
        // throws if the path has no entry.
        var list = new List<T>(_capacities[listPath]);
        var index = 0;
        // Object items get a trailing dot because member names are appended to their path, and
        // string items get none: "ownedCars[0]." against "ownedCars[0].boughtObjects[2]".
        foreach (var item in value.EnumerateArray())
            list.Add(build(item, $"{listPath}[{index++}]" + (item.ValueKind == JsonValueKind.Object ? "." : "")));
        return list;
    }

    /// <summary>
    /// Follows a path through the JSON before the graph exists. "ownedCars[0].boughtObjects[2]"
    /// splits at the dot, and each part is a property name with at most one index: ownedCars, 0,
    /// then boughtObjects, 2.
    /// </summary>
    private static string StringAt(JsonElement values, string path)
    {
        var current = values;
        foreach (var part in path.Split('.'))
        {
            var bracket = part.IndexOf('[');
            current = current.GetProperty(bracket < 0 ? part : part[..bracket]);
            if (bracket >= 0)
                current = current[int.Parse(part[(bracket + 1)..^1])];
        }
        return current.GetString()!;
    }
}
