using Countersteer.Game.Content;

namespace Countersteer.Game.Balance;

// The computer drivers keep their target speed between the two speeds of the regime's AI tuning.
public partial class RegimeSettings : IValidatedRecord
{
    public virtual IEnumerable<ContentFault> Validate()
    {
        if (!(m_AiConfog.MinSpeed <= m_AiConfog.MaxSpeed))
            yield return new($"{nameof(m_AiConfog)}.{nameof(AiConfig.MinSpeed)}", $"must not be above {nameof(AiConfig.MaxSpeed)} ({m_AiConfog.MaxSpeed})");
    }
}
