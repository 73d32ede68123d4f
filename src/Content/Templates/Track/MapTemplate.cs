using Scripts.Game;

namespace Gatewise.Content.Track;

/// <summary>The template "Map": the track builder with every track-piece template set on it.</summary>
internal sealed class MapTemplate : IContentModule
{
    public const string Name = "Map";

    public void Register() => Templates.Register(Name, static () =>
    {
        var root = new GameObject(Name);
        root.AddComponent<Map>().templates = TrackTemplates.Build();
        return root;
    });
}
