namespace Countersteer.Game.Content;

/// <summary>
/// The numbers a content field may hold for the game to use it. The loader checks every number of a record, nested
/// values included, against the range its field declares, defaults as well as values the file gives, and refuses a
/// record holding one outside it with the file and the field.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class NumberRangeAttribute : Attribute
{
    /// <summary>Whether <paramref name="value"/> lies in the range; never for a value that is not a finite number.</summary>
    public abstract bool Allows(double value);

    /// <summary>What the range asks, as the end of "must be …" (e.g. "0 or more").</summary>
    public abstract string Requirement { get; }

    /// <summary>The fault's reason for <paramref name="value"/>, the number as the field holds it.</summary>
    internal string Refusal(object value) => $"must be {Requirement}, found {value}";
}
