namespace Scripts;

public sealed partial class AssetManifest
{
    /// <summary>Where one bundle's file lies.</summary>
    public sealed class FileContent
    {
        /// <summary>The file name of a downloaded bundle inside its folder of the writable bundle folder.</summary>
        public string Hash { get; set; } = "";

        public FileContentType Type { get; set; }
    }
}
