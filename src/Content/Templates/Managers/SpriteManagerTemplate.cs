using Gatewise.Content.Skins.Icons;
using Scripts;

namespace Gatewise.Content.Managers;

/// <summary>The sprite manager with the shop's 24 skin icons, painted from the skin designs.</summary>
internal sealed class SpriteManagerTemplate : IContentModule
{
    public void Register() => Templates.Register(SpriteManager.TemplateName, Build);

    private static GameObject Build()
    {
        var root = new GameObject(SpriteManager.TemplateName);
        root.AddComponent<SpriteManager>().skinSprites = SkinIcons.All();
        return root;
    }
}
