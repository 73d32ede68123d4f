namespace Gatewise.Platform.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (not the persistent one) before loading.</summary>
    Single,

    /// <summary>Adds the scene beside those already loaded.</summary>
    Additive,
}
