/*
 * Checks the two values a speed-limit zone hands out, its limit in km/h and whether to brake, both
 * as created and after its two settable fields are written in the AddComponent callback.
 */
using Countersteer.Engine.Core;
using Countersteer.Game.Drivers;

namespace Countersteer.Game.Tests.Drivers;

public sealed class LimitSpeedTriggerZoneTests : IDisposable
{
    private readonly World _world = new() { FailurePolicy = FailurePolicy.Throw };

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_new_zone_holds_50_kmh_without_braking()
    {
        var zone = new GameObject("Zone").AddComponent<LimitSpeedTriggerZone>();

        Assert.Equal(50f, zone.LimitSpeed);
        Assert.False(zone.NeedBrake);
    }

    [Theory]
    [InlineData(35f, true)]
    [InlineData(80f, false)]
    public void The_accessors_give_the_values_the_scene_set(float limit, bool needBrake)
    {
        // Neither pair equals the 50 and false of a new zone, so an accessor that ignored its
        // field would fail in both rows.
        var zone = new GameObject("Zone").AddComponent<LimitSpeedTriggerZone>(z =>
        {
            z.m_LimitSpeed = limit;
            z.m_NeedBrake = needBrake;
        });

        Assert.Equal(limit, zone.LimitSpeed);
        Assert.Equal(needBrake, zone.NeedBrake);
    }
}
