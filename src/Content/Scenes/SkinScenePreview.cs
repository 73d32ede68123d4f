using Gatewise.Content.UI;
using Scripts;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The shop's 3D preview: a hero view standing on a pedestal, seen by a camera of its own that draws only
/// the UI layer into the picture at the top of the shop's card. The preview stands far below the track,
/// out of every other camera's way.
/// </summary>
internal static class SkinScenePreview
{
    private static readonly Vector3 StandPosition = new(0f, -300f, 0f);

    public static (ModelView View, RawImage Image) Build(Transform card)
    {
        var frame = UiBuild.Element("Preview", card, UiBuild.TopCentre, new Vector2(1000, 500), new Vector2(0, -20));
        UiBuild.Panel(frame, UiPalette.Stage, 48).RaycastTarget = false;
        var imageRect = UiBuild.Stretched("Image", frame.Transform);
        var image = imageRect.GameObject.AddComponent<RawImage>();
        image.RaycastTarget = false;

        var root = new GameObject(nameof(ModelView));
        root.Transform.Position = StandPosition;
        var view = root.AddComponent<ModelView>();

        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.SetParent(root.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 1.05f, 4.4f);
        cameraObject.Transform.LocalRotation = Rotation3.LookRotation(new Vector3(0f, 0.6f, 0f) - cameraObject.Transform.LocalPosition);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 23f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 30f;
        camera.CullingMask = 1 << Constant.Layer.UI;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(UiPalette.Stage.R, UiPalette.Stage.G, UiPalette.Stage.B, 0f);
        view.targetCamera = camera;

        var placeholder = new GameObject("Placeholder");
        placeholder.Transform.SetParent(root.Transform, false);
        view.placeholders = [placeholder.Transform];
        view.viewObjects = [PreviewHero.Instantiate(placeholder.Transform)];

        var pedestal = new GameObject("Pedestal");
        pedestal.Transform.SetParent(root.Transform, false);
        pedestal.Transform.LocalPosition = new Vector3(0f, -0.02f, 0f);
        pedestal.Transform.LocalScale = new Vector3(1.1f, 1f, 1.1f);
        pedestal.AddComponent<MeshFilter>().Mesh = Primitives.Disc;
        var material = new Material(Shader.Lit, "Pedestal");
        material.SetColor("_BaseColor", Color.FromHex("#8D9BFF"));
        pedestal.AddComponent<MeshRenderer>().SharedMaterial = material;
        return (view, image);
    }
}
