namespace Gatewise.Platform.Rendering;

/// <summary>
/// A viewpoint looking along its object's +z: perspective (vertical field of view in degrees) or
/// orthographic (half height in world units). It draws the layers of its culling mask into its target
/// texture, or onto the screen without one, after cameras of lower depth.
/// </summary>
public sealed class Camera : Component
{
    [Authored]
    public bool Enabled = true;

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

    [Authored]
    public CameraClearFlags ClearFlags = CameraClearFlags.Skybox;

    [Authored]
    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Where the camera draws; the screen when null.</summary>
    [Authored]
    public RenderTexture? TargetTexture;

    internal int LiveIndex = -1;
    internal long LiveSince;

    private float? aspect;

    /// <summary>Width over height of the view: set, or else that of its target (the screen without one).</summary>
    public float Aspect
    {
        get => aspect ?? (float)PixelWidth / PixelHeight;
        set => aspect = value;
    }

    /// <summary>Goes back to the target's own width over height.</summary>
    public void ResetAspect() => aspect = null;

    public int PixelWidth => TargetTexture?.Width ?? Hosting.Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Hosting.Screen.Height;

    /// <summary>Whether the camera draws this frame: enabled on a live object.</summary>
    public bool IsActive => Enabled && LiveIndex >= 0 && !IsDestroyed;

    /// <summary>Every camera that draws, in drawing order.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderWorld.CamerasInOrder();

    /// <summary>Whether an object on this layer is drawn by this camera.</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>The camera's pose and lens for this frame.</summary>
    public CameraSetup Setup => new(
        Transform.Position, Transform.Rotation, FieldOfView, Aspect, NearClipPlane, FarClipPlane, Orthographic,
        OrthographicSize, PixelWidth, PixelHeight);

    /// <summary>A world point in viewport coordinates: (0, 0) bottom-left, (1, 1) top-right, z the distance ahead.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) => Setup.WorldToViewport(world);

    /// <summary>A world point in pixels from the bottom-left corner of the target, z the distance ahead.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The ray from the camera through a pixel (from the bottom-left corner).</summary>
    public Ray ScreenPointToRay(Vector2 pixel) => Setup.ViewportRay(new Vector2(pixel.X / PixelWidth, pixel.Y / PixelHeight));

    internal override void OnLiveChanged(bool live) => RenderWorld.SetLive(this, live);

    internal override void OnDestroyInternal() => RenderWorld.SetLive(this, false);
}
