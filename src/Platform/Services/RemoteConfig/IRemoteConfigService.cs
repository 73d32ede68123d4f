namespace Gatewise.Platform.Services;

/// <summary>
/// The remote configuration client: defaults set by the game, a fetch of the server's values, their
/// activation, and the value of a key (the active value, else the default). Its tasks complete on threads of
/// their own; the game's awaits resume on the main loop.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Defaults by key: text, integer (int or long) or boolean values.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches the server's values; a failed or throttled fetch ends the task with an error.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values active; true when that changed any value.</summary>
    Task<bool> ActivateAsync();

    RemoteConfigInfo Info { get; }

    RemoteConfigValue GetValue(string key);
}
