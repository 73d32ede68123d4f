using Scripts;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The 3D rig of the unlock preview: a camera that sees only the preview's layer and clears to nothing, so
/// the model stands on the panel's own card, and two slots: a hero view for body skins (when the game has
/// its template) and the head model's place, turned so the hat shows three-quarters from the front. The rig
/// stands far below the track, where no other camera looks, under the screen's controller, so it stops
/// rendering whenever the screen is hidden.
/// </summary>
internal static class GameEndPreview
{
    private static readonly Vector3 Where = new(0f, -400f, 0f);

    public static ModelView Build(Transform parent)
    {
        var root = new GameObject("ItemUnlockPreview");
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.LocalPosition = Where;
        var view = root.AddComponent<ModelView>();

        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 50f;
        camera.CullingMask = 1 << Constant.Layer.UI;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Clear;
        view.targetCamera = camera;

        var body = Slot("Body", root.Transform, Rotation3.Euler(0f, 160f, 0f));
        var head = Slot("Head", root.Transform, Rotation3.Euler(-12f, 150f, 0f));
        view.placeholders = [body, head];
        view.viewObjects = [HideUntilShown(PreviewHero.Instantiate(body)), null];
        return view;
    }

    /// <summary>The body slot shows only once a body skin is previewed.</summary>
    private static GameObject? HideUntilShown(GameObject? hero)
    {
        hero?.SetActive(false);
        return hero;
    }

    private static Transform Slot(string name, Transform parent, Quaternion rotation)
    {
        var slot = new GameObject(name);
        slot.Transform.SetParent(parent, worldPositionStays: false);
        slot.Transform.LocalRotation = rotation;
        return slot.Transform;
    }
}
