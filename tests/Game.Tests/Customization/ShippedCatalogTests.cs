/*
 * Checks the shipped content rather than made-up records: ids the code relies on exist and are
 * unlocked, each catalog has items for sale with both prices above 0, and each part file is listed
 * in its catalog. The constructor adds the game content to a new registry for each case. The tests
 * then read catalogs through Entries, which turns the differently typed catalogs into one list of
 * LockedContent.
 */
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Content;
using Countersteer.Game.Customization;
using Countersteer.Game.Scenes;

namespace Countersteer.Game.Tests.Customization;

public sealed class ShippedCatalogTests
{
    private readonly ResourceRegistry _registry = new();

    public ShippedCatalogTests() => GameContent.AddTo(_registry);

    public static TheoryData<string, string> NamedIds => new()
    {
        { "AllCars", "car_5" },
        { "CustomWheelParts", "wheel_stock" },
        { "CustomSpoiler", "spoiler_stock" },
        { "CustomCarWindows", "car_windows_black" },
        { "CustomHeadlights", "headlights_stock" },
        { "CustomSuspensions", "suspensions_stock" },
    };

    [Theory]
    [MemberData(nameof(NamedIds))]
    public void The_ids_the_code_names_are_free_in_their_catalogs(string catalog, string id)
    {
        // SingleOrDefault gives null for a missing id, which the next check reports, and throws if
        // two entries share the id.
        var record = Entries(catalog).SingleOrDefault(entry => entry.GetPermanentId == id);

        Assert.NotNull(record);
        Assert.Equal(LockedContent.UnlockType.Unlocked, record.GetUnlockType);
    }

    [Theory]
    [InlineData("CustomPaint")]
    [InlineData("CustomWheelParts")]
    [InlineData("CustomColorWheels")]
    [InlineData("CustomCarWindows")]
    [InlineData("CustomHeadlights")]
    [InlineData("CustomSuspensions")]
    [InlineData("CustomSpoiler")]
    [InlineData("AllCars")]
    public void Every_catalog_offers_parts_to_buy_with_both_prices(string catalog)
    {
        var entries = Entries(catalog);

        var forSale = entries.Where(entry => entry.GetUnlockType == LockedContent.UnlockType.UnlockByMoney).ToList();
        Assert.True(forSale.Count >= 2, $"{catalog} sells {forSale.Count} items");
        Assert.All(forSale, entry => Assert.True(entry.GetPrice > 0 && entry.GetPriceInPoints > 0, $"{entry.Name}: prices"));
        // Permanent ids must be unique within a catalog, as a lookup returns just the first of
        // equal ids.
        Assert.Equal(entries.Count, entries.Select(entry => entry.GetPermanentId).Distinct().Count());
    }

    [Fact]
    public void Every_shipped_part_is_listed_in_the_catalog_of_its_kind()
    {
        // Keyed by exact type: a part of a kind not listed here makes the indexer below throw, so
        // a new kind needs an entry.
        var catalogs = new Dictionary<Type, string>
        {
            [typeof(Paint)] = "CustomPaint",
            [typeof(WheelPart)] = "CustomWheelParts",
            [typeof(ColorWheels)] = "CustomColorWheels",
            [typeof(CarWindows)] = "CustomCarWindows",
            [typeof(Headlights)] = "CustomHeadlights",
            [typeof(Suspensions)] = "CustomSuspensions",
            [typeof(Spoiler)] = "CustomSpoiler",
        };
        // The files are listed from disk, not from the catalogs, so a part that no catalog names
        // is still found.
        var parts = Directory.EnumerateFiles(Path.Combine(ContentLibrary.DefaultRoot, "parts"), "*.json", SearchOption.AllDirectories)
            .Select(path => _registry.Load<LockedContent>(Path.GetFileNameWithoutExtension(path))!)
            .ToList();

        // Assert.All passes on an empty list, so an empty parts folder has to fail here.
        Assert.NotEmpty(parts);
        Assert.All(parts, part => Assert.Contains(part, Entries(catalogs[part.GetType()])));
    }

    /// <summary>
    /// Each catalog type has its own list property, so the type is matched and its records copied
    /// into a new list. A missing or unknown catalog throws instead of passing as empty.
    /// </summary>
    private List<LockedContent> Entries(string catalog) => _registry.Load<Asset>(catalog) switch
    {
        AllCars cars => [.. cars.GetAllCars],
        CustomPaint paints => [.. paints.GetAllPaints],
        CustomWheelParts wheels => [.. wheels.GetAllCustomWheels],
        CustomColorWheels colors => [.. colors.GetAllColorWheels],
        CustomCarWindows windows => [.. windows.GetAllWindows],
        CustomHeadlights headlights => [.. headlights.GetAllHeadlights],
        CustomSuspensions suspensions => [.. suspensions.GetAllSuspensions],
        CustomSpoiler spoilers => [.. spoilers.GetAllSpoilers],
        var other => throw new InvalidOperationException($"{catalog} is {other?.GetType().Name ?? "missing"}"),
    };
}
