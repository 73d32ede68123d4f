using Scripts;

namespace Gatewise.Content.Services;

/// <summary>The attribution controller's object, with its developer key and application id from the "ServiceKeys" settings.</summary>
internal sealed class AttributionTemplate : IContentModule
{
    public const string Name = nameof(AppFlyerController2);

    public void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        var controller = root.AddComponent<AppFlyerController2>();
        controller.devKey = Scripts.Other.ServiceKeys.AttributionDeveloperKey;
        controller.appID_GP = Scripts.Other.ServiceKeys.AttributionAppId;
        return root;
    }
}
