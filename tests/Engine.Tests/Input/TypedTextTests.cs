/*
 * Checks that InputState joins the pieces of text typed within one frame in the order they came,
 * and that EndFrame empties it.
 */
using Countersteer.Engine.Input;

namespace Countersteer.Engine.Tests.Input;

public sealed class TypedTextTests
{
    [Fact]
    public void Typed_text_gathers_in_order_for_one_frame()
    {
        var state = new InputState();

        state.AddTypedText("ab");
        state.AddTypedText("cdefghijklmnopqrstuvwxyz");

        Assert.Equal("abcdefghijklmnopqrstuvwxyz", state.TypedText.ToString());

        state.EndFrame();
        Assert.True(state.TypedText.IsEmpty);
    }
}
