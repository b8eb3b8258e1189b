/*
 * Checks finding a catalog record by its permanent id: an exact match returns the record, while a
 * miss returns null and logs one error line in the catalog's own wording. xUnit builds a new
 * instance for each case, so each starts with its own world, log capture and content folder. Tests
 * load the shared paint catalog, or write a Catalog.json of their own and load that. Catalogs that
 * must hold a certain record are also checked to refuse loading without it.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Content;
using Countersteer.Game.Customization;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Customization;

public sealed class CatalogLookupTests : IDisposable
{
    private readonly World _world = new();
    private readonly CaptureLogSink _log = CaptureLogSink.Attach();
    /// <summary>
    /// The ids are picked to trip a loose match: paint_1 is a prefix of paint_10, which the catalog
    /// lists first, and paint_copy repeats the id paint_1 later in the list. The colour names
    /// differ, so a test can tell which record came back.
    /// </summary>
    private readonly ContentFolder _content = new(
        ("paint_1.json", """{ "type": "Paint", "PermanentId": "paint_1", "colorName": "First" }"""),
        ("paint_10.json", """{ "type": "Paint", "PermanentId": "paint_10", "colorName": "Tenth" }"""),
        ("paint_copy.json", """{ "type": "Paint", "PermanentId": "paint_1", "colorName": "Copy" }"""),
        ("Paints.json", """{ "type": "CustomPaint", "allPaints": ["paint_10", "paint_1", "paint_copy"] }"""));

    public void Dispose()
    {
        _content.Dispose();
        _log.Dispose();
        _world.Dispose();
    }

    [Theory]
    [InlineData("paint_10", "Tenth")]
    [InlineData("paint_1", "First")]
    public void A_lookup_matches_the_whole_id_and_the_first_of_equal_ids(string id, string name)
    {
        var found = Paints.findByPermanentId(id);

        // For paint_1, a prefix match would give Tenth and a last match would give Copy; the first
        // exact match gives First.
        Assert.Equal(name, found?.getColorName);
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData("PAINT_1")]
    [InlineData("paint_")]
    [InlineData("paint_100")]
    [InlineData("")]
    [InlineData(null)]
    public void An_id_that_is_not_exactly_listed_finds_nothing(string? id)
    {
        Assert.Null(Paints.findByPermanentId(id));
        // Comparing the whole list demands exactly one error per miss, so loading the catalog must
        // not log an error either.
        Assert.Equal(["Paint permanent id - Not Found"], _log.Messages(LogLevel.Error));
    }

    public static TheoryData<string, string, string, string> Catalogs => new()
    {
        // catalog type, its list field, the error line for the id "nope", the record the game names itself (if any)
        { "AllCars", "allCars", "Car permanent id - Not Found: nope", """{ "type": "CarPreset", "PermanentId": "car_5", "IsCar": true, "m_CarPrefab": "Body" }""" },
        { "CustomPaint", "allPaints", "Paint permanent id - Not Found", "" },
        { "CustomWheelParts", "allCarParts", "Wheel Part permanent id - Not Found", """{ "type": "WheelPart", "PermanentId": "wheel_stock", "IsWheel": true }""" },
        { "CustomColorWheels", "allColorWheels", "Color Wheels permanent id - Not Found", "" },
        { "CustomCarWindows", "allWindows", "Car Windows permanent id - Not Found", """{ "type": "CarWindows", "PermanentId": "car_windows_black" }""" },
        { "CustomHeadlights", "allHeadlights", "Headlights permanent id - Not Found", """{ "type": "Headlights", "PermanentId": "headlights_stock" }""" },
        { "CustomSuspensions", "allSuspensions", "Suspensions permanent id - Not Found", """{ "type": "Suspensions", "PermanentId": "suspensions_stock" }""" },
        { "CustomSpoiler", "allSpoilers", "Spoiler permanent id - Not Found", """{ "type": "Spoiler", "PermanentId": "spoiler_stock" }""" },
    };

    [Theory]
    [MemberData(nameof(Catalogs))]
    public void A_miss_logs_the_catalogs_own_line(string type, string field, string line, string namedRecord)
    {
        var list = "[]";
        // These catalogs refuse to load with an empty list, so the required record is listed; the
        // id nope still misses it. Body is written for the car preset, whose m_CarPrefab names it.
        if (namedRecord.Length > 0)
        {
            _content.Write("Named.json", namedRecord);
            _content.Write("Body.json", """
                { "type": "CarTemplate", "CarConfig": { "MotorTorqueFromRpmCurve": [{ "Time": 1, "Value": 1 }], "GearsRatio": [3], "MainRatio": 4 } }
                """);
            list = """["Named"]""";
        }
        _content.Write("Catalog.json", $$"""{ "type": "{{type}}", "{{field}}": {{list}} }""");
        var catalog = _content.Load<Asset>("Catalog");

        // The catalogs are loaded as Asset, so the lookup is found by name on the runtime type; a
        // rename would show up only when the test runs.
        var found = catalog.GetType().GetMethod("findByPermanentId")!.Invoke(catalog, ["nope"]);

        Assert.Null(found);
        Assert.Equal([line], _log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData("AllCars", "allCars", "car_5")]
    [InlineData("CustomWheelParts", "allCarParts", "wheel_stock")]
    [InlineData("CustomCarWindows", "allWindows", "car_windows_black")]
    [InlineData("CustomHeadlights", "allHeadlights", "headlights_stock")]
    [InlineData("CustomSuspensions", "allSuspensions", "suspensions_stock")]
    [InlineData("CustomSpoiler", "allSpoilers", "spoiler_stock")]
    public void A_catalog_without_the_record_the_game_names_itself_is_refused(string type, string field, string id)
    {
        _content.Write("Catalog.json", $$"""{ "type": "{{type}}", "{{field}}": [] }""");
        // Mounted outside Assert.Throws, so only an exception from loading the catalog counts.
        _content.Mount();

        var error = Assert.Throws<ContentException>(() => _content.Registry.Load<Asset>("Catalog"));

        Assert.Equal($"content/Catalog.json: field {field}: holds no record '{id}'; the game itself relies on it", error.Message);
    }

    [Fact]
    public void A_catalog_lists_its_records_in_file_order()
    {
        // Copy stays in the list although it repeats the id of First: duplicates are kept, and
        // file order decides which one a lookup returns.
        Assert.Equal(["Tenth", "First", "Copy"], Paints.GetAllPaints.Select(paint => paint.getColorName));
    }

    private CustomPaint Paints => _content.Load<CustomPaint>("Paints");
}
