namespace Gatewise.Platform.Services;

/// <summary>The attribution service's client, with its ad-revenue connector.</summary>
public interface IAttributionService
{
    void SetCustomerUserId(string userId);

    void SetIsDebug(bool on);

    /// <summary>Prepares the client; the listener hears the conversion data on the main loop once it has started.</summary>
    void Initialize(string developerKey, string appId, IConversionDataListener listener);

    void Start();

    void SendEvent(string eventName, IReadOnlyDictionary<string, string?> eventValues);

    /// <summary>The client's own debug log: a method name and a text.</summary>
    void DebugLog(string method, string text);

    void StartAdRevenue();

    /// <summary>One paid impression for the ad-revenue connector; the mediation network is the connector's code for it.</summary>
    void LogAdRevenue(
        string monetizationNetwork, int mediationNetwork, double revenue, string currency,
        IReadOnlyDictionary<string, string?> additionalParameters);
}
