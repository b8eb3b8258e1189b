using System.Numerics;

namespace Countersteer.Game.Procedural.Models;

/// <summary>A smooth curve through (position, value) points given in increasing position; flat beyond the ends.</summary>
internal sealed class ProfileCurve(Vector2[] points)
{
    public float At(float position)
    {
        if (position <= points[0].X)
            return points[0].Y;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var (a, b) = (points[i], points[i + 1]);
            if (position > b.X)
                continue;
            // Catmull-Rom through the neighbours, so the body's lines flow through each point without a kink.
            var before = i > 0 ? points[i - 1] : a;
            var after = i + 2 < points.Length ? points[i + 2] : b;
            var t = (position - a.X) / (b.X - a.X);
            var m0 = (b.Y - before.Y) / MathF.Max(b.X - before.X, 1e-4f) * (b.X - a.X);
            var m1 = (after.Y - a.Y) / MathF.Max(after.X - a.X, 1e-4f) * (b.X - a.X);
            var t2 = t * t;
            var t3 = t2 * t;
            return (2 * t3 - 3 * t2 + 1) * a.Y + (t3 - 2 * t2 + t) * m0 + (-2 * t3 + 3 * t2) * b.Y + (t3 - t2) * m1;
        }
        return points[^1].Y;
    }
}
