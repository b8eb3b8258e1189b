/*
 * Checks that HideObjectForBuildStandalone deactivates its object on desktop and leaves it active
 * on mobile. The platform must be set before the component is added, since the tests read the
 * result without stepping a frame.
 */
using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Presentation;

namespace Countersteer.Game.Tests.Presentation;

public sealed class HideObjectForBuildStandaloneTests : IDisposable
{
    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(RuntimePlatform.Desktop, false)]
    [InlineData(RuntimePlatform.Mobile, true)]
    public void A_phone_only_object_stays_only_on_a_phone(RuntimePlatform platform, bool active)
    {
        Application.Platform = platform;

        var touchControls = new GameObject("Touch controls");
        touchControls.AddComponent<HideObjectForBuildStandalone>();

        Assert.Equal(active, touchControls.ActiveSelf);
    }

    [Fact]
    public void The_object_is_hidden_before_its_other_components_run()
    {
        Application.Platform = RuntimePlatform.Desktop;
        // The scene's objects are made inside the callback during loading, so this list carries
        // the object out for the checks.
        var built = new List<GameObject>();
        _world.Scenes.Register("Menu", _ =>
        {
            var touchControls = new GameObject("Touch controls");
            touchControls.AddComponent<HideObjectForBuildStandalone>();
            // Added after the hiding component, so it joins an object that should already be
            // inactive.
            touchControls.AddComponent<Camera>();
            built.Add(touchControls);
        });

        _world.Scenes.LoadScene("Menu");

        Assert.False(built[0].ActiveSelf);
        // The camera itself is not disabled; it counts as inactive because its object is.
        Assert.False(built[0].GetComponent<Camera>()!.IsActiveAndEnabled);
    }
}
