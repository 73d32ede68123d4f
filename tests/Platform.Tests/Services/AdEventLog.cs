/*
 * Subscribes to a simulated ad network's events and queues each as text such as "Banner.Loaded",
 * together with the thread it came on. Handlers run on whichever thread raises the event while a
 * test polls from its own, so the queue is a concurrent one. Build it before making the calls
 * whose reports matter, since earlier ones are not seen.
 */
using System.Collections.Concurrent;

namespace Gatewise.Platform.Tests.Services;

/// <summary>Every report of a simulated network, in the order raised, with whether it came on the network's thread.</summary>
internal sealed class AdEventLog
{
    private readonly ConcurrentQueue<(string Report, bool OnNetworkThread)> reports = new();

    public AdEventLog(SimulatedAdNetwork network)
    {
        network.Initialized += () => Add(network, "Initialized");
        Listen(network, "Banner", network.Banner);
        Listen(network, "MRec", network.MRec);
        Listen(network, "Interstitial", network.Interstitial);
        Listen(network, "Rewarded", network.Rewarded);
    }

    /// <summary>
    /// Copies the queue on every read, so two reads in a row may differ while the network is still
    /// reporting.
    /// </summary>
    public IReadOnlyList<string> Reports => [.. reports.Select(static r => r.Report)];

    /// <summary>
    /// True for an empty log as well, so check the contents too.
    /// </summary>
    public bool AllOnNetworkThread => reports.All(static r => r.OnNetworkThread);

    public bool Has(string report) => reports.Any(r => r.Report == report);

    private void Listen(SimulatedAdNetwork network, string format, AdFormatEvents events)
    {
        events.Loaded += (_, _) => Add(network, $"{format}.Loaded");
        events.LoadFailed += (_, _) => Add(network, $"{format}.LoadFailed");
        events.Displayed += (_, _) => Add(network, $"{format}.Displayed");
        events.DisplayFailed += (_, _, _) => Add(network, $"{format}.DisplayFailed");
        events.Clicked += (_, _) => Add(network, $"{format}.Clicked");
        events.Hidden += (_, _) => Add(network, $"{format}.Hidden");
        events.Collapsed += (_, _) => Add(network, $"{format}.Collapsed");
        events.RevenuePaid += (_, _) => Add(network, $"{format}.RevenuePaid");
        events.ReceivedReward += (_, _, _) => Add(network, $"{format}.ReceivedReward");
    }

    private void Add(SimulatedAdNetwork network, string report) => reports.Enqueue((report, network.IsNetworkThread));
}
