/*
 * Builds canvases, elements and buttons for pointer tests and plays clicks on them. Stretched and
 * Button both start from Element, which creates the object, parents it and sets its size and
 * position. Sizes and positions are in canvas units, whereas Click takes a point in screen pixels.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.UI;

/// <summary>Small UI trees for tests, built as content builds them.</summary>
internal static class UiFixture
{
    /// <summary>
    /// A higher order sorts a canvas above others, so tests with overlapping canvases choose it
    /// deliberately.
    /// </summary>
    public static Canvas Canvas(string name, int order)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>An element stretched over its parent, inset by nothing.</summary>
    public static GameObject Stretched(string name, Transform parent)
    {
        var element = Element(name, parent, Vector2.Zero);
        var rect = element.GetComponent<RectTransform>()!;
        // Anchors at opposite corners of the parent make SizeDelta a difference from the parent's
        // size, so zero means exactly as large.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return element;
    }

    public static GameObject Element(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var element = new GameObject(name);
        element.Transform.SetParent(parent, worldPositionStays: false);
        var rect = element.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return element;
    }

    public static Button Button(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var element = Element(name, parent, size, position);
        var image = element.AddComponent<Image>();
        var button = element.AddComponent<Button>();
        // The image is the button's target graphic and sits on the same object, so it covers the
        // button's whole rectangle.
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A press and a release at a screen point, a frame each.</summary>
    public static void Click(HeadlessWorld world, ScriptedInput input, Vector2 position)
    {
        // The pointer stays at this point after the release, and the world has moved on two
        // frames.
        input.MovePointer(position);
        input.PointerDown(position);
        world.Step();
        input.PointerUp();
        world.Step();
    }
}
