/*
 * Checks how loud a source is at the listener, depending on distance and spatial blend.
 * HeardVolume is read directly after placing the two objects, with no frames run in between.
 */
using System.Numerics;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Tests.Core;

namespace Countersteer.Engine.Tests.Audio;

public sealed class AudioSourceSpatialTests : IDisposable
{
    private readonly World _world = TestWorld.Create();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The fade is min distance over distance, with the distance capped at 200: at 1000 it is 10 /
    /// 200 = 0.05, and times the volume of 0.8 that gives 0.04. The blend mixes between no fade and
    /// the full fade, so 0.5 at distance 20 gives 0.75 × 0.8 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, 0.8f)]    // within the min distance: full volume
    [InlineData(1f, 20f, 0.4f)]    // twice the min distance: half
    [InlineData(1f, 100f, 0.08f)]
    [InlineData(1f, 1000f, 0.04f)] // beyond the max distance it grows no quieter
    [InlineData(0.5f, 20f, 0.6f)]  // half spatial: half the fade
    [InlineData(0f, 1000f, 0.8f)]  // not spatial: the same everywhere
    public void A_spatial_source_fades_as_min_distance_over_distance_up_to_its_max(float blend, float distance, float heard)
    {
        var listener = new GameObject("ears").AddComponent<AudioListener>();
        // The listener is off the origin, so measuring from the origin instead of from the
        // listener would give wrong volumes.
        listener.Transform.Position = new Vector3(3f, 1f, 0f);
        var source = new GameObject("engine").AddComponent<AudioSource>(s =>
        {
            s.Volume = 0.8f;
            s.SpatialBlend = blend;
            s.MinDistance = 10f;
            s.MaxDistance = 200f;
        });
        source.Transform.Position = listener.Transform.Position + new Vector3(0f, 0f, distance);

        Assert.Equal(heard, source.HeardVolume, 4);
    }

    [Fact]
    public void Without_a_listener_nothing_fades()
    {
        var source = new GameObject("engine").AddComponent<AudioSource>(s => s.SpatialBlend = 1f);
        source.Transform.Position = new Vector3(0f, 0f, 5000f);

        Assert.Equal(source.Volume, source.HeardVolume);
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a check for values of zero or less would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void Distances_must_be_finite_and_above_zero(float bad)
    {
        var source = new GameObject("engine").AddComponent<AudioSource>();

        Assert.Throws<ArgumentOutOfRangeException>(() => source.MinDistance = bad);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.MaxDistance = bad);
    }
}
