/*
 * Builds the effects controller from the race scenes' own template and checks the look it gives to
 * smoke, dust and skid marks. Colours and sizes are tested as ranges or comparisons, so the
 * template can be retuned within them without breaking a test.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Game.Content;
using Countersteer.Game.Scenes.Templates;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle.Effects;

namespace Countersteer.Game.Tests.Effects;

/// <summary>The race scenes' effects controller as the template builds it.</summary>
public sealed class RaceEffectsTemplateTests : IDisposable
{
    /// <summary>
    /// Must exist before a test body runs, since each one instantiates the template through
    /// World.Current.
    /// </summary>
    private readonly CarWorld _world = new(CarWorld.DefaultRegime());

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Slides_on_road_smoke_pale_and_on_braking_ground_raise_brown_dust()
    {
        var fx = World.Current.Instantiate<FXController>(RaceEffectsTemplate.Create());

        var smoke = fx.GetParticles(GameLayers.Road);
        var dust = fx.GetParticles(GameLayers.BrakingGround);
        Assert.NotSame(smoke, dust);
        Assert.True(smoke.Color.R > 0.8f && smoke.Color.B > 0.8f, $"Smoke is {smoke.Color}.");
        // Red more than 0.1 above blue is what counts as brown here; the smoke needs both above
        // 0.8.
        Assert.True(dust.Color.R > dust.Color.B + 0.1f, $"Dust is {dust.Color}.");
        Assert.All(new[] { smoke, dust }, e => Assert.True(e.EndSize > e.StartSize, "A puff should spread as it rises."));
    }

    [Fact]
    public void Its_skid_marks_are_dark_narrow_ribbons_that_fade_over_the_template_time()
    {
        var fx = World.Current.Instantiate<FXController>(RaceEffectsTemplate.Create());

        var mark = fx.GetTrail(new Vector3(1f, 0f, 2f));

        Assert.False(fx.TrailRef!.GameObject.ActiveSelf);
        Assert.Equal(RaceEffectsTemplate.SkidMarkFadeTime, mark.FadeTime);
        // Compares with the template's own values, so a copy that lost its width or colour fails
        // even if it stays within the limits below.
        Assert.Equal((fx.TrailRef.Width, fx.TrailRef.Color), (mark.Width, mark.Color));
        Assert.InRange(mark.Width, 0.1f, 0.4f);
        Assert.True(mark.Color.R < 0.2f && mark.Color.A > 0.5f, $"A skid mark is {mark.Color}.");
    }
}
