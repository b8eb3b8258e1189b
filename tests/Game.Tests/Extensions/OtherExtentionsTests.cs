/*
 * Checks the race time format and two shortcuts on UI components, one switching the owning object
 * and one changing only the opacity. The component tests create their own world, because a
 * GameObject needs one.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.Tests.Extensions;

public sealed class OtherExtentionsTests
{
    /// <summary>
    /// 65.437 s is 1 min 5 s and 43 hundredths, the rest cut off. Cutting also keeps 59.999 from
    /// carrying into the next minute. Minutes run past 59 with no hours field, and a negative time
    /// loses its sign.
    /// </summary>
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

    [Fact]
    public void SetActive_switches_the_object_that_holds_the_component()
    {
        using var world = new World();
        var label = new GameObject("label").AddComponent<Label>();

        label.SetActive(false);
        Assert.False(label.GameObject.ActiveSelf);
        label.SetActive(true);
        Assert.True(label.GameObject.ActiveSelf);
    }

    [Fact]
    public void SetAlpha_keeps_the_colour_and_replaces_the_opacity()
    {
        using var world = new World();
        var label = new GameObject("label").AddComponent<Label>();
        label.Color = new Color(0.2f, 0.4f, 0.6f, 1f);

        label.SetAlpha(0.25f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), label.Color);
    }

    /// <summary>
    /// Adds nothing to Graphic; it only gives the tests a component with a colour to attach.
    /// </summary>
    private sealed class Label : Graphic;
}
