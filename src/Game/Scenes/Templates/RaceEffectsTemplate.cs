using System.Numerics;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content;
using Countersteer.Game.Vehicle;
using Countersteer.Game.Vehicle.Effects;

namespace Countersteer.Game.Scenes.Templates;

/// <summary>
/// A race scene's effects controller: pale tyre smoke on the road, brown dust on braking ground, dark skid marks that
/// fade over a few seconds, and the collision sound source.
/// </summary>
public static class RaceEffectsTemplate
{
    public const string Name = "FX";

    /// <summary>Seconds a skid mark takes to fade once its wheel stops sliding.</summary>
    public const float SkidMarkFadeTime = 6f;

    public static Prefab Create() => new(Name, root => root.AddComponent<FXController>(fx =>
    {
        fx.AsphaltSmokeParticles = Emitter(root, "AsphaltSmoke", new Color(0.92f, 0.92f, 0.94f, 0.13f), lifetime: 2f, endSize: 3.5f);
        fx.GroundSmokeParticles = Emitter(root, "GroundSmoke", new Color(0.55f, 0.45f, 0.32f, 0.25f), lifetime: 1.4f, endSize: 2.6f);
        fx.GroundMask = 1 << GameLayers.BrakingGround;
        fx.TrailRef = new GameObject("SkidMark", root.Transform).AddComponent<Trail>(t =>
        {
            t.FadeTime = SkidMarkFadeTime;
            t.MinVertexDistance = 0.25f;
            t.Width = 0.22f;
            t.Color = new Color(0.04f, 0.04f, 0.04f, 0.75f);
        });
        fx.TrailsHolder = new GameObject("Trails", root.Transform).Transform;
        fx.AudioSourceRef = new GameObject("CollisionSource", root.Transform).AddComponent<AudioSource>(s =>
        {
            s.Priority = 64;
            CarSoundRange.Apply(s);
        });
        fx.SoundsHolder = new GameObject("Sounds", root.Transform).Transform;
    }));

    private static ParticleEmitter Emitter(GameObject root, string name, Color color, float lifetime, float endSize)
    {
        var holder = new GameObject(name, root.Transform);
        holder.Transform.Position = Vector3.Zero;
        return holder.AddComponent<ParticleEmitter>(e =>
        {
            e.Color = color;
            e.Lifetime = lifetime;
            e.StartSize = 0.5f;
            e.EndSize = endSize;
            e.StartSpeed = 1.2f;
        });
    }
}
