namespace Scripts.Game;

/// <summary>
/// Which layers meet in contacts, set once before the first scene. Every collider that reaches an
/// obstacle's trigger spends it, whoever it belongs to; the views' bodies (ragdolls, cut pieces, the head
/// ball) must therefore never meet the gameplay model, or a falling piece would use up a gate or a diamond
/// before the hero gets there.
/// </summary>
public static class LayerCollisions
{
    [BeforeFirstSceneLoad]
    public static void Configure() => Physics.IgnoreLayerCollision(Constant.Layer.View, Constant.Layer.Game);
}
