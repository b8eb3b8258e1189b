using Countersteer.Game.Balance;

namespace Countersteer.Game.Simulation;

/// <summary>
/// The distance a car needs to stop from 100 km/h under full brake: from where its speed along its heading falls
/// through 100 km/h with the brake held, to where that speed first reaches zero. Past that point a held brake drives
/// the car backwards, which is no part of the stop. Both ends are placed inside their step by interpolation, so the
/// figure does not depend on where the steps happen to fall. Releasing the brake before the stop drops the measure.
/// </summary>
public sealed class BrakingStop
{
    /// <summary>Speed along the heading at which the stop starts, km/h.</summary>
    public const float FromKmh = 100f;

    private float _lastSpeed;
    private float _lastForward;
    private float? _travelled;

    /// <summary>Metres from 100 km/h to the stop; null until a stop has been completed.</summary>
    public float? Meters { get; private set; }

    /// <summary>Adds the state after one step of <paramref name="dt"/> seconds: the speed along the path and along the
    /// car's heading (negative when moving backwards), km/h, and whether full brake was held in the step.</summary>
    public void Record(float dt, float speedKmh, float forwardKmh, bool fullBrake)
    {
        if (Meters is null)
            Measure(dt, speedKmh, forwardKmh, fullBrake);
        _lastSpeed = speedKmh;
        _lastForward = forwardKmh;
    }

    private void Measure(float dt, float speedKmh, float forwardKmh, bool fullBrake)
    {
        if (!fullBrake)
        {
            _travelled = null;
            return;
        }
        var from = 0f;
        if (_travelled is null)
        {
            if (!(_lastForward >= FromKmh && forwardKmh < FromKmh))
                return;
            from = Crossing(FromKmh, forwardKmh);
            _travelled = 0f;
        }
        if (forwardKmh > 0f)
        {
            _travelled += Distance(dt, speedKmh, from, 1f);
            return;
        }
        Meters = _travelled + Distance(dt, speedKmh, from, Crossing(0f, forwardKmh));
    }

    /// <summary>Where in the step, 0 at its start and 1 at its end, the speed along the heading passed <paramref name="level"/>.</summary>
    private float Crossing(float level, float forwardKmh) => (_lastForward - level) / (_lastForward - forwardKmh);

    /// <summary>Metres covered between two points of the step, with the path speed taken as changing linearly across it.</summary>
    private float Distance(float dt, float speedKmh, float from, float to)
    {
        float SpeedAt(float point) => _lastSpeed + (speedKmh - _lastSpeed) * point;
        return (SpeedAt(from) + SpeedAt(to)) * 0.5f / C.KPHMult * (to - from) * dt;
    }
}
