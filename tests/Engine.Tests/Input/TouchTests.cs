/*
 * Checks the life of a touch in InputState. SetTouch, EndTouch and CancelTouch report what a
 * finger does, and EndFrame closes the frame: it clears the movement, turns what has begun or
 * moved into stationary and drops touches whose end has been shown. AssertTouches compares the
 * whole list, in order, after such steps.
 */
using System.Numerics;
using Countersteer.Engine.Input;

namespace Countersteer.Engine.Tests.Input;

public sealed class TouchTests
{
    private readonly InputState _input = new();

    [Fact]
    public void A_touch_begins_stays_moves_ends_and_is_gone()
    {
        _input.SetTouch(4, new Vector2(100, 200));
        AssertTouches(new Touch(4, new Vector2(100, 200), Vector2.Zero, TouchPhase.Began));

        _input.EndFrame();
        AssertTouches(new Touch(4, new Vector2(100, 200), Vector2.Zero, TouchPhase.Stationary));

        _input.SetTouch(4, new Vector2(110, 195));
        // Moves within a frame add up: the delta runs from the frame's start at (100, 200) to
        // (120, 190), giving (20, -10) and not the last move's (10, -5).
        _input.SetTouch(4, new Vector2(120, 190));
        AssertTouches(new Touch(4, new Vector2(120, 190), new Vector2(20, -10), TouchPhase.Moved));

        _input.EndFrame();
        // Reporting the same position again is not a move.
        _input.SetTouch(4, new Vector2(120, 190));
        AssertTouches(new Touch(4, new Vector2(120, 190), Vector2.Zero, TouchPhase.Stationary));

        _input.EndTouch(4);
        AssertTouches(new Touch(4, new Vector2(120, 190), Vector2.Zero, TouchPhase.Ended));

        _input.EndFrame();
        AssertTouches();
    }

    [Theory]
    [InlineData(false, TouchPhase.Ended)]
    [InlineData(true, TouchPhase.Canceled)]
    public void A_tap_inside_one_frame_reports_began_then_its_end_next_frame(bool canceled, TouchPhase end)
    {
        _input.SetTouch(1, new Vector2(5, 5));
        if (canceled)
            _input.CancelTouch(1);
        else
            _input.EndTouch(1);

        // The end is held back for a frame, so code that polls once a frame still sees the touch
        // begin.
        AssertTouches(new Touch(1, new Vector2(5, 5), Vector2.Zero, TouchPhase.Began));
        _input.EndFrame();
        AssertTouches(new Touch(1, new Vector2(5, 5), Vector2.Zero, end));
        _input.EndFrame();
        AssertTouches();
    }

    [Fact]
    public void Touches_keep_the_order_they_began_in_when_one_ends()
    {
        _input.SetTouch(7, new Vector2(1, 1));
        _input.SetTouch(3, new Vector2(2, 2));
        _input.SetTouch(9, new Vector2(3, 3));
        _input.EndFrame();

        _input.EndTouch(3);
        // The ended touch still counts until the frame closes.
        Assert.Equal(3, _input.TouchCount);
        _input.EndFrame();

        Assert.Equal(2, _input.TouchCount);
        Assert.Equal(7, _input.GetTouch(0).FingerId);
        Assert.Equal(9, _input.GetTouch(1).FingerId);
        Assert.Throws<ArgumentOutOfRangeException>(() => _input.GetTouch(2));
    }

    [Fact]
    public void A_finger_that_ends_and_touches_again_in_one_frame_gives_two_touches()
    {
        _input.SetTouch(1, new Vector2(10, 10));
        _input.EndFrame();

        // The ended touch keeps its entry and position, so the same finger id is listed twice
        // until EndFrame.
        _input.EndTouch(1);
        _input.SetTouch(1, new Vector2(50, 50));

        AssertTouches(
            new Touch(1, new Vector2(10, 10), Vector2.Zero, TouchPhase.Ended),
            new Touch(1, new Vector2(50, 50), Vector2.Zero, TouchPhase.Began));
        _input.EndFrame();
        AssertTouches(new Touch(1, new Vector2(50, 50), Vector2.Zero, TouchPhase.Stationary));
    }

    [Fact]
    public void Ending_a_finger_that_is_not_down_changes_nothing()
    {
        _input.EndTouch(5);
        _input.CancelTouch(5);

        Assert.Equal(0, _input.TouchCount);
    }

    [Fact]
    public void More_fingers_than_the_first_capacity_are_all_kept()
    {
        for (var finger = 0; finger < 25; finger++)
            _input.SetTouch(finger, new Vector2(finger, 0));

        Assert.Equal(25, _input.TouchCount);
        // Finger 24 at index 24 shows that the order holds as the list grows.
        Assert.Equal(24, _input.GetTouch(24).FingerId);
    }

    private void AssertTouches(params Touch[] expected)
    {
        // Sized by TouchCount, so a surplus or missing touch fails too, and a call without
        // arguments demands an empty list.
        var actual = new Touch[_input.TouchCount];
        for (var i = 0; i < actual.Length; i++)
            actual[i] = _input.GetTouch(i);
        Assert.Equal(expected, actual);
    }
}
