using System.Numerics;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Rendering;
using Countersteer.Game.UI;

namespace Countersteer.Game.Vehicle.Effects;

/// <summary>
/// The race scene's one effects controller: the shared tyre smoke and dust particle systems, the pool of skid marks
/// the wheels draw, and the pool of sources that play collision sounds. Its pools only grow: skid marks without a
/// limit, collision sources up to <see cref="MaxAudioSources"/>.
/// </summary>
public sealed partial class FXController : Singleton<FXController>, ITyreEffects
{
    /// <summary>Smoke for slides on road.</summary>
    public ParticleEmitter? AsphaltSmokeParticles;

    /// <summary>Dust for slides on ground.</summary>
    public ParticleEmitter? GroundSmokeParticles;

    /// <summary>Sparks; no behaviour reads it.</summary>
    public ParticleEmitter? SparkParticles;

    /// <summary>Road layers; no behaviour reads it.</summary>
    public int TrackMask;

    /// <summary>Physics layers that get dust instead of smoke.</summary>
    public int GroundMask;

    /// <summary>Template of a skid mark; its object is hidden when the controller starts.</summary>
    public Trail? TrailRef;

    /// <summary>Parent of pooled and fading skid marks.</summary>
    public Transform? TrailsHolder;

    /// <summary>Template of a collision sound source.</summary>
    public AudioSource? AudioSourceRef;

    /// <summary>Parent of the collision sound sources.</summary>
    public Transform? SoundsHolder;

    /// <summary>Most collision sound sources ever created.</summary>
    public int MaxAudioSources = 10;

    /// <summary>Seconds before the same car can play another collision sound.</summary>
    public float MinTimeBetweenSounds = 1f;

    /// <summary>Pooled skid marks, hidden and cleared.</summary>
    public Queue<Trail> FreeTrails { get; } = new();

    /// <summary>Cars in their collision-sound cool-down.</summary>
    public HashSet<CarController> InPlayingCollissionCars { get; } = [];

    /// <summary>Pooled collision sources, free to play.</summary>
    public Queue<AudioSource> FreeAudioSources { get; } = new();

    /// <summary>Collision sources created so far.</summary>
    public int SourceCount { get; private set; }

    /// <summary>The particle system for a slide on physics layer <paramref name="layer"/>: dust when the layer is in
    /// <see cref="GroundMask"/>, else smoke.</summary>
    public ParticleEmitter GetParticles(int layer) =>
        PhysicsLayers.Contains(GroundMask, layer) ? GetGroundParticles : GetAspahaltParticles;

    /// <summary>Smoke for slides on road.</summary>
    public ParticleEmitter GetAspahaltParticles => Required(AsphaltSmokeParticles, nameof(AsphaltSmokeParticles));

    /// <summary>Dust for slides on ground.</summary>
    public ParticleEmitter GetGroundParticles => Required(GroundSmokeParticles, nameof(GroundSmokeParticles));

    protected override void AwakeSingleton() => TrailRef?.GameObject.SetActive(false);

    private T Required<T>(T? part, string field) where T : Component =>
        IsAlive(part) ? part : throw new InvalidOperationException($"The effects controller '{GameObject.Name}' has no {field}: the race scene is incomplete.");

    private static Vector3 FirstContactOr(Collision collision, Vector3 fallback) =>
        collision.ContactCount > 0 ? collision.GetContact(0).Point : fallback;
}
