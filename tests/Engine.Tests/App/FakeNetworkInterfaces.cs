using Countersteer.Engine.App.Network;

namespace Countersteer.Engine.Tests.App;

/// <summary>Interfaces a test sets, with a count of how often reachability read them.</summary>
public sealed class FakeNetworkInterfaces(params NetworkInterfaceInfo[] interfaces) : INetworkInterfaceSource
{
    private NetworkInterfaceInfo[] _interfaces = interfaces;

    public int ChangeCount { get; private set; }

    public int Reads { get; private set; }

    /// <summary>Replaces the interfaces and reports the change, as the system would.</summary>
    public void Change(params NetworkInterfaceInfo[] interfaces)
    {
        _interfaces = interfaces;
        ChangeCount++;
    }

    public IReadOnlyList<NetworkInterfaceInfo> GetInterfaces()
    {
        Reads++;
        return _interfaces;
    }
}
