using System.Numerics;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content;
using Countersteer.Game.Vehicle.Effects;

namespace Countersteer.Game.Tests.Effects.Fixtures;

/// <summary>A race scene's effects controller as its content would set it up: a smoke and a dust system, dust on braking
/// ground, a skid-mark template with its holder, and a collision source template with its holder.</summary>
public static class RaceEffects
{
    /// <summary>Fade time of the skid-mark template, seconds.</summary>
    public const float TrailFadeTime = 1f;

    public static FXController Create(int maxAudioSources = 10)
    {
        var root = new GameObject("FX");
        return root.AddComponent<FXController>(fx =>
        {
            fx.AsphaltSmokeParticles = Child<ParticleEmitter>(root, "AsphaltSmoke");
            fx.GroundSmokeParticles = Child<ParticleEmitter>(root, "GroundSmoke");
            fx.GroundMask = 1 << GameLayers.BrakingGround;
            fx.TrailRef = Child<Trail>(root, "Skid", t => t.FadeTime = TrailFadeTime);
            fx.TrailsHolder = new GameObject("Trails", root.Transform).Transform;
            fx.AudioSourceRef = Child<AudioSource>(root, "CollisionSource", s =>
            {
                s.Priority = 64;
                s.SpatialBlend = 1f;
                s.MinDistance = 6f;
            });
            fx.SoundsHolder = new GameObject("Sounds", root.Transform).Transform;
            fx.MaxAudioSources = maxAudioSources;
        });
    }

    /// <summary>A silent mono clip of <paramref name="seconds"/>.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 44100)], 44100, 1);

    private static T Child<T>(GameObject root, string name, Action<T>? configure = null) where T : Component, new()
    {
        var child = new GameObject(name, root.Transform);
        child.Transform.Position = new Vector3(0f, 50f, 0f);
        return child.AddComponent(configure);
    }
}
