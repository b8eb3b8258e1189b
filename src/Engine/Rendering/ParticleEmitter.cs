using System.Numerics;
using Countersteer.Engine.Core;

namespace Countersteer.Engine.Rendering;

/// <summary>
/// A particle system: it is moved to where particles should appear and asked to emit them there. Each particle rises
/// and spreads from its point, slows down, grows from <see cref="StartSize"/> to <see cref="EndSize"/> and fades out
/// over <see cref="Lifetime"/> seconds of game time. Live particles sit in a fixed ring, so emitting allocates nothing;
/// when the ring is full the oldest particle goes. The spread is a fixed pattern, so runs repeat exactly.
/// </summary>
public sealed class ParticleEmitter : Component
{
    /// <summary>Particles an emitter holds alive at most.</summary>
    public const int Capacity = 256;

    /// <summary>Share of its speed a particle loses per second.</summary>
    private const float Drag = 1.5f;

    private readonly Particle[] _particles = new Particle[Capacity];
    private int _first;
    private float _lifetime = 1.5f;
    private float _startSpeed = 1f;
    private float _startSize = 0.4f;
    private float _endSize = 2f;

    /// <summary>Particles emitted since creation (or the last <see cref="ResetCount"/>).</summary>
    public long EmittedCount { get; private set; }

    /// <summary>World position of the latest emission; meaningful once <see cref="EmittedCount"/> is above 0.</summary>
    public Vector3 LastEmitPosition { get; private set; }

    /// <summary>Raised for each emission with the world position and the count.</summary>
    public event Action<Vector3, int>? Emitted;

    /// <summary>Seconds a particle lives, positive.</summary>
    public float Lifetime
    {
        get => _lifetime;
        set => _lifetime = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A particle lives a positive, finite number of seconds.");
    }

    /// <summary>Speed a particle leaves with, metres per second, 0 or more.</summary>
    public float StartSpeed
    {
        get => _startSpeed;
        set => _startSpeed = Metres(value, nameof(StartSpeed));
    }

    /// <summary>Width of a new particle, metres.</summary>
    public float StartSize
    {
        get => _startSize;
        set => _startSize = Metres(value, nameof(StartSize));
    }

    /// <summary>Width of a particle at the end of its life, metres.</summary>
    public float EndSize
    {
        get => _endSize;
        set => _endSize = Metres(value, nameof(EndSize));
    }

    /// <summary>Colour of a new particle; its alpha falls to 0 over the particle's life.</summary>
    public Color Color { get; set; } = new(0.85f, 0.85f, 0.85f, 0.5f);

    /// <summary>Particles now alive, oldest first.</summary>
    public int LiveCount { get; private set; }

    /// <summary>Live particle <paramref name="index"/>, counted from the oldest.</summary>
    public Particle GetParticle(int index) => (uint)index < (uint)LiveCount
        ? _particles[(_first + index) % Capacity]
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"The emitter holds {LiveCount} live particles.");

    /// <summary>Width of a particle of <paramref name="age"/> seconds, metres.</summary>
    public float SizeAt(float age) => _startSize + (_endSize - _startSize) * Math.Clamp(age / _lifetime, 0f, 1f);

    /// <summary>Colour of a particle of <paramref name="age"/> seconds: <see cref="Color"/> fading out.</summary>
    public Color ColorAt(float age) => Color with { A = Color.A * (1f - Math.Clamp(age / _lifetime, 0f, 1f)) };

    /// <summary>Emits <paramref name="count"/> particles at the emitter's current world position.</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count == 0)
            return;
        LastEmitPosition = Transform.Position;
        for (var i = 0; i < count; i++)
            Spawn(LastEmitPosition, EmittedCount + i);
        EmittedCount += count;
        Emitted?.Invoke(LastEmitPosition, count);
    }

    public void ResetCount() => EmittedCount = 0;

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        if (dt <= 0f)
            return;
        var slow = MathF.Max(0f, 1f - Drag * dt);
        for (var i = 0; i < LiveCount; i++)
        {
            ref var particle = ref _particles[(_first + i) % Capacity];
            particle = new Particle(particle.Position + particle.Velocity * dt, particle.Velocity * slow, particle.Age + dt);
        }
        // All live the same time, so the dead are the oldest.
        while (LiveCount > 0 && _particles[_first].Age >= _lifetime)
        {
            _first = (_first + 1) % Capacity;
            LiveCount--;
        }
    }

    private void Spawn(Vector3 position, long serial)
    {
        if (LiveCount == Capacity)
        {
            _first = (_first + 1) % Capacity;
            LiveCount--;
        }
        // A golden-angle turn per particle spreads them evenly around the point without a random source.
        var angle = serial * 2.39996323f;
        var sideways = 0.6f + 0.4f * ((serial * 7 % 11) / 10f);
        var direction = new Vector3(MathF.Cos(angle) * sideways, 1f, MathF.Sin(angle) * sideways);
        _particles[(_first + LiveCount) % Capacity] = new Particle(position, Vector3.Normalize(direction) * _startSpeed, 0f);
        LiveCount++;
    }

    private static float Metres(float value, string name) => value >= 0f && float.IsFinite(value)
        ? value
        : throw new ArgumentOutOfRangeException(name, value, $"{name} is a finite number of metres (per second), 0 or more.");
}
