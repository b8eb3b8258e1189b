namespace Countersteer.Game.Content;

/// <summary>A value a record cannot work with: the field (with its path inside the record, e.g. "Wheels.Radius") and
/// why.</summary>
public readonly record struct ContentFault(string Field, string Reason);
