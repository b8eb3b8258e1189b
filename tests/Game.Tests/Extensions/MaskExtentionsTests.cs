/*
 * Checks that LayerInMask reads one bit of a layer mask and rejects layers outside 0 to 31.
 */
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.Tests.Extensions;

public sealed class MaskExtentionsTests
{
    /// <summary>
    /// C# masks int shift counts to five bits, so unchecked, layer 32 would test bit 0 and -1 bit
    /// 31.
    /// </summary>
    [Theory]
    [InlineData(0b1010, 1, true)]
    [InlineData(0b1010, 3, true)]
    [InlineData(0b1010, 0, false)]
    [InlineData(0b1010, 2, false)]
    [InlineData(int.MinValue, 31, true)]
    [InlineData(-1, 32, false)]
    [InlineData(-1, -1, false)]
    public void LayerInMask_tests_the_layers_bit(int mask, int layer, bool expected) =>
        Assert.Equal(expected, mask.LayerInMask(layer));
}
