using System.Numerics;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Physics.Vehicles;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content;
using Countersteer.Game.Customization;
using Countersteer.Game.Presentation;
using Countersteer.Game.Vehicle.Effects;

namespace Countersteer.Game.Vehicle;

/// <summary>
/// Builds a drivable car's object tree from a <see cref="CarTemplate"/>: a body tagged "Car" on the car layer with its
/// rigid body, box collider (raised so only the wheels touch the road), the overlap check volume used after a reset,
/// centre-of-mass marker and body view dressed in the car's model; four
/// wheel objects at their mounts with wheel colliders and wheel views; the <see cref="CarController"/> set up with
/// the template's tuning, its engine and slip sounds, the roll of its body and the dressing in its parts. Objects are named as the car's fields are, so a built car reads like its template.
/// </summary>
public static class CarTemplateBuilder
{
    /// <summary>Tag every car's body carries.</summary>
    public const string CarTag = "Car";

    /// <summary>How far the overlap check volume reaches beyond the body collider on every side, metres.</summary>
    private const float ResetCheckMargin = 0.25f;

    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.55f);

    /// <summary>How much wider and longer than the body its shadow stand-in is.</summary>
    private const float ShadowSpread = 1.3f;

    /// <summary>Height of the shadow stand-in above the ground under the wheels at rest, metres.</summary>
    private const float ShadowLift = 0.02f;

    /// <summary>A template of the car, named after <paramref name="template"/>.</summary>
    public static Prefab Build(CarTemplate template) => new(template.Name, root => Assemble(root, template));

    /// <summary>The car as the dealer and the garage show it, called <paramref name="name"/>: the same model held
    /// still (it is in no race, so it never drives), showing factory colours on its paint pieces.</summary>
    public static Prefab BuildDisplay(CarTemplate template, string name) => new(name, root =>
    {
        Assemble(root, template);
        root.GetComponent<RigidBody>()!.IsKinematic = true;
        var pieces = new List<SetColorForMaskMaterial>();
        root.GetComponentsInChildren(pieces, includeInactive: true);
        root.AddComponent<CarInSelectMenuPrefab>(display => display.SetColorObjects.AddRange(pieces));
    });

    private static void Assemble(GameObject root, CarTemplate template)
    {
        root.Tag = CarTag;
        root.Layer = GameLayers.Car;
        var body = template.Body;
        var wheels = template.Wheels;

        root.AddComponent<RigidBody>(rb =>
        {
            rb.Mass = template.Mass;
            rb.CenterOfMass = body.CenterOfMass;
            rb.LinearDamping = 0f;
            rb.AngularDamping = 0f;
            rb.QuadraticDrag = body.AirDrag;
        });
        var colliderBottom = LowestWheelBottom(wheels) + body.GroundClearance;
        var collider = root.AddComponent<BoxCollider>(box =>
        {
            box.Size = body.Size;
            box.Center = new Vector3(0f, colliderBottom + body.Size.Y / 2f, 0f);
        });

        var resetCheck = ResetCheckTrigger(root, collider);
        var com = Child(root, "COM", body.CenterOfMass);
        var bodyView = Child(root, "bodyView", new Vector3(0f, RestingWheelBottom(wheels), 0f));
        AddShadowStandIn(root, body.ViewSize, RestingWheelBottom(wheels));

        var look = CarLook.Current;
        root.AddComponent<CarController>(car =>
        {
            car.CarConfig = template.CarConfig;
            car.isElectricCar = template.IsElectricCar;
            car.bodySuspensionTuningLimit = template.BodySuspensionTuningLimit;
            car.noCustomWheels = template.NoCustomWheels;
            car.CustomWheelsConfig = template.CustomWheelsConfig;
            car.COM = com;
            car.BaseView = look.DressBody(car, template, bodyView);
            car.bodyView = bodyView;
            car.carCollider = collider;
            car.carResetCheckTrigger = resetCheck;
            car.FrontLeftWheel = Wheel(car, template, look, nameof(CarController.FrontLeftWheel), wheels.FrontLeft);
            car.FrontRightWheel = Wheel(car, template, look, nameof(CarController.FrontRightWheel), wheels.FrontRight);
            car.RearLeftWheel = Wheel(car, template, look, nameof(CarController.RearLeftWheel), wheels.RearLeft);
            car.RearRightWheel = Wheel(car, template, look, nameof(CarController.RearRightWheel), wheels.RearRight);
        });
        root.AddComponent<UpdateActiveObjectsForCar>();
        AddSounds(root);
        root.AddComponent<BodyTilt>(tilt => tilt.Body = bodyView);
    }

    /// <summary>A trigger volume a little larger than the body collider that counts the cars overlapping it.</summary>
    private static CarResetCheckTrigger ResetCheckTrigger(GameObject root, BoxCollider body)
    {
        var volume = Child(root, "carResetCheckTrigger", body.Center).GameObject;
        volume.Layer = GameLayers.CarResetCheck;
        volume.AddComponent<BoxCollider>(box =>
        {
            box.Size = body.Size + new Vector3(2f * ResetCheckMargin);
            box.IsTrigger = true;
        });
        return volume.AddComponent<CarResetCheckTrigger>();
    }

    /// <summary>The engine loop, started with the car, and a looping slip source, with the backfire bang.</summary>
    private static void AddSounds(GameObject root)
    {
        var engine = Child(root, "EngineSource", Vector3.Zero).GameObject.AddComponent<AudioSource>(source =>
        {
            source.Clip = Resources.Load<AudioClip>(CarSoundNames.Engine);
            source.Loop = true;
            source.PlayOnAwake = true;
            CarSoundRange.Apply(source);
        });
        var slip = Child(root, "SlipSource", Vector3.Zero).GameObject.AddComponent<AudioSource>(source =>
        {
            source.Loop = true;
            CarSoundRange.Apply(source);
        });
        root.AddComponent<CarSoundController>(sound =>
        {
            sound.EngineBackFireClip = Resources.Load<AudioClip>(CarSoundNames.Backfire);
            sound.EngineSource = engine;
            sound.SlipSource = slip;
            sound.CarController = root.GetComponent<CarController>();
        });
    }

    /// <summary>A wheel object at its mount with its collider; under it, where the wheel sits at rest, a holder with
    /// the wheel view in it (so the view's own local position is zero) and the stock wheel as the view's first child.</summary>
    private static Wheel Wheel(CarController car, CarTemplate template, CarLook look, string name, Vector3 mount)
    {
        var set = template.Wheels;
        var root = car.GameObject;
        var transform = Child(root, name, mount);
        var collider = transform.GameObject.AddComponent<WheelCollider>(w =>
        {
            w.Radius = set.Radius;
            w.Mass = set.Mass;
            w.WheelDampingRate = set.DampingRate;
            w.SuspensionDistance = set.SuspensionDistance;
            w.ForceAppPointDistance = set.ForceAppPointDistance;
            w.Center = Vector3.Zero;
            w.SuspensionSpring = new JointSpring(set.Spring, set.Damper, set.TargetPosition);
        });

        var restDrop = (1f - set.TargetPosition) * set.SuspensionDistance;
        var holder = Child(transform.GameObject, name + "Rest", new Vector3(0f, -restDrop, 0f));
        var view = Child(holder.GameObject, name + "View", Vector3.Zero);
        look.DressWheel(car, template, view, MathF.Sign(mount.X));

        return new Wheel
        {
            WheelCollider = collider,
            WheelView = view,
            SlipForGenerateParticle = set.SlipForGenerateParticle,
            TrailOffset = set.TrailOffset,
        };
    }

    /// <summary>A dark soft patch on the ground under the body, shown only while the quality level draws no shadows.</summary>
    private static void AddShadowStandIn(GameObject root, Vector3 bodySize, float groundHeight)
    {
        var blob = Child(root, "ShadowBlob", new Vector3(0f, groundHeight + ShadowLift, 0f)).GameObject;
        blob.AddComponent<PrimitiveRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Blob;
            r.Size = new Vector3(bodySize.X * ShadowSpread, 0.01f, bodySize.Z * ShadowSpread);
            r.Color = ShadowColor;
        });
        blob.AddComponent<HideObjectIfShadowsEnabled>();
    }


    /// <summary>Height of the lowest tyre's bottom with the suspension at its rest position (where the road is).</summary>
    private static float RestingWheelBottom(CarWheelSet set) =>
        LowestWheelBottom(set) - (1f - set.TargetPosition) * set.SuspensionDistance;

    private static float LowestWheelBottom(CarWheelSet set) =>
        MathF.Min(MathF.Min(set.FrontLeft.Y, set.FrontRight.Y), MathF.Min(set.RearLeft.Y, set.RearRight.Y)) - set.Radius;

    private static Transform Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name, parent.Transform) { Layer = parent.Layer };
        child.Transform.LocalPosition = localPosition;
        return child.Transform;
    }
}
