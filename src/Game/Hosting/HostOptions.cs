using Countersteer.Engine.App;
using Countersteer.Engine.App.Network;

namespace Countersteer.Game.Hosting;

/// <summary>How a run of the game is set up; the command line fills it, tests build their own.</summary>
public sealed record HostOptions
{
    /// <summary>The data folder asked for on the command line; null to use the environment and the platform's default.</summary>
    public string? DataDirectory { get; init; }

    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;

    /// <summary>Behave as if the network were unreachable.</summary>
    public bool Offline { get; init; }

    /// <summary>Behave as if the network were always reachable, whatever the machine has (simulations); ignored when
    /// <see cref="Offline"/> is set.</summary>
    public bool AlwaysOnline { get; init; }

    /// <summary>How the network's reachability is decided for this run.</summary>
    public ReachabilityMode Reachability => Offline ? ReachabilityMode.ForceOffline : AlwaysOnline ? ReachabilityMode.ForceOnline : ReachabilityMode.Detect;

    /// <summary>Seed of the game's random numbers; null for a different run each time.</summary>
    public int? Seed { get; init; }

    /// <summary>The folder of the shipped content; null for the one next to the game.</summary>
    public string? ContentRoot { get; init; }
}
