namespace Gatewise.Game.Tests.Analytics;

/// <summary>A network that reaches the internet the way the test says.</summary>
internal sealed class FixedNetwork(NetworkReachability reachability) : INetworkReachability
{
    public NetworkReachability Reachability { get; set; } = reachability;
}
