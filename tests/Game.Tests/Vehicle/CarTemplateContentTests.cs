/*
 * Checks how car templates are read from JSON, which values are refused and what the shipped cars
 * are like. Most tests write a small template into a temporary ContentFolder, load it and compare
 * either the fields or the error text. The refusal tests keep the rest of the template valid, so
 * that the one broken value decides which field the error names. The last test loads the game's
 * real content through a registry of its own and compares the cars with each other.
 */
using System.Numerics;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Scenes;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.Vehicle;
using DriveType = Countersteer.Game.Balance.DriveType;

namespace Countersteer.Game.Tests.Vehicle;

public sealed class CarTemplateContentTests : IDisposable
{
    /// <summary>
    /// A drivetrain that passes validation, spliced into templates whose test is about something
    /// else. It has no outer braces and no trailing comma, so the surrounding JSON must supply
    /// them.
    /// </summary>
    private const string Drivetrain = """
        "CarConfig": { "GearsRatio": [3.1, 1.9, 1.3], "MainRatio": 4, "ReversGearRatio": 3,
                       "MotorTorqueFromRpmCurve": [{ "Time": 1, "Value": 0.6 }, { "Time": 6, "Value": 1 }] }
        """;

    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Body_and_wheels_are_read_with_every_field()
    {
        // With two dollar signs only doubled braces are interpolated, so the single braces remain
        // plain JSON. The values differ between fields and from known defaults such as radius 0.34
        // and spring 35000, so a field that is skipped or swapped shows up.
        _content.Write("cars/Test.json", $$"""
            {
              "type": "CarTemplate", "Mass": 1100, {{Drivetrain}},
              "Body": { "Size": [1.7, 0.8, 4.1], "GroundClearance": 0.04, "CenterOfMass": [0, -0.05, 0.1], "AirDrag": 0.37, "ViewSize": [1.7, 1.2, 4.1] },
              "Wheels": {
                "FrontLeft": [-0.75, 0.02, 1.3], "FrontRight": [0.75, 0.02, 1.3], "RearLeft": [-0.76, 0, -1.2], "RearRight": [0.76, 0, -1.2],
                "Radius": 0.32, "Mass": 18, "DampingRate": 0.3, "SuspensionDistance": 0.15, "Spring": 30000, "Damper": 4000,
                "TargetPosition": 0.4, "ForceAppPointDistance": 0.1, "SlipForGenerateParticle": 0.35, "TrailOffset": [0, 0.01, 0.02],
                "ViewWidth": 0.22
              }
            }
            """);

        // The asset is found by its file name alone, without the cars folder.
        var template = _content.Load<CarTemplate>("Test");

        Assert.Equal(new Vector3(1.7f, 0.8f, 4.1f), template.Body.Size);
        Assert.Equal(0.04f, template.Body.GroundClearance);
        Assert.Equal(new Vector3(0f, -0.05f, 0.1f), template.Body.CenterOfMass);
        Assert.Equal(0.37f, template.Body.AirDrag);
        Assert.Equal(new Vector3(1.7f, 1.2f, 4.1f), template.Body.ViewSize);
        var w = template.Wheels;
        // The rear mounts differ slightly from the front ones (0.76 against 0.75), so a mix-up of
        // axles is noticed as well as one of sides.
        Assert.Equal([new(-0.75f, 0.02f, 1.3f), new(0.75f, 0.02f, 1.3f), new(-0.76f, 0f, -1.2f), new(0.76f, 0f, -1.2f)],
            new[] { w.FrontLeft, w.FrontRight, w.RearLeft, w.RearRight });
        Assert.Equal((0.32f, 18f, 0.3f, 0.15f), (w.Radius, w.Mass, w.DampingRate, w.SuspensionDistance));
        Assert.Equal((30000f, 4000f, 0.4f, 0.1f), (w.Spring, w.Damper, w.TargetPosition, w.ForceAppPointDistance));
        Assert.Equal((0.35f, new Vector3(0f, 0.01f, 0.02f), 0.22f), (w.SlipForGenerateParticle, w.TrailOffset, w.ViewWidth));
    }

    [Fact]
    public void A_template_without_body_or_wheels_gets_a_car_of_ordinary_size()
    {
        // Body and Wheels are left out completely, so the values below come from the defaults, and
        // those have to pass validation on their own.
        _content.Write("Plain.json", $$"""{ "type": "CarTemplate", {{Drivetrain}} }""");

        var template = _content.Load<CarTemplate>("Plain");

        Assert.Equal(0.34f, template.Wheels.Radius);
        Assert.Equal(35000f, template.Wheels.Spring);
        Assert.True(template.Wheels.FrontLeft.Z > template.Wheels.RearLeft.Z);
        Assert.Empty(template.Validate());
    }

    /// <summary>
    /// Each row breaks one rule and leaves the other fields at their defaults. Left wheels need a
    /// negative x and right wheels a positive one, so 0.7 for FrontLeft is refused. The row with
    /// both front wheels at z = -2 keeps the sides right and breaks only the rule that the front
    /// axle is ahead of the rear.
    /// </summary>
    public static TheoryData<string, string, string> BrokenTemplates => new()
    {
        // the fault in JSON, the field the error names, a word of its reason
        { "\"Mass\": 0", "Mass", "kg" },
        { "\"Body\": { \"Size\": [1.8, 0, 4] }", "Body.Size", "body collider" },
        { "\"Body\": { \"GroundClearance\": -0.1 }", "Body.GroundClearance", "rest on the road" },
        { "\"Body\": { \"ViewSize\": [1.8, 1.2, -1] }", "Body.ViewSize", "body view" },
        { "\"Body\": { \"AirDrag\": -0.1 }", "Body.AirDrag", "0 or more" },
        { "\"Wheels\": { \"FrontLeft\": [0.7, 0, 1.3] }", "Wheels.FrontLeft", "left wheel" },
        { "\"Wheels\": { \"RearRight\": [-0.7, 0, -1.3] }", "Wheels.RearRight", "right wheel" },
        { "\"Wheels\": { \"FrontLeft\": [-0.7, 0, -2], \"FrontRight\": [0.7, 0, -2] }", "Wheels.FrontLeft", "ahead of" },
        { "\"Wheels\": { \"Radius\": 0 }", "Wheels.Radius", "more than 0" },
        { "\"Wheels\": { \"Mass\": -2 }", "Wheels.Mass", "kg" },
        { "\"Wheels\": { \"SuspensionDistance\": 0 }", "Wheels.SuspensionDistance", "more than 0" },
        { "\"Wheels\": { \"Spring\": 0 }", "Wheels.Spring", "bump stops" },
        { "\"Wheels\": { \"Damper\": -1 }", "Wheels.Damper", "0 or more" },
        { "\"Wheels\": { \"TargetPosition\": 1.5 }", "Wheels.TargetPosition", "full compression" },
        { "\"Wheels\": { \"SlipForGenerateParticle\": 0 }", "Wheels.SlipForGenerateParticle", "smoke" },
        { "\"Wheels\": { \"ViewWidth\": 0 }", "Wheels.ViewWidth", "more than 0" },
    };

    [Theory]
    [MemberData(nameof(BrokenTemplates))]
    public void A_body_or_wheel_value_a_car_cannot_use_is_refused_naming_file_and_field(string fault, string field, string reason)
    {
        _content.Write("cars/Bad.json", $$"""{ "type": "CarTemplate", {{Drivetrain}}, {{fault}} }""");
        // Mounting comes after the file is written and before the registry is used directly.
        _content.Mount();

        // Loaded as the base type Asset, so the refusal comes from reading the template and not
        // from asking for a particular type.
        var error = Assert.Throws<ContentException>(() => _content.Registry.Load<Asset>("Bad"));

        // The message has to begin with the path and the full field name, because that is what an
        // author needs to find the mistake.
        Assert.StartsWith($"content/cars/Bad.json: field {field}:", error.Message);
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// These rows replace the whole CarConfig, so each one repeats the curve, gears and main ratio
    /// unless one of them is the fault. Leaving one out is refused like a bad value. An entry in a
    /// list is named by its index: in [3, 0] the zero is GearsRatio[1].
    /// </summary>
    public static TheoryData<string, string> BrokenDrivetrains => new()
    {
        // the whole CarConfig, the field the error names
        { """{ "GearsRatio": [3], "MainRatio": 4 }""", "CarConfig.MotorTorqueFromRpmCurve" },
        { """{ "MotorTorqueFromRpmCurve": [{ "Time": 1, "Value": 1 }], "GearsRatio": [3], "MainRatio": 4, "MaxSteerAngle": 0 }""", "CarConfig.MaxSteerAngle" },
        { """{ "MotorTorqueFromRpmCurve": [{ "Time": 1, "Value": 1 }], "MainRatio": 4 }""", "CarConfig.GearsRatio" },
        { """{ "MotorTorqueFromRpmCurve": [{ "Time": 1, "Value": 1 }], "GearsRatio": [3, 0], "MainRatio": 4 }""", "CarConfig.GearsRatio[1]" },
        { """{ "MotorTorqueFromRpmCurve": [{ "Time": 1, "Value": 1 }], "GearsRatio": [3] }""", "CarConfig.MainRatio" },
        { """{ "MotorTorqueFromRpmCurve": [{ "Time": 1, "Value": 1 }], "GearsRatio": [3], "MainRatio": 4, "ReversGearRatio": -3 }""", "CarConfig.ReversGearRatio" },
        { """{ "MotorTorqueFromRpmCurve": [{ "Time": 1, "Value": 1 }], "GearsRatio": [3], "MainRatio": 4, "MaxRPM": 600 }""", "CarConfig.MaxRPM" },
        { """{ "MotorTorqueFromRpmCurve": [{ "Time": 1, "Value": 1 }], "GearsRatio": [3], "MainRatio": 4, "CutOffRPM": 7200 }""", "CarConfig.CutOffRPM" },
        { """{ "MotorTorqueFromRpmCurve": [{ "Time": 1, "Value": 1 }], "GearsRatio": [3], "MainRatio": 4, "ProbabilityBackfire": 2 }""", "CarConfig.ProbabilityBackfire" },
    };

    [Theory]
    [MemberData(nameof(BrokenDrivetrains))]
    public void A_drivetrain_that_cannot_drive_is_refused_naming_the_field(string config, string field)
    {
        // The shared Drivetrain text is not used here, as it would add a second CarConfig to the
        // same object.
        _content.Write("Bad.json", $$"""{ "type": "CarTemplate", "CarConfig": {{config}} }""");
        _content.Mount();

        var error = Assert.Throws<ContentException>(() => _content.Registry.Load<Asset>("Bad"));

        Assert.StartsWith($"content/Bad.json: field {field}:", error.Message);
    }

    [Fact]
    public void The_shipped_cars_have_distinct_characters()
    {
        var registry = new ResourceRegistry();
        GameContent.AddTo(registry);
        // Goes through the preset, as the ids belong to presets and not to templates. A missing
        // preset or car ends the test with a null reference.
        CarTemplate Car(string id) => registry.Load<CarPreset>(id)!.CarPrefab!;
        var (kestrel, light, heavy, allWheel) = (Car("car_5"), Car("car_1"), Car("car_2"), Car("car_3"));
        var (hatch, electric) = (Car("car_6"), Car("car_7"));
        var all = new[] { kestrel, light, heavy, allWheel, hatch, electric };

        Assert.Equal(DriveType.RWD, light.CarConfig.DriveType);
        Assert.Equal(DriveType.RWD, heavy.CarConfig.DriveType);
        Assert.Equal(DriveType.AWD, allWheel.CarConfig.DriveType);
        // The hatch and the electric car are not part of this comparison or the next, so their
        // masses and torques can be tuned without breaking it.
        Assert.All(new[] { kestrel, heavy, allWheel }, other => Assert.True(light.Mass < other.Mass, "the roadster is the lightest"));
        Assert.All(new[] { kestrel, light, allWheel }, other =>
        {
            Assert.True(heavy.Mass > other.Mass, "the V8 is the heaviest");
            Assert.True(heavy.CarConfig.MaxMotorTorque > other.CarConfig.MaxMotorTorque, "the V8 is the strongest");
        });
        // The wheelbase is the distance along z between the front and rear mounts; the left side
        // stands for both.
        Assert.True(light.Wheels.FrontLeft.Z - light.Wheels.RearLeft.Z < heavy.Wheels.FrontLeft.Z - heavy.Wheels.RearLeft.Z,
            "the roadster has the shorter wheelbase");
        Assert.Equal(DriveType.FWD, hatch.CarConfig.DriveType);
        Assert.All(all.Where(car => car != hatch), other => Assert.True(hatch.Body.ViewSize.Y > other.Body.ViewSize.Y, "the hatch is the tallest"));
        // Equal length is allowed here, unlike in the height check above, so another car may share
        // the hatch's collider length.
        Assert.All(all.Where(car => car != light), other => Assert.True(hatch.Body.Size.Z <= other.Body.Size.Z, "only the roadster is shorter than the hatch"));
        // Comparing the filtered list with a list of one checks both that car_7 is electric and
        // that no other car here is.
        Assert.Equal([electric], all.Where(car => car.IsElectricCar));
        // The electric car must have exactly one forward gear.
        Assert.Single(electric.CarConfig.GearsRatio);
        Assert.True(electric.Body.CenterOfMass.Y < 0f, "the battery sits low");
        Assert.Contains(all, car => car.NoCustomWheels);
        // A scale of zero would make shop wheels vanish, and a tuning limit of zero would leave no
        // range for suspension parts.
        Assert.All(all, car => Assert.True(car.CustomWheelsConfig.Scale > 0f && car.BodySuspensionTuningLimit > 0, "every car fits shop wheels and suspensions"));
    }
}
