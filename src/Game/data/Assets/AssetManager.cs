namespace Scripts;

/// <summary>
/// Loads object templates packed in asset bundles. The manifest tells which bundle holds each asset and
/// where each bundle's file lies; a bundle loads on its first request, later requests share it (those that
/// come while it loads wait for that one load), and it stays until unloaded. Main thread only: the loads
/// resume on the main loop once per frame.
/// </summary>
public sealed partial class AssetManager : TemplateSingleton<AssetManager>
{
    /// <summary>The shipped bundles' folder inside the streaming-assets folder.</summary>
    public const string StreamingFolderName = "assetbundle";

    /// <summary>The downloaded bundles' folder inside the writable data folder.</summary>
    public const string SaveFolderName = "assetBundle";

    private readonly Dictionary<string, AssetObject> cachedAssetBundles = new(StringComparer.Ordinal);
    private AssetManifest assetManifest = new();

    /// <summary>The read-only folder of files that ship with the game as they are.</summary>
    public static string StreamingAssetsPath { get; set; } = Path.Combine(DataFolders.ReadOnly, "StreamingAssets");

    /// <summary>The cache entry of a bundle, for inspection; null when the bundle is neither loading nor loaded.</summary>
    public AssetObject? GetCached(string bundleName) => cachedAssetBundles.GetValueOrDefault(bundleName);

    public override void Initialize()
    {
        cachedAssetBundles.Clear();
        Directory.CreateDirectory(GetAssetBundleSavePath("prefab"));
        Directory.CreateDirectory(GetAssetBundleSavePath("scene"));
    }

    public void ReloadManifest(string jsonString) => assetManifest = AssetManifest.Parse(jsonString);

    public static string GetAssetBundleSteamingPath(string name)
        => Path.Combine(StreamingAssetsPath, StreamingFolderName, name);

    public static string GetAssetBundleSavePath(string name)
        => Path.Combine(DataFolders.Writable, SaveFolderName, name);

    /// <summary>
    /// The bundle that holds asset <paramref name="id"/>, loaded or shared; null when the manifest does not
    /// know the id, the file is absent or unreadable, or the bundle was asked to unload while it loaded.
    /// A failed or cancelled load leaves no cache entry behind, so a later request tries again.
    /// </summary>
    public async Task<AssetBundle?> AssetBundleLoadAsync(string id, CancellationToken cancellationToken = default)
    {
        if (!assetManifest.AssetResources.TryGetValue(id, out var resource))
        {
            return null;
        }

        var bundleName = resource.BundleName;
        while (cachedAssetBundles.TryGetValue(bundleName, out var cached))
        {
            switch (cached.LoadingState)
            {
                case LoadingState.Ready:
                    return cached.Asset;
                case LoadingState.Unload:
                    return null;
                default:
                    // Another request is loading it: share that load. Should that one fail, its entry goes
                    // and this request makes its own attempt.
                    await Frames.NextFrame(cancellationToken);
                    break;
            }
        }

        if (!assetManifest.BundleFiles.TryGetValue(bundleName, out var fileContent))
        {
            throw new KeyNotFoundException($"{nameof(AssetManager)}: the bundle {bundleName} of {id} is not in the manifest");
        }

        // The entry goes in before the first wait, so requests arriving meanwhile share this load.
        var entry = new AssetObject(bundleName);
        cachedAssetBundles[bundleName] = entry;
        AssetBundle? bundle = null;
        try
        {
            var path = BundleFilePath(bundleName, fileContent);
            if (path is not null)
            {
                // Checked once per frame from the next one on, so a load always spans at least a frame.
                var load = AssetBundle.LoadFromFileAsync(path);
                do
                {
                    await Frames.NextFrame(cancellationToken);
                }
                while (!load.IsCompleted);

                bundle = await load;
            }
        }
        catch
        {
            Forget(entry);
            throw;
        }

        if (bundle is null)
        {
            // Nothing loaded, so nothing to unload; the request gives none and the next one tries afresh.
            Forget(entry);
            return null;
        }

        if (entry.LoadingState == LoadingState.Unload)
        {
            bundle.Unload(true);
            Forget(entry);
            return null;
        }

        entry.Asset = bundle;
        entry.LoadingState = LoadingState.Ready;
        return bundle;
    }

    /// <summary>The template named <paramref name="id"/> from its bundle; null when either is missing.</summary>
    public async Task<GameObject?> TemplateLoadAsync(string id, CancellationToken cancellationToken = default)
    {
        var bundle = await AssetBundleLoadAsync(id, cancellationToken);
        if (bundle is null)
        {
            return null;
        }

        return await bundle.LoadAssetAsync(id, cancellationToken);
    }

    /// <summary>
    /// Unloads the bundle holding <paramref name="id"/> with everything loaded from it; a bundle still
    /// loading is marked, and its load unloads it on completion. Unknown ids and uncached bundles are ignored.
    /// </summary>
    public void AssetBundleUnload(string id)
    {
        if (!assetManifest.AssetResources.TryGetValue(id, out var resource)
            || !cachedAssetBundles.TryGetValue(resource.BundleName, out var cached))
        {
            return;
        }

        switch (cached.LoadingState)
        {
            case LoadingState.Ready:
                cached.Asset?.Unload(true);
                cachedAssetBundles.Remove(resource.BundleName);
                break;
            case LoadingState.Loading:
                cached.LoadingState = LoadingState.Unload;
                break;
        }
    }

    public void TemplateUnload(string id) => AssetBundleUnload(id);

    /// <summary>
    /// Whether the writable folder holds the bundle's current file (its first file is named by the hash);
    /// a stale first file is deleted. Names that would reach outside the bundle folder are refused.
    /// </summary>
    public static bool CheckAvailableLocalAsset(string bundleName, AssetManifest.FileContent fileContent)
    {
        var folder = BundleFolderPath(SaveRoot, bundleName);
        if (folder is null || !Directory.Exists(folder))
        {
            return false;
        }

        var first = Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal).FirstOrDefault();
        if (first is null)
        {
            return false;
        }

        if (Path.GetFileName(first) == fileContent.Hash)
        {
            return true;
        }

        File.Delete(first);
        return false;
    }

    private static string StreamingRoot => Path.Combine(StreamingAssetsPath, StreamingFolderName);

    private static string SaveRoot => Path.Combine(DataFolders.Writable, SaveFolderName);

    /// <summary>
    /// The file of a bundle by its manifest entry, or null when the manifest's name or hash would lead
    /// outside the bundle folders (a manifest is outside input: "../" must never reach other files).
    /// </summary>
    private static string? BundleFilePath(string bundleName, AssetManifest.FileContent fileContent)
    {
        switch (fileContent.Type)
        {
            case AssetManifest.FileContentType.Include:
                return BundleFolderPath(StreamingRoot, bundleName);
            case AssetManifest.FileContentType.Download:
            {
                var folder = BundleFolderPath(SaveRoot, bundleName);
                return folder is null ? null : BundleFolderPath(folder, fileContent.Hash);
            }

            default:
                return null;
        }
    }

    /// <summary><paramref name="root"/> joined with <paramref name="name"/>, or null unless the result lies inside root.</summary>
    private static string? BundleFolderPath(string root, string name)
    {
        if (string.IsNullOrEmpty(name) || Path.IsPathRooted(name) || name.Contains('\0', StringComparison.Ordinal))
        {
            return null;
        }

        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(fullRoot, name));
        return full.StartsWith(Path.TrimEndingDirectorySeparator(fullRoot) + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? full
            : null;
    }

    /// <summary>Drops a cache entry unless a newer one has taken its place.</summary>
    private void Forget(AssetObject entry)
    {
        if (cachedAssetBundles.TryGetValue(entry.FileName, out var current) && current == entry)
        {
            cachedAssetBundles.Remove(entry.FileName);
        }
    }
}
