namespace Scripts.Scenes;

public sealed partial class SceneGameEnd
{
    /// <summary>The player's choice on the level-end screen; one record, reused on every open.</summary>
    public sealed class ReturnData : ReturnDataBase<ReturnData>
    {
        public ReturnDataResult Result;
    }
}
