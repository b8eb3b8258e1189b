using System.Numerics;

namespace Countersteer.Game.Content.Tracks;

/// <summary>
/// A closed track centre line: a smooth curve through control points (centripetal Catmull-Rom, which neither loops
/// nor overshoots between unevenly spaced points), cut into sections of equal length. The road width and height are
/// carried along the curve from the points. Distances start at the first point and wrap at <see cref="Length"/>.
/// </summary>
public sealed class CentreLine
{
    // The curve is measured on a fine polyline first; sections are then placed along it by distance.
    private const int StepsPerSegment = 64;

    private readonly CentreLineSample[] _samples;

    private CentreLine(CentreLineSample[] samples, float length)
    {
        _samples = samples;
        Length = length;
    }

    /// <summary>Length of the closed curve, metres.</summary>
    public float Length { get; }

    /// <summary>The sections, evenly spaced; the one after the last is the first again.</summary>
    public IReadOnlyList<CentreLineSample> Samples => _samples;

    /// <summary>The corners of the box that holds every section's centre, world metres.</summary>
    public (Vector3 Min, Vector3 Max) Extent
    {
        get
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var sample in _samples)
            {
                min = Vector3.Min(min, sample.Position);
                max = Vector3.Max(max, sample.Position);
            }
            return (min, max);
        }
    }

    /// <summary>Metres between neighbouring sections.</summary>
    public float Spacing => Length / _samples.Length;

    /// <summary>The curve through <paramref name="points"/> (at least 3) with the road width at each, in sections of about
    /// <paramref name="spacing"/> metres.</summary>
    public static CentreLine Through(IReadOnlyList<Vector3> points, IReadOnlyList<float> widths, float spacing)
    {
        if (points.Count < 3 || widths.Count != points.Count)
            throw new ArgumentException("A closed centre line needs at least 3 points, each with a width.", nameof(points));
        if (!(spacing > 0f))
            throw new ArgumentOutOfRangeException(nameof(spacing), spacing, "Sections need a positive spacing.");

        var fine = new List<(Vector3 Position, float Width)>(points.Count * StepsPerSegment);
        for (var i = 0; i < points.Count; i++)
        {
            for (var step = 0; step < StepsPerSegment; step++)
            {
                var t = step / (float)StepsPerSegment;
                fine.Add((Segment(points, i, t), widths[i] + (widths[(i + 1) % points.Count] - widths[i]) * Smooth(t)));
            }
        }

        var along = new float[fine.Count + 1];
        for (var i = 0; i < fine.Count; i++)
            along[i + 1] = along[i] + Vector3.Distance(fine[i].Position, fine[(i + 1) % fine.Count].Position);
        var length = along[^1];

        var count = Math.Max(3, (int)MathF.Round(length / spacing));
        var samples = new CentreLineSample[count];
        var k = 0;
        for (var s = 0; s < count; s++)
        {
            var d = length * s / count;
            while (along[k + 1] < d)
                k++;
            var span = along[k + 1] - along[k];
            var f = span > 0f ? (d - along[k]) / span : 0f;
            var (a, wa) = fine[k];
            var (b, wb) = fine[(k + 1) % fine.Count];
            samples[s] = new CentreLineSample(Vector3.Lerp(a, b, f), Vector3.Zero, wa + (wb - wa) * f, d);
        }
        for (var s = 0; s < count; s++)
        {
            var ahead = samples[(s + 1) % count].Position - samples[(s - 1 + count) % count].Position;
            var level = Vector3.Normalize(new Vector3(ahead.X, 0f, ahead.Z));
            samples[s] = samples[s] with { Forward = level };
        }
        return new CentreLine(samples, length);
    }

    /// <summary>The section nearest to <paramref name="distance"/> metres along the line (wrapped into the loop).</summary>
    public CentreLineSample At(float distance) => _samples[IndexAt(distance)];

    /// <summary>The index of the section nearest to <paramref name="distance"/> metres along the line.</summary>
    public int IndexAt(float distance)
    {
        var wrapped = distance - MathF.Floor(distance / Length) * Length;
        return (int)MathF.Round(wrapped / Spacing) % _samples.Length;
    }

    /// <summary>Radius of the bend at section <paramref name="index"/>, seen from above, metres; infinite on a straight.</summary>
    public float TurnRadius(int index)
    {
        var n = _samples.Length;
        var a = Level(_samples[(index - 1 + n) % n].Position);
        var b = Level(_samples[index].Position);
        var c = Level(_samples[(index + 1) % n].Position);
        var area2 = MathF.Abs(Vector3.Cross(b - a, c - a).Y);
        if (area2 < 1e-6f)
            return float.PositiveInfinity;
        return Vector3.Distance(a, b) * Vector3.Distance(b, c) * Vector3.Distance(a, c) / (2f * area2);
    }

    /// <summary>Which side the bend at section <paramref name="index"/> turns to: +1 right, -1 left, 0 straight.</summary>
    public int TurnSide(int index)
    {
        var n = _samples.Length;
        var turn = Vector3.Cross(_samples[(index - 1 + n) % n].Forward, _samples[(index + 1) % n].Forward).Y;
        // Seen from above with x right and z forward, a turn to the right has a positive y cross product.
        return turn > 1e-6f ? 1 : turn < -1e-6f ? -1 : 0;
    }

    private static Vector3 Level(Vector3 v) => new(v.X, 0f, v.Z);

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>Centripetal Catmull-Rom between points i and i + 1 of the loop.</summary>
    private static Vector3 Segment(IReadOnlyList<Vector3> points, int i, float t)
    {
        var n = points.Count;
        var p0 = points[(i - 1 + n) % n];
        var p1 = points[i];
        var p2 = points[(i + 1) % n];
        var p3 = points[(i + 2) % n];
        var t1 = MathF.Sqrt(Vector3.Distance(p0, p1));
        var t2 = t1 + MathF.Sqrt(Vector3.Distance(p1, p2));
        var t3 = t2 + MathF.Sqrt(Vector3.Distance(p2, p3));
        var u = t1 + (t2 - t1) * t;
        var a1 = Mix(p0, p1, 0f, t1, u);
        var a2 = Mix(p1, p2, t1, t2, u);
        var a3 = Mix(p2, p3, t2, t3, u);
        var b1 = Mix(a1, a2, 0f, t2, u);
        var b2 = Mix(a2, a3, t1, t3, u);
        return Mix(b1, b2, t1, t2, u);
    }

    private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t) =>
        tb - ta < 1e-6f ? a : a * ((tb - t) / (tb - ta)) + b * ((t - ta) / (tb - ta));
}
