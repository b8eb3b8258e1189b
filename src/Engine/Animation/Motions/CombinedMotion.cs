using Countersteer.Engine.Core;

namespace Countersteer.Engine.Animation.Motions;

/// <summary>Several motions played together on the same time, applied in the given order.</summary>
public sealed class CombinedMotion(params IEnumerable<Motion> parts) : Motion
{
    private readonly Motion[] _parts = [.. parts];

    public IReadOnlyList<Motion> Parts => _parts;

    public override void Apply(GameObject target, float normalizedTime)
    {
        foreach (var part in _parts)
            part.Apply(target, normalizedTime);
    }
}
