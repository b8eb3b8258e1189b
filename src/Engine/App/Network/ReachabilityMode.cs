namespace Countersteer.Engine.App.Network;

/// <summary>Whether reachability is measured or decided by the host.</summary>
public enum ReachabilityMode
{
    /// <summary>Reachable when a network interface other than loopback is up.</summary>
    Detect,

    /// <summary>Never reachable: the host's <c>--offline</c>.</summary>
    ForceOffline,

    /// <summary>Always reachable, whatever the machine has: for simulations and tests.</summary>
    ForceOnline,
}
