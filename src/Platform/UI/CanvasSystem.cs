namespace Gatewise.Platform.UI;

/// <summary>
/// Keeps the live canvases in drawing order, lays out their rectangles, draws them over the world in the
/// render phase and finds what the pointer hits. Layout runs when a canvas comes alive, before pointer
/// events and again before drawing, hidden elements included, so positions read true whenever code asks.
/// </summary>
internal static class CanvasSystem
{
    private static readonly List<Canvas> Canvases = [];
    private static readonly Dictionary<Canvas, List<Graphic>> GraphicsByCanvas = [];
    private static ICanvasBackend backend = new NullCanvasBackend();
    private static int sequence;
    private static bool installed;

    /// <summary>Whether the canvases are drawn anywhere; overlays drawn beside them skip their drawing too when not.</summary>
    public static bool Draws => backend.Draws;

    /// <summary>The live canvases, bottom first.</summary>
    public static IReadOnlyList<Canvas> Ordered => Canvases;

    public static void Install()
    {
        if (installed)
        {
            return;
        }

        installed = true;
        EngineLoop.AddSystem(LoopPhase.Render, DrawBelowOverlays, DrawOrder.Canvases);
        EngineLoop.AddSystem(LoopPhase.Render, DrawAboveOverlays, DrawOrder.AboveOverlays);
        Engine.WorldReset += Reset;
    }

    /// <summary>Draws through <paramref name="next"/> from now on; the one before lets go of what it made.</summary>
    public static void UseBackend(ICanvasBackend next)
    {
        if (next != backend)
        {
            backend.Release();
            backend = next;
        }
    }

    public static void Add(Canvas canvas)
    {
        if (GraphicsByCanvas.ContainsKey(canvas))
        {
            return;
        }

        canvas.Sequence = ++sequence;
        Canvases.Add(canvas);
        GraphicsByCanvas[canvas] = [];
    }

    public static void Remove(Canvas canvas)
    {
        Canvases.Remove(canvas);
        GraphicsByCanvas.Remove(canvas);
    }

    /// <summary>Sorts the canvases, fits them to the screen and places every rectangle; collects what each draws.</summary>
    public static void Layout()
    {
        Sort();
        foreach (var canvas in Canvases)
        {
            Layout(canvas);
        }
    }

    /// <summary>Fits one canvas to the screen and places its rectangles, hidden ones too, so positions read true.</summary>
    public static void Layout(Canvas canvas)
    {
        if (!GraphicsByCanvas.TryGetValue(canvas, out var graphics))
        {
            return;
        }

        canvas.FitToScreen();
        graphics.Clear();
        Collect(canvas.GameObject, graphics, visible: true);
    }

    /// <summary>The topmost graphic that catches the pointer at a screen point, or null.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        for (var c = Canvases.Count - 1; c >= 0; c--)
        {
            var graphics = GraphicsByCanvas[Canvases[c]];
            for (var g = graphics.Count - 1; g >= 0; g--)
            {
                var graphic = graphics[g];
                if (graphic.RaycastTarget && graphic.IsActiveAndEnabled && graphic.RectTransform.Contains(screenPoint))
                {
                    return graphic;
                }
            }
        }

        return null;
    }

    /// <summary>What a canvas draws, in drawing order, as of the last layout.</summary>
    public static IReadOnlyList<Graphic> GraphicsOf(Canvas canvas)
        => GraphicsByCanvas.TryGetValue(canvas, out var graphics) ? graphics : [];

    private static void DrawBelowOverlays()
    {
        Layout();
        Draw(aboveOverlays: false);
    }

    /// <summary>The second pass draws the canvases kept above the overlays; the sort puts them last.</summary>
    private static void DrawAboveOverlays() => Draw(aboveOverlays: true);

    private static void Draw(bool aboveOverlays)
    {
        if (!backend.Draws)
        {
            return;
        }

        backend.Begin();
        try
        {
            foreach (var canvas in Canvases)
            {
                if (canvas.AboveOverlays != aboveOverlays)
                {
                    continue;
                }

                foreach (var graphic in GraphicsByCanvas[canvas])
                {
                    if (graphic.IsActiveAndEnabled)
                    {
                        graphic.Draw(backend);
                    }
                }
            }
        }
        finally
        {
            backend.End();
        }
    }

    private static void Collect(GameObject gameObject, List<Graphic> graphics, bool visible)
    {
        visible &= gameObject.ActiveSelf;
        gameObject.GetComponent<RectTransform>()?.Refresh();
        if (visible)
        {
            var components = gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                {
                    graphics.Add(graphic);
                }
            }
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;

            // A canvas below this one is laid out and drawn as a canvas of its own, in its own order.
            if (child.GetComponent<Canvas>() is not { IsActiveAndEnabled: true })
            {
                Collect(child, graphics, visible);
            }
        }
    }

    /// <summary>Stable insertion sort: canvases above the overlays last, then by sorting order, then by when each was enabled.</summary>
    private static void Sort()
    {
        for (var i = 1; i < Canvases.Count; i++)
        {
            var canvas = Canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(Canvases[j], canvas) > 0)
            {
                Canvases[j + 1] = Canvases[j];
                j--;
            }

            Canvases[j + 1] = canvas;
        }
    }

    private static int Compare(Canvas a, Canvas b)
        => a.AboveOverlays != b.AboveOverlays ? a.AboveOverlays.CompareTo(b.AboveOverlays)
            : a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder)
            : a.Sequence.CompareTo(b.Sequence);

    private static void Reset()
    {
        Canvases.Clear();
        GraphicsByCanvas.Clear();
        sequence = 0;
    }
}
