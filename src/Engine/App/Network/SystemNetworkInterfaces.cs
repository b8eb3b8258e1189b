using System.Net.NetworkInformation;
using Countersteer.Engine.Core.Logging;

namespace Countersteer.Engine.App.Network;

/// <summary>The operating system's network interfaces. Reading them is slow and allocates, so they are
/// re-read only after the system reports an address or availability change.</summary>
public sealed class SystemNetworkInterfaces : INetworkInterfaceSource
{
    private int _changeCount;

    private SystemNetworkInterfaces()
    {
        try
        {
            NetworkChange.NetworkAddressChanged += (_, _) => Interlocked.Increment(ref _changeCount);
            NetworkChange.NetworkAvailabilityChanged += (_, _) => Interlocked.Increment(ref _changeCount);
        }
        catch (Exception ex) when (ex is NetworkInformationException or PlatformNotSupportedException)
        {
            Log.Warning($"Network changes cannot be watched on this system ({ex.Message}); reachability is read once.");
        }
    }

    /// <summary>The one source for the process; it listens to system notifications for the life of the process.</summary>
    public static SystemNetworkInterfaces Instance { get; } = new();

    public int ChangeCount => Volatile.Read(ref _changeCount);

    /// <summary>The interfaces as they are now; none when the system cannot list them (logged).</summary>
    public IReadOnlyList<NetworkInterfaceInfo> GetInterfaces()
    {
        NetworkInterface[] interfaces;
        try
        {
            interfaces = NetworkInterface.GetAllNetworkInterfaces();
        }
        catch (NetworkInformationException ex)
        {
            Log.Warning($"The network interfaces cannot be listed ({ex.Message}); the network counts as unreachable.");
            return [];
        }
        var result = new NetworkInterfaceInfo[interfaces.Length];
        for (var i = 0; i < interfaces.Length; i++)
            result[i] = new NetworkInterfaceInfo(interfaces[i].NetworkInterfaceType, interfaces[i].OperationalStatus);
        return result;
    }
}
