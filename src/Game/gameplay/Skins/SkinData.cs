namespace Scripts;

/// <summary>
/// The root of a skin model. A body skin is only its material, which the hero's stick man then wears; a
/// head skin is the whole model, worn on top of the head.
/// </summary>
public sealed class SkinData : Behaviour
{
    [Authored]
    public Material? material;

    public Material? Material => material;
}
