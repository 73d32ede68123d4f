using QZT;
using Scripts.Game;

namespace Scripts.View;

/// <summary>
/// Makes the view of each track piece when the track builder asks: a copy of the view template named by the
/// piece id, stretched to the piece's length and placed at its pose. Piece views have no id and stay as
/// loaded until the next clear.
/// </summary>
public sealed class ViewMap : Behaviour, IViewMap
{
    public const string PrefabsRootName = "ViewMapPrefabs";

    /// <summary>The piece view templates; each one's name is the piece id it draws.</summary>
    [Authored]
    public List<GameObject> templates = [];

    private readonly Dictionary<string, GameObject> idToTemplate = new(StringComparer.Ordinal);
    private readonly List<GameObject> mapObjects = [];

    public IReadOnlyList<GameObject> MapObjects => mapObjects;

    /// <summary>Copies every template once, inactive, under a root of its own; a repeated name is a set-up error.</summary>
    public void Initialize()
    {
        mapObjects.Clear();
        TemplateTable.Fill(idToTemplate, templates, PrefabsRootName, "Track piece view",
            static (template, root) => GameObject.Instantiate(template, root), static piece => piece);
    }

    public Task Clear()
    {
        foreach (var mapObject in mapObjects)
        {
            GameObject.Destroy(mapObject);
        }

        mapObjects.Clear();
        return Task.CompletedTask;
    }

    /// <summary>The piece's first child is the part that stretches along z; the root may tile its texture.</summary>
    public Task LoadMapObject(string mapObjectID, Vector3 position, Quaternion rotation, float length)
    {
        var view = GameObject.Instantiate(idToTemplate[mapObjectID], Transform);
        view.Transform.SetLayer(Constant.Layer.View);
        var stretched = view.Transform.GetChild(0);
        var scale = stretched.LocalScale;
        stretched.LocalScale = new Vector3(scale.X, scale.Y, length);
        view.GetComponent<ViewMapObject>()?.SetLength(length);
        view.Transform.Position = position;
        view.Transform.Rotation = rotation;
        view.SetActive(true);
        mapObjects.Add(view);
        return Task.CompletedTask;
    }
}
