namespace Scripts;

public sealed partial class AssetManifest
{
    /// <summary>One loadable asset: the bundle that holds it.</summary>
    public sealed class ResourceContent
    {
        /// <summary>Where the asset came from when its bundle was made; informative only.</summary>
        public string Path { get; set; } = "";

        public string BundleName { get; set; } = "";
    }
}
