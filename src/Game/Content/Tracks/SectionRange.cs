namespace Countersteer.Game.Content.Tracks;

/// <summary>
/// A run of consecutive sections of a <see cref="CentreLine"/>, possibly across its start: <see cref="Count"/>
/// sections from <see cref="First"/>. A closed range is the whole loop, its last section joined back to its first.
/// </summary>
public readonly record struct SectionRange(int First, int Count, bool Closed)
{
    /// <summary>Every section of a line of <paramref name="sectionCount"/> sections, closed.</summary>
    public static SectionRange Loop(int sectionCount) => new(0, sectionCount, true);

    /// <summary>The sections from the one nearest <paramref name="from"/> metres to the one nearest <paramref name="to"/>,
    /// going forwards (across the start when <paramref name="to"/> lies before <paramref name="from"/>).</summary>
    public static SectionRange Between(CentreLine line, float from, float to)
    {
        var n = line.Samples.Count;
        if (to - from >= line.Length)
            return Loop(n);
        var first = line.IndexAt(from);
        var last = line.IndexAt(to);
        return new SectionRange(first, (last - first + n) % n + 1, false);
    }

    /// <summary>The line's section index of the <paramref name="step"/>-th section of the range.</summary>
    public int Index(int step, int sectionCount) => (First + step) % sectionCount;

    /// <summary>Quads between neighbouring sections: one more than the gaps when the range is closed.</summary>
    public int Spans => Closed ? Count : Count - 1;
}
