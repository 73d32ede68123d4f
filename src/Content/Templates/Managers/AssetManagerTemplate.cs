using Scripts;

namespace Gatewise.Content.Managers;

/// <summary>The asset-bundle loader: nothing to set, its manifest comes from a text resource at start-up.</summary>
internal sealed class AssetManagerTemplate : IContentModule
{
    public void Register() => Templates.Register(AssetManager.TemplateName, static () =>
    {
        var root = new GameObject(AssetManager.TemplateName);
        root.AddComponent<AssetManager>();
        return root;
    });
}
