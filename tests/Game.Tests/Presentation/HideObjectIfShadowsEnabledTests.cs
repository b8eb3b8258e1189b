/*
 * Checks that an object standing in for real shadows is shown only at quality levels without them.
 * CreateSubstitute builds the object, whose state is decided on creation from the current level,
 * and later writes to GameOptions.CurrentQuality must update it until it is destroyed.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Presentation;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Tests.Presentation;

public sealed class HideObjectIfShadowsEnabledTests : IDisposable
{
    private readonly QualityFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private static GameObject CreateSubstitute()
    {
        var substitute = new GameObject("Shadow blob");
        substitute.AddComponent<HideObjectIfShadowsEnabled>();
        return substitute;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void At_creation_the_substitute_is_shown_only_when_the_level_has_no_shadows(int level, bool shown)
    {
        GameOptions.CurrentQuality = level;

        var substitute = CreateSubstitute();

        // Ties the expected column to the engine's own shadow setting, so the rows fail if the
        // level at which shadows begin ever moves.
        Assert.Equal(!QualitySettings.Shadows, shown);
        Assert.Equal(shown, substitute.ActiveSelf);
    }

    /// <summary>
    /// From 3 to 1 the object is inactive when the change arrives, so it must keep listening while
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true)]
    [InlineData(1, 2, false)]
    public void A_quality_change_shows_or_hides_the_substitute(int from, int to, bool shown)
    {
        GameOptions.CurrentQuality = from;
        var substitute = CreateSubstitute();

        GameOptions.CurrentQuality = to;

        Assert.Equal(shown, substitute.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_substitute_no_longer_follows_quality()
    {
        GameOptions.CurrentQuality = 3;
        var substitute = CreateSubstitute();
        EngineObject.Destroy(substitute);
        // Lets the destruction take effect before quality changes. Level 1 has no shadows, so an
        // object still listening would be shown again.
        _fixture.Steps.Frames(1);

        GameOptions.CurrentQuality = 1;

        Assert.False(substitute.ActiveSelf);
    }
}
