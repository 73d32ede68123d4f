using System.Text.Json;

namespace Scripts;

/// <summary>
/// One loaded bundle file of our own format (docs/design/bundles.md): named models, each built into an
/// object template the first time it is asked for. Unloading with its objects destroys those templates.
/// </summary>
public sealed class AssetBundle
{
    /// <summary>The only version of the format this reader knows.</summary>
    public const int CurrentFormat = 1;

    private readonly BundleDocument document;
    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);
    private BundleModelBuilder? builder;

    private AssetBundle(string name, BundleDocument document)
    {
        Name = name;
        this.document = document;
    }

    public string Name { get; }

    public bool IsUnloaded { get; private set; }

    public IEnumerable<string> AssetNames => document.Models.Keys;

    /// <summary>
    /// Reads and parses the file off the main thread. Null when the file is absent, cannot be read, or is
    /// not a bundle of a known format: a broken bundle is as good as none.
    /// </summary>
    public static Task<AssetBundle?> LoadFromFileAsync(string path) => Task.Run(() => Read(path));

    /// <summary>A bundle from a document already in memory (bundle generators and tests).</summary>
    public static AssetBundle FromDocument(string name, BundleDocument document) => new(name, document);

    /// <summary>The template of the named model, built on first use; null when the bundle has none (or is unloaded).</summary>
    public Task<GameObject?> LoadAssetAsync(string name, CancellationToken cancellationToken = default)
    {
        cancellationToken.ThrowIfCancellationRequested();
        return Task.FromResult(LoadAsset(name));
    }

    public GameObject? LoadAsset(string name)
    {
        if (IsUnloaded || !document.Models.TryGetValue(name, out var model))
        {
            return null;
        }

        if (!templates.TryGetValue(name, out var template))
        {
            builder ??= new BundleModelBuilder(document);
            template = builder.Build(name, model);
            templates.Add(name, template);
        }

        return template;
    }

    /// <summary>Forgets the bundle; with <paramref name="unloadAllLoadedObjects"/> its templates are destroyed too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (unloadAllLoadedObjects)
        {
            foreach (var template in templates.Values)
            {
                GameObject.Destroy(template);
            }
        }

        templates.Clear();
        builder = null;
        IsUnloaded = true;
    }

    private static AssetBundle? Read(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var document = JsonSerializer.Deserialize(stream, AssetJsonContext.Default.BundleDocument);
            return document is not null && BundleCheck.IsWellFormed(document)
                ? new AssetBundle(Path.GetFileName(path), document)
                : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }
}
