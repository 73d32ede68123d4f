namespace Scripts.Scenes;

public sealed partial class ScenePopupConfirm
{
    /// <summary>What the popup asks; the opener sets it before every open.</summary>
    public sealed class PassData : PassDataBase<PassData>
    {
        public string Message = "";
    }
}
