namespace Countersteer.Game.Content;

/// <summary>A number from <paramref name="minimum"/> to <paramref name="maximum"/>, both included: a probability or
/// a share.</summary>
public sealed class WithinAttribute(double minimum, double maximum) : NumberRangeAttribute
{
    public override bool Allows(double value) => value >= minimum && value <= maximum;

    public override string Requirement => $"from {minimum} to {maximum}";
}
