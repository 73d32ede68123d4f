using Scripts.Other;

namespace Gatewise.Content.Services;

/// <summary>
/// The ad manager's object: the manager with its three adapters beside it, and the mediation adapter's ad
/// unit ids as the editor would set them (the remote configuration replaces the banner, interstitial and
/// rewarded ones). The second network's test devices come from the "ServiceKeys" settings.
/// </summary>
internal sealed class AdManagerTemplate : IContentModule
{
    public const string Name = nameof(AdManager);

    public void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        var max = root.AddComponent<AdMax>();
        max.bannerID = "76f26121f70e9269";
        max.interstitialID = "4befdc6c858e3792";
        max.rewardedID = "cf4ac8bdf776bda5";
        max.nativeID = "5e0b73d9a4c2f816";
        max.mrecID = "9d41c0a7e3b5f268";

        var admob = root.AddComponent<AdAdmob>();
        admob.testDeviceIds = [.. ServiceKeys.AdUnitTestDeviceIds];

        var manager = root.AddComponent<AdManager>();
        manager.adZorva = root.AddComponent<AdZorva>();
        manager.adAdmob = admob;
        manager.adMax = max;
        return root;
    }
}
