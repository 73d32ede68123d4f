namespace Scripts;

/// <summary>
/// Skin models by skin id, loaded from their bundles with a count of users per model, so that models no
/// longer worn can be unloaded when a screen chooses (<see cref="CheckUnload"/>). A model's asset id is
/// "Hero_" + skin id.
/// </summary>
public static class AssetManagerInternal
{
    public const string AssetPrefix = "Hero_";

    private static Dictionary<string, int> Using = new(StringComparer.Ordinal);
    private static List<string> ToUnload = [];

    /// <summary>Users per loaded model; an id is present from its first load until a check unloads it.</summary>
    public static IReadOnlyDictionary<string, int> Counts => Using;

    public static string AssetID(string skinID) => AssetPrefix + skinID;

    /// <summary>Forgets every count.</summary>
    public static void Initialize()
    {
        Using = new(StringComparer.Ordinal);
        ToUnload = [];
    }

    /// <summary>
    /// Loads a skin's model and counts one use of it. The answer is the model's <see cref="SkinData"/> (it
    /// belongs to the template: a head is instantiated, a body's material read), or null when no usable
    /// model came: then nothing was counted. So a holder releases exactly the skins it got back, once each.
    /// A cancellation or a loader error ends the load with that error and counts nothing.
    /// </summary>
    public static async Task<SkinData?> LoadSkinData(string skinID, CancellationToken cancellationToken = default)
    {
        var id = AssetID(skinID);
        var template = await AssetManager.I!.TemplateLoadAsync(id, cancellationToken);
        var skinData = template?.GetComponent<SkinData>();
        if (skinData is null)
        {
            return null;
        }

        UsingAdd(id);
        return skinData;
    }

    /// <summary>Releases one use of a skin that this holder got back from <see cref="LoadSkinData"/>.</summary>
    public static void RegisterUnloadSkinData(string skinID) => UsingSub(AssetID(skinID));

    public static void UsingAdd(string id) => Using[id] = Using.GetValueOrDefault(id) + 1;

    /// <summary>One use fewer; an id that is not counted is ignored.</summary>
    public static void UsingSub(string id)
    {
        if (Using.TryGetValue(id, out var count))
        {
            Using[id] = count - 1;
        }
    }

    /// <summary>Unloads every model that nobody uses any more and forgets its count.</summary>
    public static void CheckUnload()
    {
        ToUnload.Clear();
        foreach (var (id, count) in Using)
        {
            if (count <= 0)
            {
                ToUnload.Add(id);
            }
        }

        foreach (var id in ToUnload)
        {
            AssetManager.I?.AssetBundleUnload(id);
            Using.Remove(id);
        }
    }
}
