namespace Gatewise.Platform.Rendering;

/// <summary>A viewpoint: perspective (field of view in degrees, vertical) or orthographic (half height).</summary>
public sealed class Camera : Component
{
    [Authored]
    public float FieldOfView = 60f;

    [Authored]
    public bool Orthographic;

    [Authored]
    public float OrthographicSize = 5f;

    [Authored]
    public float NearClipPlane = 0.3f;

    [Authored]
    public float FarClipPlane = 1000f;

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    [Authored]
    public int CullingMask = -1;

    /// <summary>Cameras draw in ascending depth; a later camera draws over an earlier one.</summary>
    [Authored]
    public float Depth;

    /// <summary>Width over height of what the camera draws into; the window's unless a target is set.</summary>
    public float Aspect { get; set; } = 540f / 960f;
}
