namespace Scripts.Scenes;

public sealed partial class ScenePopupConfirm
{
    /// <summary>The player's answer; one record per popup, reused and reset to Waiting by every open.</summary>
    public sealed class ReturnData : ReturnDataBase<ReturnData>
    {
        public ReturnDataResult Result;
    }
}
