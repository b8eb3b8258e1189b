namespace Countersteer.Engine.Core.Curves;

/// <summary>
/// A keyframed float-to-float function. Between two keys it is the cubic Hermite spline given by their values and
/// tangents; before the first key and after the last it holds the end values. A curve without keys is 0 everywhere.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    /// <summary>Creates a curve from <paramref name="keys"/>, which are put in time order (keys of equal time keep
    /// their given order).</summary>
    public AnimationCurve(params IEnumerable<Keyframe> keys)
    {
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>A curve through <paramref name="points"/> that is straight between neighbouring points: each key's
    /// tangents are the slopes of the segments on either side of it.</summary>
    public static AnimationCurve Linear(params ReadOnlySpan<(float Time, float Value)> points)
    {
        var sorted = points.ToArray().OrderBy(p => p.Time).ToArray();
        var keys = new Keyframe[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            var inTangent = i > 0 ? Slope(sorted[i - 1], sorted[i]) : 0f;
            var outTangent = i < sorted.Length - 1 ? Slope(sorted[i], sorted[i + 1]) : 0f;
            keys[i] = new Keyframe(sorted[i].Time, sorted[i].Value, inTangent, outTangent);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>The curve's value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0f;
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        if (time >= _keys[^1].Time)
            return _keys[^1].Value;

        var next = FirstKeyAfter(time);
        return Hermite(_keys[next - 1], _keys[next], time);
    }

    // Index of the first key whose time is greater than time; the caller has ruled out both ends, so it is in 1..Length-1
    // and the segment before it has a positive length even when several keys share a time.
    private int FirstKeyAfter(float time)
    {
        int low = 1, high = _keys.Length - 1;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (_keys[mid].Time > time)
                high = mid;
            else
                low = mid + 1;
        }
        return low;
    }

    private static float Hermite(in Keyframe from, in Keyframe to, float time)
    {
        var span = to.Time - from.Time;
        var s = (time - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * from.Value + h10 * span * from.OutTangent + h01 * to.Value + h11 * span * to.InTangent;
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b)
    {
        var span = b.Time - a.Time;
        return span > 0f ? (b.Value - a.Value) / span : 0f;
    }
}
