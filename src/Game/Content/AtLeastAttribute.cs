namespace Countersteer.Game.Content;

/// <summary>A number that may not fall below <paramref name="minimum"/>: counts, prices, rates and factors that go
/// wrong or mean nothing when negative.</summary>
public sealed class AtLeastAttribute(double minimum) : NumberRangeAttribute
{
    public override bool Allows(double value) => value >= minimum && double.IsFinite(value);

    public override string Requirement => $"{minimum} or more";
}
