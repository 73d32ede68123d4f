namespace Gatewise.Platform.Physics;

/// <summary>
/// A behaviour that hears when a collider starts to overlap a trigger on its object, or when its object's
/// collider starts to overlap a trigger. Each new overlapping pair is reported once, in the physics step.
/// </summary>
public interface ITriggerEnterHandler
{
    /// <summary>
    /// <paramref name="other"/> is the collider on the other side of the pair; its
    /// <see cref="Collider.AttachedRigidbody"/> tells which body it moves with.
    /// </summary>
    void OnTriggerEnter(Collider other);
}
