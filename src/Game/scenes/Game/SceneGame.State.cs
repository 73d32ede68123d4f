namespace Scripts.Scenes;

public sealed partial class SceneGame
{
    public enum State
    {
        /// <summary>Before the first preparation.</summary>
        None = 0,

        /// <summary>A level is being prepared or waits for the start.</summary>
        Prepair = 1,

        Playing = 2,

        /// <summary>Declared for a pause; nothing enters it.</summary>
        Pause = 3,

        /// <summary>A win or a loss is being handled.</summary>
        End = 4,
    }
}
