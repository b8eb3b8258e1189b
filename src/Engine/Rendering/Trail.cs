using System.Numerics;
using Countersteer.Engine.Core;

namespace Countersteer.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object (a skid mark): each frame, after the updates, it lays a point where its
/// object is once the object has moved <see cref="MinVertexDistance"/> from the last point, and it drops points older
/// than <see cref="FadeTime"/>. Points live in a fixed ring, so laying them allocates nothing; when the ring is full the
/// oldest point goes.
/// </summary>
public sealed class Trail : Component
{
    /// <summary>Points a trail holds at most.</summary>
    public const int Capacity = 512;

    private readonly TrailPoint[] _points = new TrailPoint[Capacity];
    private int _first;
    private float _fadeTime = 5f;
    private float _minVertexDistance = 0.1f;
    private float _width = 0.25f;

    /// <summary>Seconds of game time a point stays before it fades away.</summary>
    public float FadeTime
    {
        get => _fadeTime;
        set => _fadeTime = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A fade time is a finite number of seconds, 0 or more.");
    }

    /// <summary>Distance the object moves before a new point is laid, metres.</summary>
    public float MinVertexDistance
    {
        get => _minVertexDistance;
        set => _minVertexDistance = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A vertex distance is a finite number of metres, 0 or more.");
    }

    /// <summary>Width of the ribbon, metres, positive.</summary>
    public float Width
    {
        get => _width;
        set => _width = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A trail is a positive, finite number of metres wide.");
    }

    /// <summary>Colour of a fresh point; its alpha falls to 0 as the point fades.</summary>
    public Color Color { get; set; } = new(0.05f, 0.05f, 0.05f, 0.8f);

    /// <summary>Takes the look of <paramref name="template"/> (fade time, point spacing, width, colour); its points stay its own.</summary>
    public void CopySettingsFrom(Trail template)
    {
        FadeTime = template.FadeTime;
        MinVertexDistance = template.MinVertexDistance;
        Width = template.Width;
        Color = template.Color;
    }

    /// <summary>How much of a point laid at <paramref name="pointTime"/> still shows at game time <paramref name="now"/>:
    /// 1 when fresh, falling to 0 at <see cref="FadeTime"/>.</summary>
    public float OpacityAt(float pointTime, float now) =>
        _fadeTime <= 0f ? 0f : Math.Clamp(1f - (now - pointTime) / _fadeTime, 0f, 1f);

    /// <summary>Points now held, oldest first.</summary>
    public int PointCount { get; private set; }

    /// <summary>Point <paramref name="index"/>, counted from the oldest.</summary>
    public TrailPoint GetPoint(int index) => (uint)index < (uint)PointCount
        ? _points[(_first + index) % Capacity]
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"The trail holds {PointCount} points.");

    /// <summary>Drops every point, so the trail starts afresh where its object is next.</summary>
    public void Clear()
    {
        _first = 0;
        PointCount = 0;
    }

    protected override void LateUpdate()
    {
        var now = World.Clock.Time;
        while (PointCount > 0 && now - _points[_first].Time > _fadeTime)
        {
            _first = (_first + 1) % Capacity;
            PointCount--;
        }

        var position = Transform.Position;
        if (PointCount > 0 && Vector3.Distance(GetPoint(PointCount - 1).Position, position) < _minVertexDistance)
            return;
        if (PointCount == Capacity)
        {
            _first = (_first + 1) % Capacity;
            PointCount--;
        }
        _points[(_first + PointCount) % Capacity] = new TrailPoint(position, now);
        PointCount++;
    }
}
