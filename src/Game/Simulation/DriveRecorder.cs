namespace Countersteer.Game.Simulation;

/// <summary>
/// Turns a drive, fed one fixed step at a time, into the figures of a <see cref="DriveSummary"/>: acceleration to
/// 100 km/h, top speed, the stop from 100 km/h under full brake, the longest slide beyond 20°, and spins.
/// </summary>
public sealed class DriveRecorder
{
    /// <summary>A slide counts from this angle, degrees.</summary>
    public const float SlideThreshold = 20f;

    /// <summary>A slide angle beyond this while going forwards is a spin, degrees.</summary>
    public const float SpinThreshold = 120f;

    private const float MovingKmh = 5f;

    private readonly List<DriveSample> _samples = [];
    private readonly BrakingStop _stop = new();
    private float? _zeroTo100;
    private float _topSpeed;
    private float _slideSeconds;
    private float _slideAngleSum;
    private float _longestSlide;
    private float _longestSlideMean;
    private bool _spinning;
    private int _spins;
    private int _nextSampleSecond;

    /// <summary>Adds the state after one step of <paramref name="dt"/> seconds at <paramref name="time"/> seconds after the start.</summary>
    public void Record(float time, float dt, float speedKmh, int gear, float rpm, float slideAngle, float throttle)
    {
        if (time >= _nextSampleSecond - 1e-4f)
        {
            _samples.Add(new DriveSample(_nextSampleSecond, speedKmh, gear, rpm, slideAngle));
            _nextSampleSecond++;
        }
        _topSpeed = MathF.Max(_topSpeed, speedKmh);
        if (_zeroTo100 is null && speedKmh >= 100f)
            _zeroTo100 = time;

        // The slide angle is the one between the velocity and the heading, so this is the speed along the heading.
        var forwardKmh = speedKmh * MathF.Cos(slideAngle * (MathF.PI / 180f));
        _stop.Record(dt, speedKmh, forwardKmh, throttle <= -1f);
        RecordSlide(dt, speedKmh, gear, MathF.Abs(slideAngle));
    }

    public DriveSummary Summarize(string car, string scene) =>
        new(car, scene, _zeroTo100, _topSpeed, _stop.Meters, new SlideSummary(MathF.Max(_longestSlide, _slideSeconds), CurrentLongestMean()), _spins, _samples);

    private void RecordSlide(float dt, float speedKmh, int gear, float angle)
    {
        var moving = speedKmh >= MovingKmh;
        if (moving && gear >= 0 && angle > SpinThreshold)
        {
            if (!_spinning)
                _spins++;
            _spinning = true;
        }
        else if (angle < SlideThreshold)
        {
            _spinning = false;
        }

        if (moving && angle > SlideThreshold && angle <= SpinThreshold)
        {
            _slideSeconds += dt;
            _slideAngleSum += angle * dt;
            return;
        }
        if (_slideSeconds > _longestSlide)
        {
            _longestSlide = _slideSeconds;
            _longestSlideMean = _slideAngleSum / _slideSeconds;
        }
        _slideSeconds = 0f;
        _slideAngleSum = 0f;
    }

    private float CurrentLongestMean() => _slideSeconds > _longestSlide ? _slideAngleSum / _slideSeconds : _longestSlideMean;
}
