/*
 * Pins the edge cases of the number helpers: wrapping into a range, dropping the sign, clamping
 * and rounding. Each theory lists inputs with their exact results, mostly at or just past a
 * boundary.
 */
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.Tests.Extensions;

public sealed class MathExtentionsTests
{
    /// <summary>
    /// The upper bound is excluded. For 7 in [2, 5) the width is 3: 7 - 2 = 5, 5 mod 3 = 2, and 2 +
    /// 2 = 4. The int.MaxValue row guards against overflow, because subtracting a min of -3 goes
    /// beyond int.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 5, 0)]
    [InlineData(-1, 0, 5, 4)]
    [InlineData(3, 0, 5, 3)]
    [InlineData(0, 0, 5, 0)]
    [InlineData(12, 0, 5, 2)]
    [InlineData(-11, 0, 5, 4)]
    [InlineData(7, 2, 5, 4)]
    [InlineData(1, 2, 5, 4)]
    [InlineData(int.MaxValue, -3, 4, 1)]
    public void LoopClamp_wraps_integers_into_the_half_open_range(int value, int min, int max, int expected) =>
        Assert.Equal(expected, value.LoopClamp(min, max));

    /// <summary>
    /// In the last row, adding 360 to -1e-9 rounds to exactly 360 in float, which is outside the
    /// range, so the result has to be 0.
    /// </summary>
    [Theory]
    [InlineData(360f, 0f, 360f, 0f)]
    [InlineData(-90f, 0f, 360f, 270f)]
    [InlineData(725f, 0f, 360f, 5f)]
    [InlineData(-0.5f, -1f, 1f, -0.5f)]
    [InlineData(1f, -1f, 1f, -1f)]
    [InlineData(-1e-9f, 0f, 360f, 0f)]
    public void LoopClamp_wraps_floats_into_the_half_open_range(float value, float min, float max, float expected) =>
        Assert.Equal(expected, value.LoopClamp(min, max), 4);

    /// <summary>
    /// Covers a zero-width and a reversed range, for both the int and the float overload.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    public void LoopClamp_refuses_an_empty_range(int min, int max)
    {
        Assert.Throws<ArgumentException>(() => 1.LoopClamp(min, max));
        Assert.Throws<ArgumentException>(() => 1f.LoopClamp(min, max));
    }

    [Theory]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(0f, 0f)]
    public void Abs_drops_the_sign(float value, float expected) => Assert.Equal(expected, value.Abs());

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    public void Clamp_limits_to_zero_and_one(float value, float expected) => Assert.Equal(expected, value.Clamp());

    [Theory]
    [InlineData(-3f, -1f, 2f, -1f)]
    [InlineData(5f, -1f, 2f, 2f)]
    [InlineData(0.5f, -1f, 2f, 0.5f)]
    [InlineData(0.5f, 1f, 0f, 1f)] // min wins when the bounds are crossed
    public void Clamp_limits_to_the_given_bounds(float value, float min, float max, float expected) =>
        Assert.Equal(expected, value.Clamp(min, max));

    [Theory]
    [InlineData(-0.4f, 0.4f)]
    [InlineData(-3f, 1f)]
    public void AbsClamp_limits_the_absolute_value_to_zero_and_one(float value, float expected) =>
        Assert.Equal(expected, value.AbsClamp());

    /// <summary>
    /// The sign is dropped before limiting: -7 becomes 7 and then 5, while -1 becomes 1 and is
    /// raised to 2.
    /// </summary>
    [Theory]
    [InlineData(-7f, 2f, 5f, 5f)]
    [InlineData(-1f, 2f, 5f, 2f)]
    [InlineData(-3f, 2f, 5f, 3f)]
    public void AbsClamp_limits_the_absolute_value_to_the_given_bounds(float value, float min, float max, float expected) =>
        Assert.Equal(expected, value.AbsClamp(min, max));

    /// <summary>
    /// Halves go to the even neighbour, so 1.5 and 2.5 both give 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.4f, 2)]
    [InlineData(2.6f, 3)]
    public void ToInt_rounds_halves_to_the_even_neighbour(float value, int expected) => Assert.Equal(expected, value.ToInt());
}
