using System.Net.NetworkInformation;

namespace Countersteer.Engine.App.Network;

/// <summary>
/// Whether the device has some network: a network interface other than loopback is up. This is not a test
/// of any server. The answer is cached and re-read only when the interface source reports a change, so asking
/// every frame costs nothing.
/// </summary>
public sealed class NetworkReachability
{
    private readonly INetworkInterfaceSource _interfaces;
    private bool _hasReadInterfaces;
    private int _readAtChangeCount;
    private bool _anyInterfaceUp;

    /// <summary>Watches the operating system's interfaces.</summary>
    public NetworkReachability()
        : this(SystemNetworkInterfaces.Instance)
    {
    }

    /// <summary>Watches the interfaces <paramref name="interfaces"/> reports.</summary>
    public NetworkReachability(INetworkInterfaceSource interfaces) => _interfaces = interfaces;

    /// <summary>Measured, or forced by the host; <see cref="ReachabilityMode.Detect"/> by default.</summary>
    public ReachabilityMode Mode { get; set; }

    /// <summary>True when the game may expect a network connection.</summary>
    public bool IsReachable => Mode switch
    {
        ReachabilityMode.ForceOffline => false,
        ReachabilityMode.ForceOnline => true,
        _ => AnyInterfaceUp(),
    };

    private bool AnyInterfaceUp()
    {
        var changeCount = _interfaces.ChangeCount;
        if (_hasReadInterfaces && changeCount == _readAtChangeCount)
            return _anyInterfaceUp;

        _anyInterfaceUp = false;
        foreach (var info in _interfaces.GetInterfaces())
        {
            if (info.Type != NetworkInterfaceType.Loopback && info.Status == OperationalStatus.Up)
            {
                _anyInterfaceUp = true;
                break;
            }
        }
        _readAtChangeCount = changeCount;
        _hasReadInterfaces = true;
        return _anyInterfaceUp;
    }
}
