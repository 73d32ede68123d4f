using System.Net.NetworkInformation;

namespace Gatewise.Platform.Services;

/// <summary>
/// The machine's real network state: reachable when an interface other than loopback and tunnels is up with
/// an address; over a carrier network when that interface is a dial-up or mobile broadband link, else over a
/// local area network. <see cref="ForceOffline"/> (the command line's --offline) makes it unreachable.
/// Listing the interfaces takes about a millisecond and allocates tens of kilobytes, so it runs once at the
/// start and then once a second on a timer thread; reading the state returns the latest finding, at no cost.
/// </summary>
public sealed class MachineNetwork : INetworkReachability, IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    private readonly ITimer timer;
    private volatile NetworkReachability latest;

    public MachineNetwork()
    {
        latest = Probe();
        timer = ServiceRegistry.Clock.CreateTimer(static self => ((MachineNetwork)self!).latest = Probe(), this, Interval, Interval);
    }

    /// <summary>Reports no network whatever the machine has; set before the game starts.</summary>
    public static bool ForceOffline { get; set; }

    public NetworkReachability Reachability => ForceOffline ? NetworkReachability.NotReachable : latest;

    public void Dispose() => timer.Dispose();

    private static NetworkReachability Probe()
    {
        try
        {
            var carrier = false;
            foreach (var network in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (network.OperationalStatus != OperationalStatus.Up
                    || network.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel
                    || !network.GetIPProperties().UnicastAddresses.Any(static a => !a.Address.IsIPv6LinkLocal))
                {
                    continue;
                }

                if (network.NetworkInterfaceType is not (NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp
                    or NetworkInterfaceType.Wwanpp2))
                {
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                }

                carrier = true;
            }

            return carrier ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
