using Scripts.Game;

namespace Gatewise.Content.Obstacles;

/// <summary>The template "Level": the obstacle builder with every obstacle template set on it.</summary>
internal sealed class LevelTemplate : IContentModule
{
    public const string Name = "Level";

    public void Register() => Templates.Register(Name, static () =>
    {
        var root = new GameObject(Name);
        root.AddComponent<Level>().templates = ObstacleTemplates.Build();
        return root;
    });
}
