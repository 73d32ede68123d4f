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
    /// Frames the slot's model (its first active renderer) with the preview camera, then moves the camera by
    /// the offsets and scales its view. The scale applies to the camera's own lens each time, never to
    /// the result of an earlier call, so repeated calls give the same view.
    /// </summary>
    public void AlignCamera(int index, float offsetX, float offsetY, float scale)
    {
        if (targetCamera is null || viewObjects[index] is not { } viewObject || !viewObject.IsAlive())
        {
            return;
        }

        var renderer = FirstActiveRenderer(viewObject);
        if (renderer is null)
        {
            return;
        }

        CaptureLens();
        var (fieldOfView, orthographicSize) = lens!.Value;
        targetCamera.FieldOfView = fieldOfView;
        targetCamera.OrthographicSize = orthographicSize;
        QZT.Extensions.Align(targetCamera, QZT.Extensions.GetBounds(renderer), out _);
        targetCamera.Transform.Position += new Vector3(offsetX, offsetY, 0f);
        targetCamera.OrthographicSize *= scale;
        targetCamera.FieldOfView *= scale;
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

    private static Renderer? FirstActiveRenderer(GameObject root)
    {
        foreach (var renderer in root.GetComponentsInChildren<Renderer>())
        {
            if (renderer.Enabled)
            {
                return renderer;
            }
        }

        return null;
    }
}
