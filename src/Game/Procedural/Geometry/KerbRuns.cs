using Countersteer.Game.Content.Tracks;

namespace Countersteer.Game.Procedural.Geometry;

/// <summary>
/// The stretches of a centre line that bend sharply enough to carry kerbs: runs of consecutive sections whose turn
/// radius is below <see cref="MaxRadius"/>, at least <see cref="MinSections"/> long so a kink between two straights
/// gets none. A run may reach across the line's start.
/// </summary>
public static class KerbRuns
{
    /// <summary>Bends wider than this are sweepers a car takes flat out: no kerbs, metres.</summary>
    public const float MaxRadius = 70f;

    /// <summary>The shortest run kept, sections.</summary>
    public const int MinSections = 4;

    public static List<SectionRange> Of(CentreLine line)
    {
        var n = line.Samples.Count;
        var runs = new List<SectionRange>();
        // Start the scan just after a straight section so no run is cut in two at the start of the loop.
        var start = 0;
        while (start < n && IsBend(line, start))
            start++;
        if (start == n)
        {
            runs.Add(SectionRange.Loop(n));
            return runs;
        }
        var length = 0;
        for (var step = 1; step <= n; step++)
        {
            var index = (start + step) % n;
            if (step < n && IsBend(line, index))
            {
                length++;
                continue;
            }
            if (length >= MinSections)
                runs.Add(new SectionRange((index - length + n) % n, length, false));
            length = 0;
        }
        return runs;
    }

    /// <summary>Whether section <paramref name="index"/> bends more sharply than a kerbed corner needs.</summary>
    public static bool IsBend(CentreLine line, int index) => line.TurnRadius(index) < MaxRadius;
}
