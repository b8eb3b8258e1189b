using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Core;
using Countersteer.Game.Customization;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Customization;

public sealed class CatalogLookupTests : IDisposable
{
    private readonly World _world = new();
    private readonly CaptureLogSink _log = CaptureLogSink.Attach();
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
        Assert.Equal(["Paint permanent id - Not Found"], _log.Messages(LogLevel.Error));
    }

    public static TheoryData<string, string, string> Catalogs => new()
    {
        // catalog type, its list field, the error line for the id "nope"
        { "AllCars", "allCars", "Car permanent id - Not Found: nope" },
        { "CustomPaint", "allPaints", "Paint permanent id - Not Found" },
        { "CustomWheelParts", "allCarParts", "Wheel Part permanent id - Not Found" },
        { "CustomColorWheels", "allColorWheels", "Color Wheels permanent id - Not Found" },
        { "CustomCarWindows", "allWindows", "Car Windows permanent id - Not Found" },
        { "CustomHeadlights", "allHeadlights", "Headlights permanent id - Not Found" },
        { "CustomSuspensions", "allSuspensions", "Suspensions permanent id - Not Found" },
        { "CustomSpoiler", "allSpoilers", "Spoiler permanent id - Not Found" },
    };

    [Theory]
    [MemberData(nameof(Catalogs))]
    public void A_miss_logs_the_catalogs_own_line(string type, string field, string line)
    {
        _content.Write("Empty.json", $$"""{ "type": "{{type}}", "{{field}}": [] }""");
        var catalog = _content.Load<Asset>("Empty");

        var found = catalog.GetType().GetMethod("findByPermanentId")!.Invoke(catalog, ["nope"]);

        Assert.Null(found);
        Assert.Equal([line], _log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_catalog_lists_its_records_in_file_order()
    {
        Assert.Equal(["Tenth", "First", "Copy"], Paints.GetAllPaints.Select(paint => paint.getColorName));
    }

    private CustomPaint Paints => _content.Load<CustomPaint>("Paints");
}
