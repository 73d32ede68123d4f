namespace Gatewise.Platform.UI;

/// <summary>
/// Something a canvas draws and the pointer can hit: a colour, whether it catches the pointer, and a tint
/// that a button or toggle lays over the colour to show its state.
/// </summary>
public abstract class Graphic : Behaviour
{
    [Authored]
    public Color Color = Color.White;

    /// <summary>Whether the pointer stops at this graphic (and reaches the handlers above it).</summary>
    [Authored]
    public bool RaycastTarget = true;

    private RectTransform? rectTransform;

    /// <summary>The colour a selectable lays over <see cref="Color"/> for its state; white otherwise.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public Color DrawnColor => Color * Tint;

    public RectTransform RectTransform => rectTransform ??= GameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"{GetType().Name} on {Name} needs a RectTransform");

    /// <summary>The canvas this graphic draws on: the nearest above it.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    internal abstract void Draw(ICanvasBackend backend);

    /// <summary>Draws a part of the rectangle (in local units) with a part of a texture.</summary>
    internal void DrawLocal(
        ICanvasBackend backend, Rect local, Vector2 uvMin, Vector2 uvMax, Texture? texture, UIMaterial? material = null)
    {
        var matrix = Transform.LocalToWorld;
        backend.DrawQuad(new CanvasQuad(
            Project(local.XMin, local.YMin, matrix),
            Project(local.XMin, local.YMax, matrix),
            Project(local.XMax, local.YMax, matrix),
            Project(local.XMax, local.YMin, matrix),
            uvMin,
            uvMax,
            texture,
            DrawnColor,
            material));
    }

    private static Vector2 Project(float x, float y, in Matrix4x4 matrix)
    {
        var world = Vector3.Transform(new Vector3(x, y, 0f), matrix);
        return new Vector2(world.X, world.Y);
    }
}
