namespace Gatewise.Content.Views;

/// <summary>
/// The world's light, set once at start-up as a scene's lighting settings would be: a warm sun from behind
/// the camera's left, and a haze the colour of the horizon that the track fades into before the camera's
/// far plane cuts it off.
/// </summary>
internal static class WorldLook
{
    public static readonly Color Haze = Color.FromHex("#CFEFFF");

    [BeforeFirstSceneLoad]
    public static void Apply()
    {
        RenderSettings.SunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.85f, 0.35f));
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Haze;
        RenderSettings.FogStart = 16f;
        RenderSettings.FogEnd = 29f;
    }
}
