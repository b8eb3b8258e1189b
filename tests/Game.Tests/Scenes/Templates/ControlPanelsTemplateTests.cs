/*
 * Instantiates the touch control panels and checks which of them is active for a platform and
 * control scheme. On a phone only the panel of the chosen scheme may be active, with its buttons
 * inside the canvas and clear of each other; on a desktop all stay hidden. The platform and the
 * chosen scheme are shared static state, read when the template is instantiated.
 */
using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI;
using Countersteer.Game.Balance;
using Countersteer.Game.Drivers;
using Countersteer.Game.Drivers.Controls;
using Countersteer.Game.Progress;
using Countersteer.Game.Scenes.Templates;
using Countersteer.Game.Tests.Progress;
using Countersteer.Game.UI;

namespace Countersteer.Game.Tests.Scenes.Templates;

public sealed class ControlPanelsTemplateTests : IDisposable
{
    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };
    private readonly ProfileFixture _profile;

    public ControlPanelsTemplateTests() => _profile = new ProfileFixture(_world);

    public void Dispose()
    {
        _world.Dispose();
        _profile.Dispose();
    }

    [Theory]
    [InlineData(ControlType.Arrows, 5)]
    [InlineData(ControlType.SteerWheel, 4)]
    [InlineData(ControlType.Accelerometr, 3)]
    public void On_a_phone_the_chosen_panel_shows_its_buttons_on_screen_without_overlaps(ControlType scheme, int buttonCount)
    {
        // Both settings must be in place before Instantiate. No frame is stepped afterwards, so
        // the choice of panel has to be made during instantiation.
        Application.Platform = RuntimePlatform.Mobile;
        GameOptions.CurrentControl = scheme;

        var root = _world.Instantiate(ControlPanelsTemplate.Create());

        var panels = new List<ControlUI>();
        // Inactive panels are included so that the hidden ones are counted too.
        root.GetComponentsInChildren(panels, includeInactive: true);
        Assert.Equal(3, panels.Count);
        var shown = Assert.Single(panels, p => p.GameObject.ActiveInHierarchy);
        Assert.Equal(scheme, shown.ShowControlType);
        Assert.Same(shown, UserControl.CurrentUIControl);

        var buttons = new List<CustomButton>();
        // Inactive objects are left out here, so the count covers only the buttons a player can
        // see.
        shown.GameObject.GetComponentsInChildren(buttons);
        Assert.Equal(buttonCount, buttons.Count);
        var screen = root.GetComponent<Canvas>()!.Rect;
        var rects = buttons.Select(b => b.GetComponent<RectTransform>()!.Rect).ToList();
        foreach (var rect in rects)
        {
            Assert.True(rect.X >= screen.X && rect.Y >= screen.Y && rect.Max.X <= screen.Max.X && rect.Max.Y <= screen.Max.Y, $"{rect} leaves the screen");
            // Two rectangles overlap only if their intersection has both width and height, so
            // buttons that share an edge pass.
            Assert.All(rects.Where(other => other != rect), other => Assert.True(rect.Intersect(other).Width <= 0f || rect.Intersect(other).Height <= 0f, $"{rect} overlaps {other}"));
        }
    }

    [Fact]
    public void A_desktop_shows_none_of_the_panels()
    {
        var root = _world.Instantiate(ControlPanelsTemplate.Create());

        var panels = new List<ControlUI>();
        root.GetComponentsInChildren(panels, includeInactive: true);
        Assert.All(panels, p => Assert.False(p.GameObject.ActiveInHierarchy));
    }
}
