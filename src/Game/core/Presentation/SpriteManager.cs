namespace Scripts;

/// <summary>The skin icons by skin id, for the skin shop; each icon sprite is named by its skin id.</summary>
public sealed class SpriteManager : TemplateSingleton<SpriteManager>
{
    [Authored]
    public List<Sprite> skinSprites = [];

    private Dictionary<string, Sprite> dictSkinSprites = new(StringComparer.Ordinal);

    /// <summary>Indexes the icons by name; two icons of one name are a set-up error.</summary>
    public override void Initialize() => SetData(ref dictSkinSprites, skinSprites);

    /// <summary>Adds prefix + name → sprite for every sprite in order; a repeated name throws.</summary>
    public static void SetData(ref Dictionary<string, Sprite> dict, List<Sprite> sprites, string head = "")
    {
        foreach (var sprite in sprites)
        {
            dict.Add(head + sprite.Name, sprite);
        }
    }

    /// <summary>Adds keys[i] → sprites[i] for every index of the keys.</summary>
    public static void SetData<TKey>(ref Dictionary<TKey, Sprite> dict, List<TKey> keys, List<Sprite> sprites)
        where TKey : notnull
    {
        for (var i = 0; i < keys.Count; i++)
        {
            dict.Add(keys[i], sprites[i]);
        }
    }

    /// <summary>The icon of a skin id, or null when it has none.</summary>
    public Sprite? GetSkinSprite(string code) => GetSprite(dictSkinSprites, code);

    public static TValue? GetSprite<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key)
        where TKey : notnull
        where TValue : class
        => map.GetValueOrDefault(key);
}
