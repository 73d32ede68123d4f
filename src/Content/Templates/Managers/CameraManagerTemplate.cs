using Scripts;

namespace Gatewise.Content.Managers;

/// <summary>
/// The main camera and the sky: a perspective camera that sees the drawn layers (never the invisible
/// logic bodies), and a bright sky that runs from a deep blue overhead to a pale haze at the horizon.
/// </summary>
internal sealed class CameraManagerTemplate : IContentModule
{
    public void Register() => Templates.Register(CameraManager.TemplateName, Build);

    private static GameObject Build()
    {
        var root = new GameObject(CameraManager.TemplateName);
        var manager = root.AddComponent<CameraManager>();

        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.SetParent(root.Transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 150f;
        camera.CullingMask = (1 << Constant.Layer.Default) | (1 << Constant.Layer.TransparentFX) | (1 << Constant.Layer.View);
        camera.ClearFlags = CameraClearFlags.Skybox;
        manager.mainCamera = camera;

        var sky = new Material(Shader.Sky, "Sky");
        sky.SetColor("_SkyTop", Color.FromHex("#3C8CE7"));
        sky.SetColor("_SkyHorizon", Color.FromHex("#CFEFFF"));
        sky.SetColor("_SkyBottom", Color.FromHex("#9DB8D6"));
        manager.skybox = sky;
        return root;
    }
}
