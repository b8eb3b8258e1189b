namespace Countersteer.Engine.Tests;

/// <summary>Tests that change what the whole process shares (the console's writers, environment variables) run on
/// their own, after the others.</summary>
[CollectionDefinition(nameof(ProcessWide), DisableParallelization = true)]
public sealed class ProcessWide;
