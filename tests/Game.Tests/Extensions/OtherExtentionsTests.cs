using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.Tests.Extensions;

public sealed class OtherExtentionsTests
{
    [Theory]
    [InlineData(65.437f, "01:05:43")]
    [InlineData(75.456f, "01:15:45")]
    [InlineData(-3.5f, "00:03:50")]
    [InlineData(3600f, "60:00:00")]
    [InlineData(0f, "00:00:00")]
    [InlineData(59.999f, "00:59:99")]
    [InlineData(6000f, "100:00:00")]
    public void ToStringTime_shows_minutes_seconds_and_truncated_hundredths(float seconds, string expected) =>
        Assert.Equal(expected, seconds.ToStringTime());
}
