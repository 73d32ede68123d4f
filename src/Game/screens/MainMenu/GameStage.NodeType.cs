namespace Scripts.UI.SceneMainMenu;

public sealed partial class GameStage
{
    /// <summary>How a level of the stage stands; also the index into the bar's sprites, colours and weights.</summary>
    public enum NodeType
    {
        Done = 0,
        NotDone = 1,
        Current = 2,
        Bonus = 3,
    }
}
