/*
 * Checks how a Toggle changes state, reports it, shows its checkmark and behaves in a group. The
 * Toggle helper places a 100x40 toggle at the left edge, so a click at x 50 and 20 below its top
 * hits the middle. State set from code is checked at once, while clicks and keys go through
 * stepped frames.
 */
using Countersteer.Engine.Input;
using Countersteer.Engine.UI;

namespace Countersteer.Engine.Tests.UI;

public sealed class ToggleTests
{
    [Fact]
    public void A_click_or_submit_flips_the_toggle_and_reports_the_new_state()
    {
        using var scene = new UiScene();
        var toggle = Toggle(scene, "Music", 0f);
        var reported = new List<bool>();
        toggle.OnValueChanged.AddListener(reported.Add);

        scene.Click(50f, 20f);
        // The click also selected the toggle, so Return reaches it and turns it off again.
        scene.Tap(KeyCode.Return);

        Assert.Equal([true, false], reported);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void Setting_without_notify_changes_the_state_silently()
    {
        using var scene = new UiScene();
        var toggle = Toggle(scene, "Music", 0f);
        var reported = 0;
        toggle.OnValueChanged.AddListener(_ => reported++);

        toggle.SetIsOnWithoutNotify(true);
        // The toggle is already on, so this assignment is no change and must be silent as well.
        toggle.IsOn = true;

        Assert.True(toggle.IsOn);
        Assert.Equal(0, reported);
    }

    [Fact]
    public void The_checkmark_shows_only_while_on()
    {
        using var scene = new UiScene();
        var toggle = Toggle(scene, "Music", 0f);
        var tick = scene.AtScreen("Tick", 0f, 0f, 20f, 20f, toggle).GameObject.AddComponent<Image>();
        toggle.Checkmark = tick;

        toggle.IsOn = true;
        Assert.True(tick.Enabled);
        toggle.IsOn = false;
        Assert.False(tick.Enabled);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void In_a_group_one_is_on_and_clicking_it_again_keeps_it_unless_switching_off_is_allowed(bool allowSwitchOff, bool stillOn)
    {
        using var scene = new UiScene();
        var group = scene.Canvas.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var easy = Toggle(scene, "Easy", 0f);
        var hard = Toggle(scene, "Hard", 100f);
        // Both toggles join the group before either is turned on, so the group can act on the
        // changes that follow.
        easy.Group = group;
        hard.Group = group;
        easy.IsOn = true;

        // y 120 is the middle of Hard; turning it on must turn Easy off.
        scene.Click(50f, 120f);
        Assert.False(easy.IsOn);
        Assert.Same(hard, group.ActiveToggle);

        // The same toggle is clicked while on: without AllowSwitchOff it stays on, so the group
        // keeps one active.
        scene.Click(50f, 120f);
        Assert.Equal(stillOn, hard.IsOn);
    }

    private static Toggle Toggle(UiScene scene, string name, float y)
    {
        var rect = scene.AtScreen(name, 0f, y, 100f, 40f);
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject.AddComponent<Toggle>();
    }
}
