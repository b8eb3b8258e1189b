using System.Numerics;
using Countersteer.Engine.Core;

namespace Countersteer.Engine.Animation.Motions;

/// <summary>Moves the object's local scale from <see cref="From"/> to <see cref="To"/> along an easing.</summary>
public sealed class ScaleTween(Vector3 from, Vector3 to, Func<float, float>? easing = null) : Motion
{
    private readonly Func<float, float> _easing = easing ?? Ease.Linear;

    public Vector3 From { get; } = from;

    public Vector3 To { get; } = to;

    /// <summary>A tween between two uniform scales.</summary>
    public ScaleTween(float from, float to, Func<float, float>? easing = null)
        : this(new Vector3(from), new Vector3(to), easing)
    {
    }

    public override void Apply(GameObject target, float normalizedTime) =>
        target.Transform.LocalScale = Vector3.Lerp(From, To, _easing(normalizedTime));
}
