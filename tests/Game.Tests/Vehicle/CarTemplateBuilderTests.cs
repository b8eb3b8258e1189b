/*
 * Spawns cars from the shipped templates and compares the built objects with the template values:
 * colliders, wheels, shared configs, body parts, materials, shadow blob and sound sources. Most
 * tests only inspect a freshly spawned car, while the driving test also settles it, starts the
 * race and holds the throttle. The shared CarWorld is disposed after each case. The shadow test
 * changes the global quality level as well and has to put it back itself.
 */
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using System.Numerics;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content;
using Countersteer.Game.Tests.Vehicle.Fixtures;

namespace Countersteer.Game.Tests.Vehicle;

public sealed class CarTemplateBuilderTests : IDisposable
{
    private readonly CarWorld _world = new(countdownTime: 0.2f);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_built_car_has_its_body_its_four_wheels_and_its_tuning_from_the_template()
    {
        var template = CarWorld.Shipped("car_5");

        var car = _world.Spawn(template, new Vector3(0f, 2f, 0f));

        var root = car.GameObject;
        Assert.Equal(("Car", GameLayers.Car), (root.Tag, root.Layer));
        Assert.Equal((template.Mass, template.Body.AirDrag), (root.GetComponent<RigidBody>()!.Mass, root.GetComponent<RigidBody>()!.QuadraticDrag));
        var box = Assert.IsType<BoxCollider>(car.carCollider);
        Assert.Equal(template.Body.Size, box.Size);
        // The lowest point of a wheel held at its mount height. The collider's underside must sit
        // GroundClearance above it, so the body clears the road even when the wheels are pushed up
        // that far.
        var wheelBottom = template.Wheels.FrontLeft.Y - template.Wheels.Radius;
        Assert.Equal(wheelBottom + template.Body.GroundClearance, box.Center.Y - box.Size.Y / 2f, 4);
        Assert.Equal(template.Body.CenterOfMass, car.COM!.LocalPosition);
        // The car refers to the template's own config object, not a copy, so a change made through
        // one car reaches the template and its other cars.
        Assert.Same(template.CarConfig, car.GetCarConfig);
        Assert.Same(template.CustomWheelsConfig, car.GetCustomWheelsConfig);
        var hull = Assert.IsType<MeshRenderer>(car.BaseView);
        Assert.Equal("Body", hull.GameObject.Name);
        Assert.Same(car.bodyView, hull.Transform.Parent);
        // Extents are half sizes, hence the doubling.
        var size = hull.Mesh!.LocalBounds.Extents * 2f;
        Assert.Equal(template.Body.ViewSize.Z, size.Z, 2);
        // The hull may be up to a quarter wider than ViewSize.X but hardly narrower, whereas its
        // length has to match to two decimals.
        Assert.InRange(size.X, template.Body.ViewSize.X * 0.98f, template.Body.ViewSize.X * 1.25f);

        // Both arrays list front left, front right, rear left, rear right; the loop pairs them by
        // index, so the order must stay the same.
        var mounts = new[] { template.Wheels.FrontLeft, template.Wheels.FrontRight, template.Wheels.RearLeft, template.Wheels.RearRight };
        var wheels = new[] { car.FrontLeftWheel!, car.FrontRightWheel!, car.RearLeftWheel!, car.RearRightWheel! };
        for (var i = 0; i < 4; i++)
        {
            var collider = wheels[i].WheelCollider;
            Assert.Equal(mounts[i], collider.Transform.LocalPosition);
            Assert.Equal((template.Wheels.Radius, template.Wheels.Mass, template.Wheels.SuspensionDistance), (collider.Radius, collider.Mass, collider.SuspensionDistance));
            Assert.Equal(template.Wheels.Spring, collider.SuspensionSpring.Spring);
            Assert.Equal(template.Wheels.SlipForGenerateParticle, wheels[i].SlipForGenerateParticle);
            var view = wheels[i].WheelView!;
            Assert.Equal(Vector3.Zero, view.LocalPosition);
            // The stock wheel is the view's first child, with the rim as material 0 and the tyre
            // as material 1. The paint and tyre test relies on that order.
            var stock = view.GetChild(0).GameObject.GetComponent<MeshRenderer>()!;
            Assert.Equal(("StockWheel", "Rim", "Tyre"), (stock.GameObject.Name, stock.Materials[0].Name, stock.Materials[1].Name));
        }
    }

    [Fact]
    public void The_template_builds_its_car_once_and_every_instance_is_a_separate_car()
    {
        var template = CarWorld.Shipped("car_1");

        // Ten metres apart, so the two cars cannot touch.
        var (a, b) = (_world.SpawnOnFloor(template, x: -5f), _world.SpawnOnFloor(template, x: 5f));

        // Reading Prefab twice must give the same object, as the car is built on first use and
        // then kept.
        Assert.Same(template.Prefab, template.Prefab);
        Assert.Equal("Wren", template.Prefab.Name);
        Assert.NotSame(a.RB, b.RB);
        Assert.NotSame(a.FrontLeftWheel, b.FrontLeftWheel);
        Assert.NotSame(a.FrontLeftWheel!.WheelCollider, b.FrontLeftWheel!.WheelCollider);
    }

    [Theory]
    [InlineData("car_5")]
    [InlineData("car_1")]
    [InlineData("car_2")]
    [InlineData("car_3")]
    public void Every_shipped_car_stands_on_its_wheels_alone_and_drives_off_straight(string presetId)
    {
        var car = _world.SpawnOnFloor(CarWorld.Shipped(presetId));
        var bodyHits = 0;
        // Subscribed before the car settles, so a body that scrapes the floor while the suspension
        // compresses is counted too.
        car.CollisionAction += (_, _) => bodyHits++;
        _world.Steps.Seconds(1f);
        Assert.Equal(0, bodyHits);
        Assert.All(car.Wheels, w => Assert.True(w.WheelCollider.IsGrounded));
        var box = (BoxCollider)car.carCollider!;
        // Takes the middle of the collider's underside through the car's transform, so the height
        // includes how far the loaded suspension has sunk.
        var bottom = car.Transform.TransformPoint(box.Center - new Vector3(0f, box.Size.Y / 2f, 0f)).Y;
        Assert.True(bottom > 0.08f, $"the body's underside stands {bottom} m above the road");

        // Drive torque is held back until the race has started, so the throttle would do nothing
        // without this call.
        _world.StartRace();
        _world.Hold(car, 1f, 4f);

        Assert.True(car.SpeedInHour > 60f, $"{presetId} reached {car.SpeedInHour} km/h in 4 s");
        Assert.True(car.CurrentGear >= 2, $"{presetId} is in gear {car.CurrentGear}");
        Assert.InRange(car.VelocityAngle, -3f, 3f);
        Assert.True(car.Transform.Up.Y > 0.99f, "upright");
        Assert.Equal(0, bodyHits);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void A_built_car_lays_a_soft_shadow_stand_in_on_the_road_under_its_body_only_when_the_level_draws_no_shadows(int level, bool shown)
    {
        var template = CarWorld.Shipped("car_5");
        // The level is global and outlives the test, so the finally block restores the default
        // even when an assertion fails.
        QualitySettings.CurrentLevel = level;
        try
        {
            var car = _world.Spawn(template, new Vector3(0f, 2f, 0f));

            var renderers = new List<PrimitiveRenderer>();
            // Inactive objects are included because at level 3 the blob exists but is switched
            // off, and Single would otherwise find nothing.
            car.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
            var blob = renderers.Single(r => r.Shape == PrimitiveShape.Blob);
            Assert.Equal(shown, blob.GameObject.ActiveSelf);
            Assert.True(blob.Size.X > template.Body.ViewSize.X && blob.Size.Z > template.Body.ViewSize.Z, $"The blob {blob.Size} does not reach past the body.");
            var wheel = template.Wheels;
            // Height of the tyre's underside at the spring's target position, relative to the car.
            // For a mount at 0.02, radius 0.32, target 0.4 and travel 0.15 it is 0.02 - 0.32 - 0.6
            // × 0.15 = -0.39. The blob has to lie at most 5 cm above that, close to the road but
            // not below it.
            var restingBottom = wheel.FrontLeft.Y - wheel.Radius - (1f - wheel.TargetPosition) * wheel.SuspensionDistance;
            Assert.InRange(blob.Transform.LocalPosition.Y - restingBottom, 0f, 0.05f);
        }
        finally
        {
            QualitySettings.CurrentLevel = QualityLevels.DefaultLevel;
        }
    }

    [Fact]
    public void The_paint_is_glossy_and_the_tyres_matte()
    {
        var car = _world.Spawn(CarWorld.Shipped("car_5"), new Vector3(0f, 2f, 0f));

        // The last arguments, 0 for the paint and 1 for the tyre, both lie on the failing side of
        // the check below, so a fallback value cannot make the test pass.
        var paint = car.BaseView!.GetFloat(0, ShaderProperties.Smoothness, 0f);
        var tyre = car.FrontLeftWheel!.WheelView!.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.GetFloat(1, ShaderProperties.Smoothness, 1f);
        Assert.True(paint > 0.5f && tyre < 0.3f, $"paint {paint}, tyre {tyre}");
    }

    [Theory]
    [InlineData("car_5")]
    [InlineData("car_1")]
    [InlineData("car_2")]
    [InlineData("car_3")]
    public void The_body_sits_over_its_wheels_in_their_arches_with_its_glass_above_the_belt_and_glowing_lamps(string presetId)
    {
        var template = CarWorld.Shipped(presetId);
        var car = _world.Spawn(template, new Vector3(0f, 2f, 0f));

        var body = car.BaseView!.WorldBounds;
        var wheel = car.FrontLeftWheel!.WheelView!.Position.Y;
        var radius = template.Wheels.Radius;
        // The body must reach below the wheel centre and above the top of the tyre; otherwise the
        // wheels would hang under it or stick out over it.
        Assert.True(body.Min.Y < wheel && body.Max.Y > wheel + radius, $"body {body.Min.Y}..{body.Max.Y}, wheel centre {wheel}");

        var pieces = new List<MeshRenderer>();
        car.bodyView!.GameObject.GetComponentsInChildren(pieces);
        var windscreen = Assert.Single(pieces, p => p.GameObject.Name == "Windscreen").WorldBounds;
        // The belt line is taken as 0.8 of a wheel radius above the wheel centre, and the glass
        // has to start higher than that.
        Assert.True(windscreen.Min.Y > wheel + radius * 0.8f, $"windscreen from {windscreen.Min.Y}");
        Assert.True(windscreen.Max.Y <= car.bodyView.Position.Y + template.Body.ViewSize.Y + 0.01f, $"windscreen up to {windscreen.Max.Y}");
        foreach (var name in (string[])["Headlights", "Taillights"])
        {
            var lamp = Assert.Single(pieces, p => p.GameObject.Name == name);
            // Red is enough for both kinds of lamp, since white and red light each have a strong
            // red part.
            Assert.True(lamp.GetColor(0, ShaderProperties.EmissionColor, default).R > 0.5f, name);
        }
    }

    [Fact]
    public void A_cars_engine_and_tyres_are_heard_full_close_by_and_faint_far_away()
    {
        var car = _world.Spawn(CarWorld.Shipped("car_5"), new Vector3(0f, 2f, 0f));
        var listener = new GameObject("ears").AddComponent<AudioListener>();

        var sources = new List<AudioSource>();
        car.GameObject.GetComponentsInChildren(sources);
        // One source for the engine and one for the tyres; a further source on the car would need
        // its own distance check here.
        Assert.Equal(2, sources.Count);
        foreach (var source in sources)
        {
            // The listener is placed relative to each source in turn: at 2 m nothing may be lost,
            // at 200 m at most a tenth of the volume may remain.
            listener.Transform.Position = source.Transform.Position + new Vector3(2f, 0f, 0f);
            Assert.Equal(source.Volume, source.HeardVolume);
            listener.Transform.Position = source.Transform.Position + new Vector3(200f, 0f, 0f);
            Assert.InRange(source.HeardVolume, 0f, source.Volume * 0.1f);
        }
    }
}
