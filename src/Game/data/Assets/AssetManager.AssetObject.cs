namespace Scripts;

public sealed partial class AssetManager
{
    /// <summary>One bundle of the cache: loading, loaded, or to be unloaded when its load completes.</summary>
    public sealed class AssetObject(string fileName)
    {
        /// <summary>The bundle's name.</summary>
        public string FileName { get; } = fileName;

        public AssetBundle? Asset { get; set; }

        public LoadingState LoadingState { get; set; } = LoadingState.Loading;
    }
}
