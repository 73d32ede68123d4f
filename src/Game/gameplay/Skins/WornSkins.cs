namespace Scripts;

/// <summary>
/// What one holder (a hero view, a skin preview) wears: one skin per type, each recorded only once its
/// model has loaded, so the holder gives back exactly the uses it took. Releasing a skin that never loaded
/// would take a use from another holder and let a model still worn be unloaded.
/// </summary>
public sealed class WornSkins
{
    private readonly Dictionary<Config.SkinType, string> worn = [];

    /// <summary>Set once the holder is gone: whatever loads after that is given back at once.</summary>
    public bool IsReleased { get; private set; }

    public string? Get(Config.SkinType type) => worn.GetValueOrDefault(type);

    /// <summary>
    /// Records a skin whose model just loaded (one use taken), giving back the one worn before of its type.
    /// A holder already released gives the new use straight back.
    /// </summary>
    public void Wear(Config.SkinType type, string skinID)
    {
        if (IsReleased)
        {
            AssetManagerInternal.RegisterUnloadSkinData(skinID);
            return;
        }

        TakeOff(type);
        worn[type] = skinID;
    }

    /// <summary>Gives back the skin worn of this type, if any (its model is no longer shown).</summary>
    public void TakeOff(Config.SkinType type)
    {
        if (worn.Remove(type, out var previous))
        {
            AssetManagerInternal.RegisterUnloadSkinData(previous);
        }
    }

    /// <summary>Gives back everything worn; for a holder that is being destroyed.</summary>
    public void ReleaseAll()
    {
        foreach (var skinID in worn.Values)
        {
            AssetManagerInternal.RegisterUnloadSkinData(skinID);
        }

        worn.Clear();
        IsReleased = true;
    }
}
