namespace Scripts.Scenes;

public sealed partial class ScenePopupConfirm
{
    public enum ReturnDataResult
    {
        /// <summary>No answer yet.</summary>
        Waiting = 0,

        /// <summary>The backdrop or the close button.</summary>
        Close = 1,

        Confirm = 2,
        Cancel = 3,
    }
}
