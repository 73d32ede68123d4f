namespace Scripts;

public sealed partial class AssetManager
{
    public enum LoadingState
    {
        Loading = 0,
        Ready = 1,

        /// <summary>Asked to unload while loading: the load unloads it as it completes.</summary>
        Unload = 2,
    }
}
