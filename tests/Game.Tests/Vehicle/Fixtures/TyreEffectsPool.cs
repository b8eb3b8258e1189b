using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Vehicle.Fixtures;

/// <summary>A small effects controller: one smoke emitter per ground kind and a pool of skid marks, keeping count of
/// the trails it handed out and took back.</summary>
public sealed class TyreEffectsPool : Component, ITyreEffects
{
    private readonly Queue<Trail> _free = new();

    public ParticleEmitter Smoke { get; private set; } = null!;

    public ParticleEmitter Dust { get; private set; } = null!;

    /// <summary>Physics layers that get dust instead of smoke.</summary>
    public int DustMask { get; set; }

    public List<Trail> Handed { get; } = [];

    public List<Trail> Returned { get; } = [];

    protected override void Awake()
    {
        Smoke = new GameObject("Smoke", Transform).AddComponent<ParticleEmitter>();
        Dust = new GameObject("Dust", Transform).AddComponent<ParticleEmitter>();
    }

    public ParticleEmitter GetParticles(int layer) => (DustMask & (1 << layer)) != 0 ? Dust : Smoke;

    public Trail GetTrail(Vector3 position)
    {
        var trail = _free.Count > 0 ? _free.Dequeue() : new GameObject("Skid", Transform).AddComponent<Trail>();
        trail.Transform.SetParent(Transform, worldPositionStays: true);
        trail.Transform.Position = position;
        trail.GameObject.SetActive(true);
        trail.Clear();
        Handed.Add(trail);
        return trail;
    }

    public void SetFreeTrail(Trail trail)
    {
        trail.Transform.SetParent(Transform, worldPositionStays: true);
        Returned.Add(trail);
        _free.Enqueue(trail);
    }
}
