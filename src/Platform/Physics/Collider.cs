namespace Gatewise.Platform.Physics;

/// <summary>
/// A shape that physics sees: solid, or a trigger that reports what enters it. Shapes and the physics
/// world that moves and queries them build on this.
/// </summary>
public abstract class Collider : Component
{
    [Authored]
    public bool IsTrigger;
}
