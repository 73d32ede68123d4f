namespace Gatewise.Platform.Services;

/// <summary>A fetch of the remote configuration that did not bring values.</summary>
public sealed class RemoteConfigFetchException(string message) : Exception(message);
