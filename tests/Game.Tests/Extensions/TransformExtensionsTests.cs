/*
 * Checks that ZeroHeight clears y and leaves x and z as they were.
 */
using System.Numerics;
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.Tests.Extensions;

public sealed class TransformExtensionsTests
{
    [Fact]
    public void ZeroHeight_keeps_the_horizontal_components() =>
        Assert.Equal(new Vector3(1.5f, 0f, -4f), new Vector3(1.5f, 7f, -4f).ZeroHeight());
}
