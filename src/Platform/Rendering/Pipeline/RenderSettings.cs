namespace Gatewise.Platform.Rendering;

/// <summary>
/// The scene's light and sky: the skybox material cameras clear to, one sun, sky and ground ambient light,
/// and distance fog that fades far objects into the horizon.
/// </summary>
public static class RenderSettings
{
    static RenderSettings() => Reset();

    /// <summary>The sky drawn by cameras that clear to the skybox; null clears to their background colour.</summary>
    public static Material? Skybox { get; set; }

    /// <summary>The way sunlight travels (from the sun into the scene), in world space.</summary>
    public static Vector3 SunDirection { get; set; }

    public static Color SunColor { get; set; }

    /// <summary>Light from above: what faces pointing up receive besides the sun.</summary>
    public static Color AmbientSky { get; set; }

    /// <summary>Light from below: what faces pointing down receive.</summary>
    public static Color AmbientGround { get; set; }

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; }

    public static float FogStart { get; set; }

    public static float FogEnd { get; set; }

    /// <summary>Back to the engine's defaults, as a new world starts.</summary>
    internal static void Reset()
    {
        Skybox = null;
        SunDirection = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.45f));
        SunColor = new Color(0.74f, 0.7f, 0.64f);
        AmbientSky = new Color(0.44f, 0.47f, 0.55f);
        AmbientGround = new Color(0.26f, 0.24f, 0.27f);
        Fog = false;
        FogColor = new Color(0.75f, 0.85f, 0.95f);
        FogStart = 40f;
        FogEnd = 120f;
    }
}
