/*
 * Checks how InputState moves a named axis that keys push on, and how that mixes with a stick on
 * the same axis. SetAxisTarget stores a push with its ramp, BeginFrame moves the axis by the
 * seconds it is given, and GetAxis reads the result, so a push shows only after the next
 * BeginFrame. SetAxis feeds the stick, which is read at once. The last test runs the same state
 * through a world's frame loop, where AxisReader notes what an Update sees.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Input;
using Countersteer.Engine.Tests.Core;
using InputFacade = Countersteer.Engine.Input.Input;

namespace Countersteer.Engine.Tests.Input;

/// <summary>Named axes fed from keys: they ramp on the frames' time, sticks keep their direct values, the stronger wins.</summary>
public sealed class KeyFedAxisTests
{
    /// <summary>
    /// Climbs at 3 units a second and falls back at 6: a 0.05 s frame adds 0.15, a 0.02 s frame
    /// takes off 0.12.
    /// </summary>
    private static readonly AxisRamp Ramp = new(sensitivity: 3f, gravity: 6f);

    private readonly InputState _input = new();

    [Theory]
    [InlineData(0.01f)]
    [InlineData(1f / 60f)]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    public void A_held_key_gets_as_far_in_the_same_time_at_any_frame_rate(float frameSeconds)
    {
        // 0.2 s at 3 a second ends at 0.6, short of the full push of 1, so a limit cannot hide a
        // difference between frame rates.
        var frames = (int)MathF.Round(0.2f / frameSeconds);

        var values = new float[frames];
        for (var frame = 0; frame < frames; frame++)
        {
            _input.SetAxisTarget("Horizontal", 1f, Ramp);
            _input.BeginFrame(frameSeconds);
            values[frame] = _input.GetAxis("Horizontal");
            _input.EndFrame();
        }

        Assert.Equal(3f * frameSeconds, values[0], 5);
        Assert.Equal(0.6f, values[^1], 4);
        // The values equal their own sorted copy only if the axis never steps back.
        Assert.Equal(values.Order(), values);
    }

    [Fact]
    public void A_tap_moves_the_axis_a_little_and_it_falls_back_to_0()
    {
        _input.SetAxisTarget("Horizontal", -1f, Ramp);
        _input.BeginFrame(0.05f);
        var tapped = _input.GetAxis("Horizontal");

        _input.SetAxisTarget("Horizontal", 0f, Ramp);
        _input.BeginFrame(0.02f);
        var falling = _input.GetAxis("Horizontal");
        // The first falling frame leaves -0.15 + 0.12 = -0.03. This one could take off 0.12 again,
        // so the axis has to stop at 0 instead of swinging to 0.09.
        _input.BeginFrame(0.02f);

        Assert.Equal(-0.15f, tapped, 5);
        Assert.Equal(-0.03f, falling, 5);
        Assert.Equal(0f, _input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Feeding_a_push_moves_nothing_until_the_frame_begins_and_edges_ending_leave_it()
    {
        _input.SetAxisTarget("Vertical", 1f, Ramp);
        Assert.Equal(0f, _input.GetAxis("Vertical"));

        _input.BeginFrame(0.1f);
        _input.EndFrame();

        Assert.Equal(0.3f, _input.GetAxis("Vertical"), 5);
    }

    [Theory]
    [InlineData(0.5f, 0.1f, 0.5f)]  // the keys' -0.3 is weaker than the stick
    [InlineData(0.5f, 0.3f, -0.9f)] // then stronger
    [InlineData(0f, 0.1f, -0.3f)]
    public void Keys_and_a_stick_on_one_axis_read_whichever_is_further_from_0(float stick, float heldSeconds, float expected)
    {
        // The push reaches -0.3 after 0.1 s and -0.9 after 0.3 s, and distance from 0 decides, not
        // sign.
        _input.SetAxis("Horizontal", stick);
        _input.SetAxisTarget("Horizontal", -1f, Ramp);

        _input.BeginFrame(heldSeconds);

        Assert.Equal(expected, _input.GetAxis("Horizontal"), 5);
    }

    [Fact]
    public void A_stick_value_is_read_at_once_and_is_not_ramped()
    {
        _input.SetAxis("Horizontal", 1f);
        Assert.Equal(1f, _input.GetAxis("Horizontal"));

        _input.SetAxis("Horizontal", 0f);
        _input.BeginFrame(0.02f);
        Assert.Equal(0f, _input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Resetting_an_axis_drops_what_its_keys_push_towards()
    {
        _input.SetAxisTarget("Horizontal", 1f, Ramp);
        _input.SetAxis("Horizontal", 0.5f);
        _input.BeginFrame(1f);

        _input.ResetAxis("Horizontal");
        // A full second is enough to ramp all the way to 1, so a push that outlived the reset
        // would show here.
        _input.BeginFrame(1f);
        var reset = _input.GetAxis("Horizontal");
        _input.SetAxis("Horizontal", 0.2f);

        Assert.Equal((0f, 0.2f), (reset, _input.GetAxis("Horizontal")));
    }

    [Fact]
    public void A_nan_push_is_refused_with_the_axis_name()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _input.SetAxisTarget("Vertical", float.NaN, Ramp));

        Assert.Contains("Vertical", error.Message);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_loop_moves_key_fed_axes_on_the_frames_real_time_before_the_updates_even_when_paused(float timeScale)
    {
        using var world = TestWorld.Create();
        InputFacade.Current = _input;
        world.Clock.TimeScale = timeScale;
        var reader = new GameObject("reader").AddComponent<AxisReader>();
        world.StepFrame(0.02f);

        _input.SetAxisTarget("Horizontal", 1f, Ramp);
        world.StepFrame(0.05f);
        var first = reader.Seen;
        world.StepFrame(0.05f);

        // 3 × 0.05 = 0.15 is already seen in the first pushed frame, so the axis moves before
        // Update. The same number at time scale 0 shows that the ramp runs on unscaled time.
        Assert.Equal(0.15f, first, 5);
        Assert.Equal(0.3f, reader.Seen, 5);
    }

    private sealed class AxisReader : Component
    {
        public float Seen { get; private set; }

        protected override void Update() => Seen = InputFacade.GetAxis("Horizontal");
    }
}
