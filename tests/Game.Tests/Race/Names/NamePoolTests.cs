/*
 * Writes small NamePool documents into a content folder and loads them, to check that a pool needs
 * three names, with no blank, null or repeated entry, and keeps their order.
 */
using Countersteer.Game.Content;
using Countersteer.Game.Race.Names;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Race.Names;

public sealed class NamePoolTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("""["Ann", "Bob"]""", "field names:", "holds 2 names")]
    [InlineData("""["Ann", "Bob", " "]""", "field names[2]:", "is empty")]
    [InlineData("""["Ann", "Bob", "Ann"]""", "field names[2]:", "'Ann' is already in the pool")]
    [InlineData("""["Ann", null, "Cid"]""", "field names[1]:", "must not be null")]
    public void A_pool_that_cannot_name_three_different_opponents_is_reported(string names, string field, string reason)
    {
        // The double dollar sign makes {{names}} the inserted part, so the single braces stay
        // plain JSON.
        _content.Write("names/Pool.json", $$"""{ "type": "NamePool", "names": {{names}} }""");

        var error = Assert.Throws<ContentException>(() => _content.Load<NamePool>("Pool"));

        // Indices count from zero: the repeated Ann is names[2].
        Assert.StartsWith($"content/names/Pool.json: {field}", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_pool_of_three_different_names_loads_in_order()
    {
        // This file lies in the root and the one above in names/, yet both load as Pool.
        _content.Write("Pool.json", """{ "type": "NamePool", "names": ["Ann", "Bob", "Cid"] }""");

        Assert.Equal(["Ann", "Bob", "Cid"], _content.Load<NamePool>("Pool").Names);
    }
}
