namespace Countersteer.Engine.Core.Logging;

/// <summary>One line of the platform log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, DateTime TimeUtc);
