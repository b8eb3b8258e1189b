using Countersteer.Game.Content;

namespace Countersteer.Game.Balance;

// A drift is a slide between the lowest and the highest angle; with no room between them no drift could ever score.
public sealed partial class DriftRegimeSettings
{
    public override IEnumerable<ContentFault> Validate()
    {
        foreach (var fault in base.Validate())
            yield return fault;
        if (!(m_MinAngle < m_MaxAngle))
            yield return new(nameof(m_MinAngle), $"must be below {nameof(m_MaxAngle)} ({m_MaxAngle})");
    }
}
