using System.Net.NetworkInformation;

namespace Countersteer.Engine.App.Network;

/// <summary>What reachability needs to know about one network interface.</summary>
public readonly record struct NetworkInterfaceInfo(NetworkInterfaceType Type, OperationalStatus Status);
