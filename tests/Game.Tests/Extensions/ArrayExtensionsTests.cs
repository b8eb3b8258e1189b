/*
 * Checks the random pick from a list: a missing or empty list logs an error and yields the
 * default, and a filled one draws through RandomSource.Shared. The log is captured for each test,
 * so both the error and its absence can be asserted.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Rendering;
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.Tests.Extensions;

public sealed class ArrayExtensionsTests : IDisposable
{
    private readonly World _world = new();
    private readonly CaptureLogSink _log = CaptureLogSink.Attach();

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    public static TheoryData<string[]?> NoChoice => new() { null, Array.Empty<string>() };

    [Theory]
    [MemberData(nameof(NoChoice))]
    public void A_null_or_empty_list_logs_an_error_and_gives_the_default(string[]? list)
    {
        Assert.Null(list.RandomChoice());
        Assert.Equal(["List is null or empty"], _log.Messages(LogLevel.Error));
    }

    [Fact]
    public void An_empty_list_of_colours_gives_all_zeros()
    {
        // Color is a value type, so the default for an empty list is a zeroed colour and not null.
        Assert.Equal(default, new List<Color>().RandomChoice());
    }

    [Fact]
    public void Every_element_can_be_drawn_and_the_draw_follows_the_shared_source()
    {
        string[] list = ["a", "b", "c", "d"];

        RandomSource.Shared.Reseed(42);
        var draws = Enumerable.Range(0, 200).Select(_ => list.RandomChoice()).ToList();
        // Reseeding with the same number replays the sequence, so the expected picks match only if
        // RandomChoice makes one Range(0, 4) draw per call.
        RandomSource.Shared.Reseed(42);
        List<string?> expected = [.. Enumerable.Range(0, 200).Select(_ => list[RandomSource.Shared.Range(0, list.Length)])];

        Assert.Equal(expected, draws);
        // The list is already in sorted order, so sorting the distinct draws must give it back
        // whole.
        Assert.Equal(list, draws.Distinct().Order());
        Assert.Empty(_log.Entries);
    }
}
