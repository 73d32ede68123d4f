namespace Gatewise.Platform.Services;

/// <summary>What the attribution client tells the game about the install; each takes the client's text (JSON for data).</summary>
public interface IConversionDataListener
{
    void OnConversionDataSuccess(string conversionData);

    void OnConversionDataFail(string error);

    void OnAppOpenAttribution(string attributionData);

    void OnAppOpenAttributionFailure(string error);
}
