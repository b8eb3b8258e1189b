namespace Countersteer.Engine.App.Network;

/// <summary>The machine's network interfaces, as <see cref="NetworkReachability"/> sees them.</summary>
public interface INetworkInterfaceSource
{
    /// <summary>Goes up by one or more whenever the interfaces may have changed; may be raised from any thread.
    /// Reading it must be cheap: reachability is asked every frame.</summary>
    int ChangeCount { get; }

    /// <summary>The interfaces as they are now. Called only after <see cref="ChangeCount"/> moved.</summary>
    IReadOnlyList<NetworkInterfaceInfo> GetInterfaces();
}
