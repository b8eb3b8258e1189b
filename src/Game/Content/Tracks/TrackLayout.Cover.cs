using System.Numerics;

namespace Countersteer.Game.Content.Tracks;

// The volume over a stretch of the track, such as a speed-limit zone.
public sealed partial class TrackLayout
{
    /// <summary>The box, lined up with the chord from <paramref name="from"/> to <paramref name="to"/> metres along the
    /// track, that holds the road and verges of that stretch, from 1 m below the road to <paramref name="height"/>
    /// metres above it.</summary>
    public TrackBoxCover Cover(float from, float to, float height)
    {
        var line = CentreLine;
        var range = SectionRange.Between(line, from, to);
        var n = line.Samples.Count;
        var first = line.Samples[range.First];
        var chord = line.Samples[range.Index(range.Count - 1, n)].Position - first.Position;
        chord.Y = 0f;
        var forward = chord.LengthSquared() > 1f ? Vector3.Normalize(chord) : first.Forward;
        var right = new Vector3(forward.Z, 0f, -forward.X);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var step = 0; step < range.Count; step++)
        {
            var index = range.Index(step, n);
            var sample = line.Samples[index];
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var p = sample.Across(side * OuterEdge(index)) - first.Position;
                var local = new Vector3(Vector3.Dot(p, right), p.Y, Vector3.Dot(p, forward));
                min = Vector3.Min(min, local);
                max = Vector3.Max(max, local);
            }
        }
        min.Y -= 1f;
        max.Y += height;
        var middle = (min + max) / 2f;
        var centre = first.Position + right * middle.X + Vector3.UnitY * middle.Y + forward * middle.Z;
        return new TrackBoxCover(centre, Engine.Core.Transform.LookRotation(forward, Vector3.UnitY), max - min);
    }
}
