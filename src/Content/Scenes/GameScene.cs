using Scripts;
using Scripts.Game;
using Scripts.Scenes;
using Scripts.View;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The play scene: its controller with the gameplay model it ties together, the camera rig with its
/// reflection probe, and the track builder, the obstacle layer, the hero, the boss, the track and obstacle
/// view loaders and the hero and boss views, each made from its template.
/// </summary>
internal sealed class GameScene : IContentModule
{
    public void Register() => SceneManager.Register(Constant.SceneName.Game, Build);

    private static void Build()
    {
        var game = new GameObject(nameof(SceneGame)).AddComponent<SceneGame>();
        var rig = new GameObject(nameof(CameraController)).AddComponent<CameraController>();

        // Higher and further back than the rig's defaults: the whole width of the track and what comes
        // next are in view, and the hero reads as a figure on it rather than filling the screen.
        rig.offsetHeight = 4.6f;
        rig.offsetDistance = 9f;
        rig.offsetLookDistance = 2.8f;
        rig.fieldOfView = 60f;
        var probe = new GameObject("ReflectionProbe");
        probe.Transform.SetParent(rig.Transform, false);
        rig.reflectionProbe = probe.Transform;
        game.cameraController = rig;
        game.map = TemplateCopies.Make<Map>("Map");
        game.level = TemplateCopies.Make<Level>("Level");
        game.hero = TemplateCopies.Make<Hero>("Hero");
        game.boss = TemplateCopies.Make<Boss>("Boss");
        game.viewMap = TemplateCopies.Make<ViewMap>("ViewMap");
        game.viewLevel = TemplateCopies.Make<ViewLevel>("ViewLevel");
        game.viewHero = TemplateCopies.Make<ViewHero>("ViewHero");
        game.viewBoss = TemplateCopies.Make<ViewBoss>("ViewBoss");
    }
}
