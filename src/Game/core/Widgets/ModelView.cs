namespace Scripts;

/// <summary>
/// A live 3D preview inside a UI image: a preview camera renders the models of its slots, each under a
/// placeholder, into a render texture that a raw image shows. The widget owns the texture and the models
/// put into its slots.
/// </summary>
public sealed class ModelView : Behaviour
{
    /// <summary>Depth bits of the preview texture: models are solid 3D and must hide their own far sides.</summary>
    public const int DepthBufferBits = 24;

    public const string TextureName = "ModelView";

    [Authored]
    public Camera? targetCamera;

    /// <summary>One anchor per model slot.</summary>
    [Authored]
    public Transform[] placeholders = [];

    /// <summary>The model in each slot; an entry may be empty.</summary>
    [Authored]
    public GameObject?[] viewObjects = [];

    private RawImage? targetImage;
    private RenderTexture? rt;
    private (float FieldOfView, float OrthographicSize)? lens;

    /// <summary>The texture the preview camera renders into.</summary>
    public RenderTexture? Texture => rt;

    public void Initialize(RawImage image)
    {
        targetImage = image;
        QZT.Extensions.SetLayer(Transform, Constant.Layer.UI);
        CaptureLens();
        SetUpTexture();
    }

    public void ShowHide(bool show) => GameObject.SetActive(show);

    public void ShowHideViewObject(int index, bool show)
    {
        if (viewObjects[index] is { } viewObject && viewObject.IsAlive())
        {
            viewObject.SetActive(show);
        }
    }

    public GameObject? GetViewObject(int index) => viewObjects[index];

    public Transform GetPlaceholder(int index) => placeholders[index];

    /// <summary>Puts a model in a slot, destroying the one it replaces; the model keeps its world pose.</summary>
    public void SetViewObject(int index, GameObject viewObject)
    {
        if (viewObjects[index] is { } old && old != viewObject)
        {
            GameObject.Destroy(old);
        }

        viewObjects[index] = viewObject;
        viewObject.Transform.SetParent(placeholders[index], worldPositionStays: true);
        QZT.Extensions.SetLayer(viewObject.Transform, Constant.Layer.UI);
    }

    /// <summary>
    /// Where the model framed last lies up the picture: the bottom and top of its box, 0 at the picture's
    /// bottom edge and 1 at its top (0 and 1 before any framing).
    /// </summary>
    public Vector2 FramedSpan { get; private set; } = new(0f, 1f);

    /// <summary>
    /// Frames the slot's whole model (every shown mesh of it) with the preview camera, then moves the
    /// camera by the offsets and scales its view. A model whose box would still run off the picture (a tall
    /// hat in a wide picture, or the reverse) is given a wider view until all of it shows. The scale applies
    /// to the camera's own lens each time, never to the result of an earlier call, so repeated calls give
    /// the same view.
    /// </summary>
    public void AlignCamera(int index, float offsetX, float offsetY, float scale)
    {
        if (targetCamera is null || viewObjects[index] is not { } viewObject || !viewObject.IsAlive()
            || WholeBounds(viewObject) is not { } bounds)
        {
            return;
        }

        CaptureLens();
        var (fieldOfView, orthographicSize) = lens!.Value;
        targetCamera.FieldOfView = fieldOfView;
        targetCamera.OrthographicSize = orthographicSize;
        QZT.Extensions.Align(targetCamera, bounds, out _);
        targetCamera.Transform.Position += new Vector3(offsetX, offsetY, 0f);
        WidenToShow(targetCamera, bounds);
        targetCamera.OrthographicSize *= scale;
        targetCamera.FieldOfView *= scale;
        FramedSpan = VerticalSpan(targetCamera, bounds);
    }

    protected override void OnDestroy() => ReleaseTexture();

    private void SetUpTexture()
    {
        ReleaseTexture();
        if (targetImage is null)
        {
            return;
        }

        var size = targetImage.RectTransform.Rect.Size;
        rt = new RenderTexture(new RenderTextureDescriptor(
            (int)size.X, (int)size.Y, RenderTextureFormat.Argb32, DepthBufferBits))
        {
            Name = TextureName,
        };
        if (targetCamera is not null)
        {
            targetCamera.TargetTexture = rt;
        }

        targetImage.Texture = rt;
    }

    private void ReleaseTexture()
    {
        rt?.Release();
        rt = null;
    }

    /// <summary>The lens as the layout set it, taken once, before any framing changed it.</summary>
    private void CaptureLens()
    {
        if (lens is null && targetCamera is not null)
        {
            lens = (targetCamera.FieldOfView, targetCamera.OrthographicSize);
        }
    }

    /// <summary>
    /// The box around every shown mesh of the model (a hat's crown and its brim alike), or null. Labels and
    /// effects (a hero view's power number) are not the item and are left out of the frame.
    /// </summary>
    private static Bounds? WholeBounds(GameObject root)
    {
        Bounds? whole = null;
        foreach (var renderer in root.GetComponentsInChildren<Renderer>())
        {
            if (!renderer.Enabled || renderer is not (MeshRenderer or SkinnedMeshRenderer))
            {
                continue;
            }

            var bounds = QZT.Extensions.GetBounds(renderer);
            if (whole is { } sofar)
            {
                sofar.Encapsulate(bounds);
                bounds = sofar;
            }

            whole = bounds;
        }

        return whole;
    }

    /// <summary>Widens the view just enough that every corner of the box is in the picture; never narrows it.</summary>
    private static void WidenToShow(Camera camera, Bounds bounds)
    {
        var reach = 0f;
        foreach (var corner in Corners(bounds))
        {
            var point = camera.WorldToViewportPoint(corner);
            reach = MathF.Max(reach, MathF.Max(MathF.Abs((2f * point.X) - 1f), MathF.Abs((2f * point.Y) - 1f)));
        }

        if (reach <= 1f)
        {
            return;
        }

        if (camera.Orthographic)
        {
            camera.OrthographicSize *= reach;
            return;
        }

        var halfAngle = MathF.Atan(MathF.Tan(camera.FieldOfView * 0.5f * (MathF.PI / 180f)) * reach);
        camera.FieldOfView = 2f * halfAngle * (180f / MathF.PI);
    }

    private static Vector2 VerticalSpan(Camera camera, Bounds bounds)
    {
        var (bottom, top) = (1f, 0f);
        foreach (var corner in Corners(bounds))
        {
            var y = camera.WorldToViewportPoint(corner).Y;
            (bottom, top) = (MathF.Min(bottom, y), MathF.Max(top, y));
        }

        return new Vector2(Math.Clamp(bottom, 0f, 1f), Math.Clamp(top, 0f, 1f));
    }

    private static Vector3[] Corners(Bounds bounds)
    {
        var (min, max) = (bounds.Min, bounds.Max);
        return
        [
            new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(min.X, max.Y, min.Z), new(max.X, max.Y, min.Z),
            new(min.X, min.Y, max.Z), new(max.X, min.Y, max.Z), new(min.X, max.Y, max.Z), new(max.X, max.Y, max.Z),
        ];
    }
}
