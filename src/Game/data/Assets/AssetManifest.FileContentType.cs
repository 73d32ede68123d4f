namespace Scripts;

public sealed partial class AssetManifest
{
    public enum FileContentType
    {
        /// <summary>Ships with the game, in the read-only bundle folder.</summary>
        Include = 0,

        /// <summary>Lies in the writable bundle folder, under the bundle's name and its hash.</summary>
        Download = 1,
    }
}
