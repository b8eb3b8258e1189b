/*
 * Checks that the static input facade passes reads through to whichever InputState is set as
 * Current. The constructor installs a fresh state, the test feeds that state directly and then
 * reads the values back through the facade alone.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Input;
using Countersteer.Engine.Tests.Core;
using InputFacade = Countersteer.Engine.Input.Input;

namespace Countersteer.Engine.Tests.Input;

public sealed class InputFacadeTests : IDisposable
{
    private readonly World _world = TestWorld.Create();
    private readonly InputState _state = new();

    /// <summary>
    /// Current is static and outlives a test, so each new instance of the class replaces it with
    /// its own state.
    /// </summary>
    public InputFacadeTests() => InputFacade.Current = _state;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_facade_reads_the_current_state()
    {
        _state.SetAxis("Horizontal", -1f);
        _state.SetButton("Jump", true);
        _state.SetKey(KeyCode.C, true);
        _state.SetTouch(0, new Vector2(3, 4));
        _state.GetGamepad(0).IsConnected = true;

        // No EndFrame comes between feeding and reading, so the down edges checked below are still
        // set.
        Assert.Equal(-1f, InputFacade.GetAxis("Horizontal"));
        Assert.True(InputFacade.GetButtonDown("Jump"));
        Assert.True(InputFacade.GetKeyDown(KeyCode.C));
        Assert.True(InputFacade.AnyKey);
        Assert.Equal(1, InputFacade.TouchCount);
        Assert.Equal(new Vector2(3, 4), InputFacade.GetTouch(0).Position);
        Assert.True(InputFacade.GetGamepad(0).IsConnected);
    }
}
