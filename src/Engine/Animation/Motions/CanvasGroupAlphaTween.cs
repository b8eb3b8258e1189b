using Countersteer.Engine.Core;
using Countersteer.Engine.UI;

namespace Countersteer.Engine.Animation.Motions;

/// <summary>Fades the object's <see cref="CanvasGroup"/> from <see cref="From"/> to <see cref="To"/> along an easing;
/// an object without a canvas group is left alone.</summary>
public sealed class CanvasGroupAlphaTween(float from, float to, Func<float, float>? easing = null) : Motion
{
    private readonly Func<float, float> _easing = easing ?? Ease.Linear;

    public float From { get; } = from;

    public float To { get; } = to;

    public override void Apply(GameObject target, float normalizedTime)
    {
        var group = target.GetComponent<CanvasGroup>();
        if (group is not null)
            group.Alpha = From + (To - From) * _easing(normalizedTime);
    }
}
