namespace Gatewise.Platform.Services;

/// <summary>The device's network reachability, read when asked.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}
