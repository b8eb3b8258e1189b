/*
 * Checks the menu camera's moves between its resting pose and the car stage, and the spin a drag
 * gives the staged view. SetCarSelectMenu starts a move in either direction, and stepping frames
 * of 0.02 s carries it out. Dragging acts only while the car window is open, so the spin test
 * first opens the window and lets the camera arrive. Pointer state is fed in through the input
 * facade, one position per frame.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Game.Presentation;
using Countersteer.Tests.Shared;
using InputFacade = Countersteer.Engine.Input.Input;

namespace Countersteer.Game.Tests.Presentation;

public sealed class CameraInMainMenuTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };
    private readonly SceneSteps _steps;
    private readonly CameraInMainMenu _camera;
    private readonly Transform _stage;

    public CameraInMainMenuTests()
    {
        _steps = new SceneSteps(_world, Frame);
        _stage = new GameObject("Stage").Transform;
        _stage.Position = new Vector3(4f, 1f, 0f);
        _stage.WorldEulerAngles = new Vector3(10f, 40f, 0f);
        var camera = new GameObject("Menu camera");
        // The pose is set before the component is added, because this is the resting pose the
        // camera must later return to.
        camera.Transform.Position = new Vector3(0f, 2f, -8f);
        camera.Transform.WorldEulerAngles = new Vector3(5f, 0f, 0f);
        _camera = camera.AddComponent<CameraInMainMenu>(c => c.PositionInSelectCarMenu = _stage);
    }

    public void Dispose() => _world.Dispose();

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Opening_a_car_window_moves_the_camera_to_the_stage_at_its_speed()
    {
        _camera.SetCarSelectMenu(true);
        var start = _camera.Transform.Position;
        _steps.Frames(1);

        // At most one step of 0.02 s × 10 units per frame, plus the step taken when the move starts.
        var moved = Vector3.Distance(start, _camera.Transform.Position);
        Assert.InRange(moved, 0.19f, 0.41f);
        // The path from (0, 2, -8) to (4, 1, 0) is 9 units long, so at 10 units per second it
        // takes about 45 frames; 100 leaves ample margin.
        _steps.Frames(100);

        // A null coroutine marks the move as finished, not merely close to its target.
        Assert.Null(_camera.ChangePositionCoroutine);
        AssertNear(_stage.Position, _camera.Transform.Position, 1e-4f);
        // The angles ease only while the position moves, so a fraction of a degree may remain when it arrives.
        AssertNear(new Vector3(10f, 40f, 0f), _camera.Transform.WorldEulerAngles, 0.5f);
    }

    [Fact]
    public void Closing_the_car_window_returns_the_camera_to_its_resting_place_and_angles()
    {
        _camera.SetCarSelectMenu(true);
        // The camera must have arrived before the window closes, so that the whole way back is
        // tested.
        _steps.Frames(100);

        _camera.SetCarSelectMenu(false);
        _steps.Frames(100);

        Assert.False(_camera.InCarSelectMenu);
        AssertNear(new Vector3(0f, 2f, -8f), _camera.Transform.Position, 1e-4f);
        AssertNear(new Vector3(5f, 0f, 0f), _camera.Transform.WorldEulerAngles, 0.5f);
    }

    [Fact]
    public void A_drag_on_empty_space_spins_the_staged_view_and_the_spin_dies_out_after_release()
    {
        _camera.SetCarSelectMenu(true);
        _steps.Frames(100);
        var staged = _camera.Transform.Rotation;

        // The pointer is placed before the button goes down, so the drag is measured from x = 100
        // and not from wherever the pointer was.
        InputFacade.Current.PointerPosition = new Vector2(100f, 100f);
        InputFacade.Current.SetPointerButton(0, true);
        _steps.Frames(1);
        // Twenty frames of 10 pixels to the right, which must build up a positive speed.
        for (var x = 110f; x <= 300f; x += 10f)
        {
            InputFacade.Current.PointerPosition = new Vector2(x, 100f);
            _steps.Frames(1);
        }
        Assert.True(_camera.ClickInEmptyPlace);
        Assert.True(_camera.CurrentSpeedRotate > 0f);
        Assert.NotEqual(staged, _camera.Transform.Rotation);

        InputFacade.Current.SetPointerButton(0, false);
        var spinAtRelease = _camera.CurrentSpeedRotate;
        _steps.Frames(1);
        Assert.False(_camera.ClickInEmptyPlace);
        // After release the speed falls by 5 per second, which is 0.02 × 5 = 0.1 in one frame.
        Assert.Equal(spinAtRelease - Frame * 5f, _camera.CurrentSpeedRotate, 3);
        _steps.Frames(1000);

        // Exactly zero is expected: the decay has to stop there and not carry on into a spin the
        // other way.
        Assert.Equal(0f, _camera.CurrentSpeedRotate);
    }

    [Fact]
    public void Without_a_car_window_a_drag_spins_nothing()
    {
        // The window was never opened in this test, so the same kind of drag must leave both speed
        // and rotation untouched.
        var resting = _camera.Transform.Rotation;
        InputFacade.Current.SetPointerButton(0, true);
        for (var x = 0f; x <= 200f; x += 10f)
        {
            InputFacade.Current.PointerPosition = new Vector2(x, 0f);
            _steps.Frames(1);
        }

        Assert.Equal(0f, _camera.CurrentSpeedRotate);
        Assert.Equal(resting, _camera.Transform.Rotation);
    }
}
