/*
 * Checks how a wheel set-up, with grip and optionally suspension given as fractions, ends up as
 * physical values on a wheel collider, and how the handbrake alters them for a while. The
 * constructor builds a race world whose front and rear axles differ and puts one car in it; most
 * tests then push a set-up into a wheel and read the collider back. The last ones cover the set-up
 * component itself: reading values back from a collider, being found from a wheel, and refusing to
 * work without a rigid body.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Physics.Vehicles;
using Countersteer.Game.Balance;
using Countersteer.Game.Tests.Vehicle.Fixtures;
using Countersteer.Game.Vehicle;
using VX_Physics;

namespace Countersteer.Game.Tests.Vehicle;

public sealed class VX_WheelColliderTests : IDisposable
{
    private readonly RegimeSettings _regime = CarWorld.DefaultRegime(grip: 0.5f);
    private readonly CarWorld _world;
    private readonly CarController _car;

    public VX_WheelColliderTests()
    {
        // DefaultRegime gives both axles the same config object, so the rear gets a new one here;
        // changing the shared object would alter the front grip of 0.5 too. This has to precede
        // the creation of the world and the car, which take their set-up from the regime.
        _regime.m_RearWheelsConfig = new VX_WheelColliderConfig { ForwardFriction = 0.3f, SidewaysFriction = 0.2f };
        _regime.m_HandBrakeForwardStiffness = 0.45f;
        _regime.m_HandBrakeSidewaysStiffness = 0.35f;
        _world = new CarWorld(_regime);
        _car = _world.SpawnOnFloor(TestCars.Defaults());
        // Five frames of 0.02 s run before a test looks at the wheels.
        _world.Steps.Seconds(0.1f);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The tests rely on the wheel order: indices 0 and 1 are the front axle, 2 and 3 the rear.
    /// </summary>
    private WheelCollider FrontLeft => _car.Wheels[0].WheelCollider;

    /// <summary>
    /// Grip blends linearly between two curves: the extremum runs from 0.7 to 4.5 and the asymptote
    /// from 0.65 to 4. For 0.5 that gives 0.7 + 0.5 × 3.8 = 2.6 and 0.65 + 0.5 × 3.35 = 2.325. Only
    /// these two values depend on grip; the slips and the stiffness stay fixed.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2.6f, 2.325f)]
    [InlineData(0f, 0.7f, 0.65f)]
    [InlineData(1f, 4.5f, 4f)]
    [InlineData(1.5f, 4.5f, 4f)]     // beyond the range: the nearest end
    [InlineData(-0.5f, 0.7f, 0.65f)]
    public void Grip_maps_onto_a_curve_between_the_low_and_the_high_grip_curve(float grip, float extremumValue, float asymptoteValue)
    {
        _car.Wheels[0].UpdateFrictionConfig(new VX_WheelColliderConfig { ForwardFriction = grip, SidewaysFriction = grip });

        foreach (var curve in new[] { FrontLeft.ForwardFriction, FrontLeft.SidewaysFriction })
        {
            Assert.Equal(0.4f, curve.ExtremumSlip);
            Assert.Equal(extremumValue, curve.ExtremumValue, 4);
            Assert.Equal(0.6f, curve.AsymptoteSlip);
            Assert.Equal(asymptoteValue, curve.AsymptoteValue, 4);
            Assert.Equal(1f, curve.Stiffness);
        }
    }

    [Fact]
    public void At_creation_the_front_and_rear_wheels_get_their_axle_s_set_up()
    {
        Assert.All(_car.Wheels.Take(2), w => Assert.Equal(2.6f, w.WheelCollider.ForwardFriction.ExtremumValue, 4));
        Assert.All(_car.Wheels.Skip(2), w =>
        {
            // With the rear grips of 0.3 and 0.2 the extremes are 1.84 forwards and 1.46 sideways;
            // unequal grips would reveal swapped directions.
            Assert.Equal(0.7f + 0.3f * 3.8f, w.WheelCollider.ForwardFriction.ExtremumValue, 4);
            Assert.Equal(0.7f + 0.2f * 3.8f, w.WheelCollider.SidewaysFriction.ExtremumValue, 4);
            Assert.Equal(0.3f, w.VX_WheelCollider.WheelConfig.ForwardFriction);
        });
    }

    [Fact]
    public void A_full_set_up_replaces_suspension_and_geometry_with_spring_and_damper_scaled_from_their_ranges()
    {
        var config = new VX_WheelColliderConfig
        {
            IsFullConfig = true, Mass = 18f, Radius = 0.31f, WheelDampingRate = 0.5f, SuspensionDistance = 0.25f,
            ForceAppPointDistance = 0.1f, Center = new Vector3(0f, 0.05f, 0f), Spring = 0.5f, Damper = 0.45f, TargetPoint = 0.3f,
            ForwardFriction = 1f, SidewaysFriction = 0f,
        };

        _car.Wheels[0].UpdateFrictionConfig(config);

        Assert.Equal((18f, 0.31f, 0.5f, 0.25f, 0.1f), (FrontLeft.Mass, FrontLeft.Radius, FrontLeft.WheelDampingRate, FrontLeft.SuspensionDistance, FrontLeft.ForceAppPointDistance));
        Assert.Equal(new Vector3(0f, 0.05f, 0f), FrontLeft.Center);
        // Spring and damper are fractions in the set-up but absolute on the collider: 0.5 becomes
        // 30000 and 0.45 becomes 4500, while the target point passes through unscaled.
        Assert.Equal(new JointSpring(30000f, 4500f, 0.3f), FrontLeft.SuspensionSpring);
        Assert.Equal((4.5f, 0.7f), (FrontLeft.ForwardFriction.ExtremumValue, FrontLeft.SidewaysFriction.ExtremumValue));
    }

    [Fact]
    public void A_grip_only_set_up_leaves_suspension_and_geometry_as_the_template_has_them()
    {
        var before = (FrontLeft.Mass, FrontLeft.Radius, FrontLeft.WheelDampingRate, FrontLeft.SuspensionDistance, FrontLeft.ForceAppPointDistance, FrontLeft.Center, FrontLeft.SuspensionSpring);

        // The suspension and geometry values are deliberately far from the template's, so any that
        // leaked through despite IsFullConfig being false would show in the comparison.
        _car.Wheels[0].UpdateFrictionConfig(new VX_WheelColliderConfig
        {
            IsFullConfig = false, Mass = 99f, Radius = 1f, Spring = 1f, Damper = 1f, TargetPoint = 1f, ForwardFriction = 0f, SidewaysFriction = 1f,
        });

        Assert.Equal(before, (FrontLeft.Mass, FrontLeft.Radius, FrontLeft.WheelDampingRate, FrontLeft.SuspensionDistance, FrontLeft.ForceAppPointDistance, FrontLeft.Center, FrontLeft.SuspensionSpring));
        Assert.Equal(new JointSpring(35000f, 4500f, 0.5f), FrontLeft.SuspensionSpring);
        Assert.Equal((0.7f, 4.5f), (FrontLeft.ForwardFriction.ExtremumValue, FrontLeft.SidewaysFriction.ExtremumValue));
    }

    [Fact]
    public void The_handbrake_scales_only_the_rear_curves_stiffness_and_releasing_it_restores_one()
    {
        // ToList takes the snapshot now; a lazy query would read the curves again after the
        // handbrake had changed them.
        var setUp = _car.Wheels.Select(w => (w.WheelCollider.ForwardFriction, w.WheelCollider.SidewaysFriction)).ToList();

        // The stiffness changes within this call, as no step is run before the assertions.
        _car.UpdateControls(0f, 0f, true);

        Assert.All(_car.Wheels.Skip(2), w =>
        {
            Assert.Equal(0.45f, w.WheelCollider.ForwardFriction.Stiffness);
            Assert.Equal(0.35f, w.WheelCollider.SidewaysFriction.Stiffness);
        });
        for (var i = 0; i < 4; i++)
        {
            var (forward, sideways) = (_car.Wheels[i].WheelCollider.ForwardFriction, _car.Wheels[i].WheelCollider.SidewaysFriction);
            // Copying the present stiffness into the saved curve leaves it out of the comparison,
            // so this proves that slips and values are untouched on all four wheels.
            Assert.Equal(setUp[i].ForwardFriction with { Stiffness = forward.Stiffness }, forward);
            Assert.Equal(setUp[i].SidewaysFriction with { Stiffness = sideways.Stiffness }, sideways);
        }
        Assert.All(_car.Wheels.Take(2), w => Assert.Equal(1f, w.WheelCollider.ForwardFriction.Stiffness));

        _car.UpdateControls(0f, 0f, false);

        Assert.Equal(setUp, _car.Wheels.Select(w => (w.WheelCollider.ForwardFriction, w.WheelCollider.SidewaysFriction)));
    }

    [Fact]
    public void A_new_set_up_component_reads_its_set_up_back_from_the_wheel_collider_once()
    {
        var body = new GameObject("Body");
        body.AddComponent<RigidBody>();
        // The wheel hangs under an object that already has a rigid body, which the set-up
        // component needs to find.
        var wheel = new GameObject("Wheel", body.Transform).AddComponent<WheelCollider>(w =>
        {
            w.Mass = 22f;
            w.Radius = 0.33f;
            w.WheelDampingRate = 0.3f;
            w.SuspensionDistance = 0.18f;
            w.ForceAppPointDistance = 0.15f;
            w.Center = new Vector3(0f, 0.02f, 0f);
            w.SuspensionSpring = new JointSpring(30000f, 5000f, 0.4f);
            w.ForwardFriction = VX_WheelCollider.FrictionCurve(0.5f);
            w.SidewaysFriction = VX_WheelCollider.FrictionCurve(0.25f);
        });
        // These starting values must all be overwritten by the read-back: the mass of 5 gives way
        // to the collider's 22 and both flags are cleared.
        var vx = wheel.GameObject.AddComponent<VX_WheelCollider>(c => c.WheelConfig = new VX_WheelColliderConfig { IsFoldout = true, IsFullConfig = true, Mass = 5f });

        // The first call does the reading and returns true, so adding the component has not
        // already used it up; the second call below returns false.
        Assert.True(vx.CheckFirstEnable());

        var read = vx.WheelConfig;
        Assert.False(read.IsFoldout);
        Assert.False(read.IsFullConfig);
        Assert.Equal((22f, 0.33f, 0.3f, 0.18f, 0.15f), (read.Mass, read.Radius, read.WheelDampingRate, read.SuspensionDistance, read.ForceAppPointDistance));
        Assert.Equal(new Vector3(0f, 0.02f, 0f), read.Center);
        Assert.Equal((0.5f, 0.5f, 0.4f), (read.Spring, read.Damper, read.TargetPoint));
        // Reading back inverts the grip mapping: sideways 0.25 was stored as an extremum of 0.7 +
        // 0.25 × 3.8 = 1.65 and comes back as 0.25, within rounding.
        Assert.Equal(0.5f, read.ForwardFriction, 5);
        Assert.Equal(0.25f, read.SidewaysFriction, 5);

        Assert.False(vx.CheckFirstEnable());
        Assert.Same(body.GetComponent<RigidBody>(), vx.RB);
    }

    [Fact]
    public void A_wheel_reaches_its_set_up_component_through_the_wheel_collider_and_keeps_it()
    {
        var wheel = _car.Wheels[1];

        var vx = wheel.VX_WheelCollider;

        Assert.Same(vx, wheel.WheelCollider.GetComponent<VX_WheelCollider>());
        // A second access yields the same instance, so callers may hold on to it.
        Assert.Same(vx, wheel.VX_WheelCollider);
        Assert.Same(wheel.WheelCollider, vx.WheelCollider);
    }

    [Fact]
    public void A_wheel_collider_without_a_rigid_body_gets_no_set_up_and_the_fault_is_logged()
    {
        using var log = CaptureLogSink.Attach();
        var wheel = new GameObject("Loose wheel").AddComponent<WheelCollider>(w => w.Enabled = false);
        var vx = wheel.GameObject.AddComponent<VX_WheelCollider>();
        var before = wheel.ForwardFriction;

        // The call must log and return instead of throwing, since an exception here would fail the
        // test.
        vx.UpdateConfig(new VX_WheelColliderConfig { IsFullConfig = true, Radius = 0.5f, ForwardFriction = 1f, SidewaysFriction = 1f });

        Assert.Equal(["WheelCollider without attached RigidBody"], log.Messages(LogLevel.Error));
        Assert.Equal(before, wheel.ForwardFriction);
        Assert.NotEqual(0.5f, wheel.Radius);
        // The rejected set-up is not stored either: the component's own config keeps a forward
        // grip of 0 instead of taking the 1 passed in.
        Assert.Equal(0f, vx.WheelConfig.ForwardFriction);
    }
}
