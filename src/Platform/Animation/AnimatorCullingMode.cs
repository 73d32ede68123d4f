namespace Gatewise.Platform.Animation;

/// <summary>Whether an animator poses its rig while no camera can see it.</summary>
public enum AnimatorCullingMode
{
    /// <summary>Posed every frame, seen or not.</summary>
    AlwaysAnimate,

    /// <summary>
    /// Out of every camera's sight the animator only keeps time: its states, times and fades go on as if it
    /// were posing, and the bones take the pose of the moment when it comes into sight or anything asks.
    /// </summary>
    CullCompletely,
}
