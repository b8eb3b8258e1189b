namespace Countersteer.EndToEnd.Tests.Audio;

/// <summary>Tests that run an engine world inside the test process: the current world, the application and the
/// content registry are process-wide, so these run one at a time.</summary>
[CollectionDefinition(nameof(InProcessWorld), DisableParallelization = true)]
public sealed class InProcessWorld;
