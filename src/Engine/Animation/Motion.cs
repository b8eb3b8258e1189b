using Countersteer.Engine.Core;

namespace Countersteer.Engine.Animation;

/// <summary>What a state does to the animator's object as a function of its normalized time.</summary>
public abstract class Motion
{
    /// <summary>Sets the object to its pose at <paramref name="normalizedTime"/> (0 = start, 1 = end). Called by the
    /// animator in LateUpdate each frame the state plays, and at once when a state is entered by assignment or play.</summary>
    public abstract void Apply(GameObject target, float normalizedTime);
}
