namespace QZT;

public static partial class Extensions
{
    private const float FrustumRadiansPerDegree = 0.017453292f;

    /// <summary>The width and height that the perspective view spans at <paramref name="distance"/>.</summary>
    public static void CalculateFrustumSize(this Camera self, float distance, out float width, out float height)
    {
        height = 2f * distance * MathF.Tan(self.FieldOfView * 0.5f * FrustumRadiansPerDegree);
        width = height * self.Aspect;
    }

    /// <summary>
    /// Frames the box from its front (looking along +z at its near face) so the larger of its x and y
    /// half-extents fills half the view height. An orthographic camera stands 1 away and sizes its view; a
    /// perspective camera keeps its field of view and stands back.
    /// </summary>
    public static void Align(this Camera self, Bounds bounds, out float distance)
    {
        var extents = bounds.Extents;
        var size = extents.X > extents.Y ? extents.X : extents.Y;
        if (self.Orthographic)
        {
            distance = 1f;
            self.OrthographicSize = size;
        }
        else
        {
            distance = size / MathF.Tan(self.FieldOfView * 0.5f * FrustumRadiansPerDegree);
        }

        var center = bounds.Center;
        var front = bounds.Min.Z;
        var transform = self.Transform;
        transform.Position = new Vector3(center.X, center.Y, front - distance);
        transform.LookAt(new Vector3(center.X, center.Y, front));
    }
}
