using Gatewise.Content.Obstacles;
using Gatewise.Content.Track;
using Gatewise.Content.UI;
using Gatewise.Content.Views.Obstacles;
using Gatewise.Content.Views.Track;
using Laboratory;
using Scripts.Game;
using Scripts.View;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The developer's test scene: its controller, an orthographic camera, the track and obstacle builders
/// with their view loaders, a status line at the top, and three camera poses: behind the start looking
/// down the track, straight down over the middle of a track, and beside the middle looking across it.
/// </summary>
internal sealed class LaboratoryScene : IContentModule
{
    /// <summary>Where a shipped track is about halfway along (they run to about z 145).</summary>
    private const float MidTrack = 70f;

    public void Register() => SceneManager.Register(SceneLaboratory.SceneName, Build);

    private static void Build()
    {
        var scene = new GameObject(nameof(SceneLaboratory)).AddComponent<SceneLaboratory>();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 12f;
        scene.selfCamera = camera;
        scene.map = TemplateCopies.Make<Map>(MapTemplate.Name);
        scene.level = TemplateCopies.Make<Level>(LevelTemplate.Name);
        scene.viewMap = TemplateCopies.Make<ViewMap>(TrackViews.TemplateName);
        scene.viewLevel = TemplateCopies.Make<ViewLevel>(ObstacleViews.TemplateName);
        scene.debug = BuildStatus();

        var poses = new GameObject("CameraPoses").Transform;
        scene.cameraTransforms =
        [
            Pose("Start", poses, new Vector3(0f, 9f, -7f), Rotation3.Euler(38f, 0f, 0f)),
            Pose("MidTrack", poses, new Vector3(0f, 14f, MidTrack), Rotation3.Euler(90f, 0f, 0f)),
            Pose("Side", poses, new Vector3(13f, 2.5f, MidTrack), Rotation3.Euler(6f, -90f, 0f)),
        ];
    }

    private static TextLabel BuildStatus()
    {
        var canvas = UiBuild.Canvas("Canvas");
        var bar = UiBuild.Element("Status", canvas.Transform, UiBuild.TopCentre, new Vector2(0f, 150f), new Vector2(0f, -40f));
        bar.AnchorMin = new Vector2(0.03f, 1f);
        bar.AnchorMax = new Vector2(0.97f, 1f);
        UiBuild.Panel(bar, new Color(0.05f, 0.07f, 0.14f, 0.7f), 24).RaycastTarget = false;
        var text = UiBuild.Stretched("Text", bar.Transform);
        text.SizeDelta = new Vector2(-48f, -16f);
        var label = UiBuild.Label(text, "` opens the typing line: m3 builds track 3, l3.3 level 3.3", 36, UiPalette.Text, TextAnchor.MiddleLeft);
        label.Wrap = true;
        return label;
    }

    private static Transform Pose(string name, Transform parent, Vector3 position, Quaternion rotation)
    {
        var pose = new GameObject(name).Transform;
        pose.SetParent(parent, worldPositionStays: false);
        pose.SetPositionAndRotation(position, rotation);
        return pose;
    }
}
