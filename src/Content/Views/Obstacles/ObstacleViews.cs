using Scripts.View;

namespace Gatewise.Content.Views.Obstacles;

/// <summary>
/// The view templates of the sixteen obstacles, named by obstacle id. Each has a <see cref="ViewObstacle"/>
/// on its root and one first child, "Item", that the view copies for every trigger of its model; the item's
/// origin is the trigger's, on the ground, so what it draws stands where the trigger stands.
/// </summary>
internal sealed class ObstacleViews : IContentModule
{
    public const string TemplateName = "ViewLevel";

    private static readonly (string ID, Action<Transform> Dress)[] Catalog =
    [
        ("A", GateViews.SideGate),
        ("B", PickupViews.Orb),
        ("C1", static item => TrackMarkViews.JumpRamp(item, "#1D1D1D")),
        ("C1B", static item => TrackMarkViews.JumpRamp(item, "#3A0CA3")),
        ("C2", TrackMarkViews.LandingPad),
        ("C3", TrackMarkViews.BossRamp),
        ("D1", BlockerViews.Wall),
        ("D2", BlockerViews.Blade),
        ("D3L", static item => BlockerViews.HalfBlade(item, -1f)),
        ("D3R", static item => BlockerViews.HalfBlade(item, 1f)),
        ("D4", BlockerViews.Arm),
        ("E", EnemyView.Build),
        ("F", TrackMarkViews.FinishLine),
        ("G", PickupViews.Diamond),
        ("H", GateViews.BonusGate),
        ("J", PickupViews.Bomb),
    ];

    /// <summary>The template "ViewLevel": the obstacle view loader with every obstacle view set on it.</summary>
    public void Register() => Templates.Register(TemplateName, static () =>
    {
        var root = new GameObject(TemplateName);
        root.AddComponent<ViewLevel>().templates = [.. Catalog.Select(static entry => Build(entry.ID, entry.Dress))];
        return root;
    });

    private static ViewObstacle Build(string id, Action<Transform> dress)
    {
        var root = new GameObject(id) { Layer = Scripts.Constant.Layer.View };
        var view = root.AddComponent<ViewObstacle>();
        dress(ViewBuild.Node("Item", root.Transform).Transform);
        return view;
    }
}
