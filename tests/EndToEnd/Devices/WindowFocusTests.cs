/*
 * Feeds WindowFocus one focus reading per frame and compares what Application.FocusChanged reports
 * with the expected list.
 */
using Countersteer.Desktop.Backend.Devices;
using Countersteer.Engine.App;
using Countersteer.Engine.Core;

namespace Countersteer.EndToEnd.Tests.Devices;

public sealed class WindowFocusTests : IDisposable
{
    private readonly World _world = new();
    private readonly List<bool> _reported = [];

    public WindowFocusTests() => Application.FocusChanged += _reported.Add;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// In the last case the first loss reports false, the repeated false adds nothing, and the
    /// return reports true. In the third, the opening false and the first gain stay unreported,
    /// because nothing had been lost yet.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, false, false }, new bool[0])]              // never focused: the player left nothing
    [InlineData(new[] { true, true, true }, new bool[0])]                 // focused from the start: no change
    [InlineData(new[] { false, true, false, true }, new[] { false, true })]
    [InlineData(new[] { true, false, false, true }, new[] { false, true })]
    public void Focus_changes_are_reported_once_the_window_has_had_the_focus(bool[] frames, bool[] expected)
    {
        var focus = new WindowFocus();
        foreach (var focused in frames)
            focus.Update(focused);

        Assert.Equal(expected, _reported);
    }
}
