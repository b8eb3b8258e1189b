/*
 * Checks when the engine considers the machine to be on a network. NetworkReachability gets a
 * FakeNetworkInterfaces in place of the system's interfaces, and the fake counts its reads and its
 * reported changes. The tests cover three things: which interfaces count, how a forced mode
 * overrides them, and that the answer is kept until the fake's change count moves.
 */
using System.Net.NetworkInformation;
using Countersteer.Engine.App.Network;

namespace Countersteer.Engine.Tests.App;

public sealed class NetworkReachabilityTests
{
    private static readonly NetworkInterfaceInfo LoopbackUp = new(NetworkInterfaceType.Loopback, OperationalStatus.Up);
    private static readonly NetworkInterfaceInfo EthernetUp = new(NetworkInterfaceType.Ethernet, OperationalStatus.Up);
    private static readonly NetworkInterfaceInfo EthernetDown = new(NetworkInterfaceType.Ethernet, OperationalStatus.Down);
    private static readonly NetworkInterfaceInfo EthernetUnknown = new(NetworkInterfaceType.Ethernet, OperationalStatus.Unknown);
    private static readonly NetworkInterfaceInfo WirelessUp = new(NetworkInterfaceType.Wireless80211, OperationalStatus.Up);
    private static readonly NetworkInterfaceInfo CellularUp = new(NetworkInterfaceType.Wwanpp, OperationalStatus.Up);

    /// <summary>
    /// Loopback never makes a machine reachable, even when it is up. An interface whose status is
    /// Unknown counts as not up, so the third row is unreachable although it lists three
    /// interfaces.
    /// </summary>
    public static TheoryData<NetworkInterfaceInfo[], bool> Machines => new()
    {
        { [], false },
        { [LoopbackUp], false },
        { [LoopbackUp, EthernetDown, EthernetUnknown], false },
        { [LoopbackUp, EthernetUp], true },
        { [EthernetDown, WirelessUp], true },
        { [CellularUp], true },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void Reachable_when_an_interface_other_than_loopback_is_up(NetworkInterfaceInfo[] interfaces, bool reachable)
    {
        var reachability = new NetworkReachability(new FakeNetworkInterfaces(interfaces));

        Assert.Equal(reachable, reachability.IsReachable);
    }

    /// <summary>
    /// Both forced modes are tried with the interface up and down, so the result is shown to follow
    /// the mode. The Detect rows are the contrast, where the same interfaces decide.
    /// </summary>
    [Theory]
    [InlineData(ReachabilityMode.ForceOffline, true, false)]
    [InlineData(ReachabilityMode.ForceOffline, false, false)]
    [InlineData(ReachabilityMode.ForceOnline, false, true)]
    [InlineData(ReachabilityMode.ForceOnline, true, true)]
    [InlineData(ReachabilityMode.Detect, true, true)]
    [InlineData(ReachabilityMode.Detect, false, false)]
    public void A_forced_mode_wins_over_the_interfaces(ReachabilityMode mode, bool interfaceUp, bool reachable)
    {
        var interfaces = new FakeNetworkInterfaces(interfaceUp ? EthernetUp : EthernetDown);
        var reachability = new NetworkReachability(interfaces) { Mode = mode };

        Assert.Equal(reachable, reachability.IsReachable);
    }

    [Fact]
    public void The_interfaces_are_read_again_only_after_a_reported_change()
    {
        var interfaces = new FakeNetworkInterfaces(EthernetUp);
        var reachability = new NetworkReachability(interfaces);

        // IsReachable may be asked every frame, so a hundred calls must cost a single read of the
        // interfaces.
        for (var frame = 0; frame < 100; frame++)
            Assert.True(reachability.IsReachable);
        Assert.Equal(1, interfaces.Reads);

        interfaces.Change(LoopbackUp, EthernetDown);
        Assert.False(reachability.IsReachable);
        // The repeated call shows that a false answer is kept just like a true one: the total
        // stays at two reads, one before the change and one after.
        Assert.False(reachability.IsReachable);
        Assert.Equal(2, interfaces.Reads);

        interfaces.Change(WirelessUp);
        Assert.True(reachability.IsReachable);
    }

    [Fact]
    public void Going_back_from_a_forced_mode_measures_again()
    {
        var interfaces = new FakeNetworkInterfaces(EthernetUp);
        var reachability = new NetworkReachability(interfaces) { Mode = ReachabilityMode.ForceOffline };
        Assert.False(reachability.IsReachable);

        // The change arrives while the mode is forced, so Detect must answer from the interface
        // that is now down and not from the one that was up at the start.
        interfaces.Change(EthernetDown);
        reachability.Mode = ReachabilityMode.Detect;

        Assert.False(reachability.IsReachable);
    }
}
