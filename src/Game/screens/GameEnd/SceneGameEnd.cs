using Scripts.Scenes.Handler;

namespace Scripts.Scenes;

/// <summary>
/// The level-end screen, opened by the play scene when a level ends. It takes a <see cref="PassData"/>
/// and, once the player has chosen, leaves a <see cref="ReturnData"/> for the play scene to read.
/// </summary>
public sealed partial class SceneGameEnd : SceneBase
{
}
