using Countersteer.Game.Content;

namespace Countersteer.Game.Balance;

// The drift rules divide by the two waits, the highest angle and the multiplier step, and clamp the multiplier from 1.
public sealed partial class DriftRegimeSettings : IValidatedRecord
{
    public IEnumerable<ContentFault> Validate()
    {
        if (!(m_WaitDriftTime > 0f))
            yield return new(nameof(m_WaitDriftTime), "must be more than 0 seconds");
        if (!(m_WaitEndDriftTime > 0f))
            yield return new(nameof(m_WaitEndDriftTime), "must be more than 0 seconds");
        if (!(m_MaxAngle > 0f))
            yield return new(nameof(m_MaxAngle), "must be more than 0 degrees");
        if (!(m_MinScoreForIncMultiplier > 0f))
            yield return new(nameof(m_MinScoreForIncMultiplier), "must be more than 0 points");
        if (m_MaxMultiplier < 1)
            yield return new(nameof(m_MaxMultiplier), "must be 1 or more");
    }
}
