namespace Scripts.Scenes;

/// <summary>Every screen draws at the order kept for it under its own name, set once when it is set up.</summary>
public static class CanvasOrders
{
    /// <summary>Gives the canvas the drawing order of <paramref name="owner"/>; nothing when there is no canvas.</summary>
    public static void Apply(Canvas? canvas, string owner)
    {
        if (canvas is not null)
        {
            canvas.SortingOrder = Constant.CanvasOrder[owner];
        }
    }
}
