namespace Scripts;

/// <summary>
/// Owns the game's main camera and its sky. The follow camera drives the main camera; the skin shop hides
/// it while its own preview shows and puts the sky back when it closes.
/// </summary>
public sealed class CameraManager : TemplateSingleton<CameraManager>
{
    [Authored]
    public Camera? mainCamera;

    [Authored]
    public Material? skybox;

    public Camera? MainCamera => mainCamera;

    public override void Initialize() => SetSkyBox();

    /// <summary>Puts this manager's sky into the render settings as the scene's sky.</summary>
    public void SetSkyBox() => RenderSettings.Skybox = skybox;
}
