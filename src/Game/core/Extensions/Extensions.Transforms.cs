namespace QZT;

public static partial class Extensions
{
    /// <summary>Puts the object and every descendant, inactive ones included, on the layer.</summary>
    public static void SetLayer(this Transform self, int layer)
    {
        self.GameObject.Layer = layer;
        for (var i = 0; i < self.ChildCount; i++)
        {
            self.GetChild(i).SetLayer(layer);
        }
    }

    /// <summary>
    /// Takes target's world position, world rotation and local scale; with <paramref name="parent"/> also its
    /// parent, keeping the pose just taken.
    /// </summary>
    public static void GetValueFrom(this Transform self, Transform target, bool parent = false)
    {
        self.Position = target.Position;
        self.Rotation = target.Rotation;
        self.LocalScale = target.LocalScale;
        if (parent)
        {
            self.SetParent(target.Parent, worldPositionStays: true);
        }
    }

    public static Vector3 DirectionTo(this Transform self, Transform target) => self.Position.DirectionTo(target.Position);

    public static Vector3 To(this Transform self, Transform target) => target.Position - self.Position;

    public static float DistanceTo(this Transform self, Transform target) => self.Position.DistanceTo(target.Position);

    public static float SqrDistanceTo(this Transform self, Transform target)
        => self.Position.SqrDistanceTo(target.Position);

    /// <summary>The element's rectangle in the space of its world position, sized by its world scale.</summary>
    public static Rect ToScreenSpace(this RectTransform self)
    {
        var scale = self.Transform.LossyScale;
        var size = self.Size * new Vector2(scale.X, scale.Y);
        var position = self.Transform.Position;
        return new Rect(position.X - (size.X * self.Pivot.X), position.Y - (size.Y * self.Pivot.Y), size.X, size.Y);
    }
}
