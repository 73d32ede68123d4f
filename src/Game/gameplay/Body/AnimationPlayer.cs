namespace Scripts;

/// <summary>Holds the animator of an obstacle child's figure.</summary>
public sealed class AnimationPlayer : Behaviour
{
    [Authored]
    public Animator? animator;

    public Animator? Animator => animator;
}
