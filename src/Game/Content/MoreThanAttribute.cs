namespace Countersteer.Game.Content;

/// <summary>A number that must lie above <paramref name="bound"/>: mostly a value the game divides by.</summary>
public sealed class MoreThanAttribute(double bound) : NumberRangeAttribute
{
    public override bool Allows(double value) => value > bound && double.IsFinite(value);

    public override string Requirement => $"more than {bound}";
}
