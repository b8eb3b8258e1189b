/*
 * Checks that SafeInvoke accepts a null callback and otherwise passes its arguments to the
 * handlers in order, for zero, one and two parameters.
 */
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.Tests.Extensions;

public sealed class ActionExtentionsTests
{
    [Fact]
    public void Callbacks_with_no_handler_do_nothing()
    {
        Action? none = null;
        Action<int>? one = null;
        Action<int, string>? two = null;

        // Legal on null because an extension method receives its target as an ordinary argument.
        none.SafeInvoke();
        one.SafeInvoke(1);
        two.SafeInvoke(1, "x");
    }

    [Fact]
    public void Callbacks_run_every_handler_in_order_with_the_arguments()
    {
        var calls = new List<string>();
        Action none = () => calls.Add("none");
        Action<int> one = a => calls.Add($"one {a}");
        // Makes a two-handler delegate, so one call must log both entries, in the order added.
        one += a => calls.Add($"one again {a}");
        Action<int, string> two = (a, b) => calls.Add($"two {a} {b}");

        none.SafeInvoke();
        one.SafeInvoke(1);
        two.SafeInvoke(2, "x");

        Assert.Equal(["none", "one 1", "one again 1", "two 2 x"], calls);
    }
}
