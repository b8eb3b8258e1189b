namespace Countersteer.Engine.UI;

/// <summary>One laid-out line of a text: where it starts in the string, how many characters it has, how wide it is.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
