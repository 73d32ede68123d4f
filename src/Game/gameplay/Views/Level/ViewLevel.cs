using Scripts.Game;

namespace Scripts.View;

/// <summary>
/// Makes the view of each obstacle when the level builder asks: a copy of the view template named by the
/// obstacle id, registered under the obstacle's view id and left hidden until its model shows it.
/// </summary>
public sealed class ViewLevel : Behaviour, IViewLevel
{
    public const string PrefabsRootName = "ViewLevelPrefabs";

    /// <summary>The obstacle view templates; each one's name is the obstacle id it draws.</summary>
    [Authored]
    public List<ViewObstacle> templates = [];

    private readonly Dictionary<string, ViewObstacle> idToTemplate = new(StringComparer.Ordinal);
    private readonly List<ViewObstacle> obstacles = [];

    public IReadOnlyList<ViewObstacle> Obstacles => obstacles;

    /// <summary>Copies every template once, inactive, under a root of its own; a repeated name is a set-up error.</summary>
    public void Initialize()
    {
        obstacles.Clear();
        TemplateTable.Fill(idToTemplate, templates, PrefabsRootName, "Obstacle view",
            static (template, root) => GameObject.Instantiate(template, root), static view => view.GameObject);
    }

    public Task Clear()
    {
        foreach (var obstacle in obstacles)
        {
            // A view never shown never came alive, so its destruction runs none of its code: unregister here.
            obstacle.Unregister();
            GameObject.Destroy(obstacle.GameObject);
        }

        obstacles.Clear();
        return Task.CompletedTask;
    }

    public Task LoadObstacle(string obstacleID, long id, Vector3 position, Quaternion rotation)
    {
        var view = GameObject.Instantiate(idToTemplate[obstacleID], Transform);
        view.Initialize();
        view.SetData(id);
        view.Transform.Position = position;
        view.Transform.Rotation = rotation;
        obstacles.Add(view);
        return Task.CompletedTask;
    }
}
