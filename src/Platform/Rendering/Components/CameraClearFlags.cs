namespace Gatewise.Platform.Rendering;

/// <summary>What a camera does with its target before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Draws the sky of <see cref="RenderSettings.Skybox"/> (the background colour without one).</summary>
    Skybox,

    SolidColor,

    /// <summary>Keeps the colour, clears depth: draws over what earlier cameras drew.</summary>
    DepthOnly,

    Nothing,
}
