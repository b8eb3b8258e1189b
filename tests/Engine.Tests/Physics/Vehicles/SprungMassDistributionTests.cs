/*
 * Checks how SprungMassDistribution splits a body's mass over its wheels, and that a car loaded
 * this way sits level. Most tests build bare WheelState arrays, pass them through the Assign
 * helper and read EffectiveSprungMass back. The last one runs a whole TestCar, where a wrong split
 * would show as tilt or uneven compression.
 */
using System.Numerics;
using Countersteer.Engine.Physics.Vehicles;

namespace Countersteer.Engine.Tests.Physics.Vehicles;

public sealed class SprungMassDistributionTests
{
    private const float Mass = 1200f;

    private static WheelState[] Rectangle() =>
    [
        new() { Center = new Vector3(-0.8f, 0f, 1.3f) },
        new() { Center = new Vector3(0.8f, 0f, 1.3f) },
        new() { Center = new Vector3(-0.8f, 0f, -1.3f) },
        new() { Center = new Vector3(0.8f, 0f, -1.3f) },
    ];

    /// <summary>
    /// Writes the shares into the given wheels and returns the same array, so callers may ignore
    /// the result.
    /// </summary>
    private static WheelState[] Assign(WheelState[] wheels, Vector3 centerOfMass)
    {
        var body = new VehicleBodyState { Mass = Mass, CenterOfMassLocal = centerOfMass, Rotation = Quaternion.Identity };
        SprungMassDistribution.Assign(body, wheels);
        return wheels;
    }

    [Fact]
    public void Four_wheels_share_the_mass_by_axle_distance()
    {
        // The centre of mass 0.4 m ahead of mid-wheelbase: 0.9 m to the front axle, 1.7 m to the rear.
        var wheels = Assign(Rectangle(), new Vector3(0f, 0.3f, 0.4f));

        // An axle's share grows with the other axle's distance: 1200 · 1.7 / 2.6 / 2 is about 392
        // kg a wheel in front, and 208 kg at the rear.
        Assert.Equal(Mass * 1.7f / 2.6f / 2f, wheels[0].EffectiveSprungMass, 0.01f);
        Assert.Equal(Mass * 0.9f / 2.6f / 2f, wheels[3].EffectiveSprungMass, 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0.4f)]
    [InlineData(-0.3f, -0.6f)]
    public void The_shares_add_up_to_the_mass_and_balance_about_the_centre_of_mass(float x, float z)
    {
        var centerOfMass = new Vector3(x, 0.2f, z);
        var wheels = Assign(Rectangle(), centerOfMass);

        var total = 0f;
        var moment = Vector2.Zero;
        foreach (var wheel in wheels)
        {
            total += wheel.EffectiveSprungMass;
            var arm = wheel.Center - centerOfMass;
            // Weighted arms that cancel mean the wheel loads neither pitch nor roll the body; the
            // vector's Y holds the z arm.
            moment += new Vector2(arm.X, arm.Z) * wheel.EffectiveSprungMass;
        }
        Assert.Equal(Mass, total, 0.01f);
        Assert.Equal(0f, moment.X, 0.05f);
        Assert.Equal(0f, moment.Y, 0.05f);
    }

    [Fact]
    public void Wheels_in_line_split_along_the_line()
    {
        WheelState[] wheels = [new() { Center = new Vector3(0f, 0f, 1f) }, new() { Center = new Vector3(0f, 0f, -1f) }];

        Assign(wheels, new Vector3(0f, 0f, 0.5f));

        // The front wheel is 0.5 m from the centre of mass and the rear 1.5 m, so they take 900
        // and 300 kg.
        Assert.Equal(Mass * 0.75f, wheels[0].EffectiveSprungMass, 0.01f);
        Assert.Equal(Mass * 0.25f, wheels[1].EffectiveSprungMass, 0.01f);
    }

    [Fact]
    public void A_single_wheel_carries_everything()
    {
        WheelState[] wheels = [new() { Center = new Vector3(0.3f, 0f, 0.2f) }];

        Assign(wheels, Vector3.Zero);

        Assert.Equal(Mass, wheels[0].EffectiveSprungMass, 0.01f);
    }

    [Fact]
    public void A_centre_of_mass_outside_the_wheels_puts_nothing_on_the_far_wheel()
    {
        WheelState[] wheels = [new() { Center = new Vector3(0f, 0f, 1f) }, new() { Center = new Vector3(0f, 0f, -1f) }];

        // Balancing the moments alone would give 1500 kg in front and -300 kg behind. A wheel
        // cannot pull on the ground, so the far share ends at exactly zero.
        Assign(wheels, new Vector3(0f, 0f, 1.5f));

        Assert.Equal(Mass, wheels[0].EffectiveSprungMass, 0.01f);
        Assert.Equal(0f, wheels[1].EffectiveSprungMass);
    }

    [Fact]
    public void A_set_sprung_mass_wins_over_the_share()
    {
        var wheels = Rectangle();
        wheels[0].SprungMass = 500f;

        Assign(wheels, Vector3.Zero);

        Assert.Equal(500f, wheels[0].EffectiveSprungMass);
        // The other wheels keep their 300 kg; the set 500 kg is not taken out of their shares.
        Assert.Equal(Mass / 4f, wheels[1].EffectiveSprungMass, 0.01f);
    }

    [Fact]
    public void A_car_with_its_mass_forward_still_sits_level_at_the_target_position()
    {
        var car = TestCar.AtRest(new FlatGround());
        car.Body.CenterOfMassLocal = new Vector3(0.1f, 0.1f, 0.5f);
        // Place derives the body position from the centre of mass, so the car must be placed again
        // after that changes.
        car.Place(new FlatGround(), 0.5f);

        car.Run(3f);

        Assert.True(MathF.Abs(car.Body.Rotation.X) < 1e-4f && MathF.Abs(car.Body.Rotation.Z) < 1e-4f,
            $"tilted to {car.Body.Rotation}");
        Assert.All(car.Wheels, w => Assert.Equal(0.1f, w.Compression, 4));
    }
}
