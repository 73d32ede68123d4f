using System.Globalization;

namespace Scripts;

/// <summary>
/// Every static game-data table: skins, upgrades, obstacle kinds, track-piece lengths, and the levels and
/// maps read from their text resources. Filled once at start-up by <see cref="Initialize"/>, read-only after.
/// </summary>
public static partial class Config
{
    /// <summary>Unlock percent gained per won level.</summary>
    public const int SkinUnlockRatePerLevel = 10;

    /// <summary>Unlock percent gained per watched ad.</summary>
    public const int SkinUnlockRateAd = 20;

    public const int UpgradeLevelMax = 20;

    /// <summary>The skins in shop order; the order also decides the defaults of saved progress.</summary>
    public static readonly List<Skin> Skins = [];

    /// <summary>Ids of the skins that unlock through progress, in <see cref="Skins"/> order.</summary>
    public static readonly List<string> SkinsToUnlock = [];

    public static readonly Dictionary<string, Skin> RefSkin = new(StringComparer.Ordinal);

    /// <summary>Price and value of every upgrade level, 0 to <see cref="UpgradeLevelMax"/>, per type.</summary>
    public static readonly Dictionary<UpgradeType, Dictionary<int, Upgrade>> RefUpgrade = [];

    /// <summary>Levels by number, 1 to <see cref="Other.LevelCount"/>.</summary>
    public static readonly Dictionary<int, Level> RefLevel = [];

    /// <summary>Maps by number, 1 to <see cref="Other.LevelCount"/>.</summary>
    public static readonly Dictionary<int, Map> RefMap = [];

    /// <summary>Obstacle kinds by obstacle id, read from <see cref="ObstacleKinds"/> at start-up.</summary>
    public static readonly Dictionary<string, Obstacle> RefObstacle = new(StringComparer.Ordinal);

    /// <summary>Length along z of each track piece; -1: the piece starts where the previous one ends.</summary>
    public static readonly Dictionary<string, float> MapObjectLength = new(StringComparer.Ordinal)
    {
        ["Flat_3.Start"] = 3,
        ["Flat_3"] = StretchingPieceLength,
        ["Hill_3"] = 10,
        ["Circle_5"] = 0,
        ["Pool_3"] = 5,
        ["Flat_3.End"] = 3,
        ["Flat_Link_3_1"] = 2,
        ["Flat_Link_1_3"] = 2,
        ["Flat_1"] = StretchingPieceLength,
        ["Boss_Stand"] = 0,
    };

    /// <summary>The piece every track begins with: the hero starts on it, at the origin.</summary>
    public const string MapStartPiece = "Flat_3.Start";

    /// <summary>The length of a piece that stretches from the end of the previous one.</summary>
    public const float StretchingPieceLength = -1;

    private static readonly Skin[] SkinCatalog =
    [
        new(SkinType.Body, "Body_1", 0, SkinOwnMethod.None),
        new(SkinType.Body, "Body_2", 0, SkinOwnMethod.Ad),
        new(SkinType.Body, "Body_3", 0, SkinOwnMethod.Ad),
        new(SkinType.Body, "Body_4", 0, SkinOwnMethod.Ad),
        new(SkinType.Body, "Body_5", 0, SkinOwnMethod.Ad),
        new(SkinType.Body, "Body_6", 500, SkinOwnMethod.Buy),
        new(SkinType.Body, "Body_7", 500, SkinOwnMethod.Buy),
        new(SkinType.Body, "Body_8", 500, SkinOwnMethod.Buy),
        new(SkinType.Body, "Body_9", 1000, SkinOwnMethod.Buy),
        new(SkinType.Body, "Body_10", 1000, SkinOwnMethod.Buy),
        new(SkinType.Body, "Body_11", 1000, SkinOwnMethod.Buy),
        new(SkinType.Body, "Body_12", 1500, SkinOwnMethod.Buy),
        new(SkinType.Head, "Head_1", 0, SkinOwnMethod.None),
        new(SkinType.Head, "Head_2", 200, SkinOwnMethod.UnlockThenBuy),
        new(SkinType.Head, "Head_8", 0, SkinOwnMethod.Ad),
        new(SkinType.Head, "Head_12", 0, SkinOwnMethod.Ad),
        new(SkinType.Head, "Head_10", 0, SkinOwnMethod.Ad),
        new(SkinType.Head, "Head_7", 500, SkinOwnMethod.UnlockThenBuy),
        new(SkinType.Head, "Head_5", 500, SkinOwnMethod.UnlockThenBuy),
        new(SkinType.Head, "Head_3", 500, SkinOwnMethod.UnlockThenBuy),
        new(SkinType.Head, "Head_4", 1000, SkinOwnMethod.UnlockThenBuy),
        new(SkinType.Head, "Head_6", 1000, SkinOwnMethod.UnlockThenBuy),
        new(SkinType.Head, "Head_11", 1500, SkinOwnMethod.UnlockThenBuy),
        new(SkinType.Head, "Head_9", 1580, SkinOwnMethod.UnlockThenBuy),
    ];

    /// <summary>
    /// Builds every table afresh: skins, unlockable skins, skins by id, upgrades, "ConfigOther", then
    /// level i from "Level/i.i" and map i from "Map/i" for i = 1 to the level count, then obstacle kinds.
    /// A missing or malformed text throws <see cref="DataTableException"/>.
    /// </summary>
    public static void Initialize()
    {
        Skins.Clear();
        Skins.AddRange(SkinCatalog);

        SkinsToUnlock.Clear();
        foreach (var skin in Skins)
        {
            if (skin.OwnMethod is SkinOwnMethod.Unlock or SkinOwnMethod.UnlockThenBuy)
            {
                SkinsToUnlock.Add(skin.ID);
            }
        }

        RefSkin.Clear();
        foreach (var skin in Skins)
        {
            RefSkin.Add(skin.ID, skin);
        }

        RefUpgrade.Clear();
        foreach (var type in Enum.GetValues<UpgradeType>())
        {
            var levels = new Dictionary<int, Upgrade>();
            for (var level = 0; level <= UpgradeLevelMax; level++)
            {
                levels[level] = new Upgrade(50 + (10 * level), UpgradeValue(type, level));
            }

            RefUpgrade[type] = levels;
        }

        Other.Read(new TableText(Other.ResourceName, LoadResource(Other.ResourceName)));

        RefLevel.Clear();
        RefMap.Clear();
        for (var i = 1; i <= Other.LevelCount; i++)
        {
            var levelName = string.Format(CultureInfo.InvariantCulture, "{0}.{1}", i, i);
            var resource = LevelResourcePrefix + levelName;
            RefLevel[i] = ReadLevel(levelName, LoadResource(resource), resource);
        }

        for (var i = 1; i <= Other.LevelCount; i++)
        {
            var mapName = string.Format(CultureInfo.InvariantCulture, "{0}", i);
            var resource = MapResourcePrefix + mapName;
            RefMap[i] = ReadMap(mapName, LoadResource(resource), resource);
        }

        RefObstacle.Clear();
        foreach (var (id, kind) in ObstacleKinds)
        {
            RefObstacle[id] = kind;
        }
    }

    private static float UpgradeValue(UpgradeType type, int level)
        => type == UpgradeType.Speed ? (level * 0.1f) + 2.4f : level + 1;

    private static string LoadResource(string name)
    {
        string? text;
        try
        {
            text = TextResources.Load(name);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new DataTableException(name, null, null, "", $"cannot be read ({exception.Message})");
        }

        return text ?? throw new DataTableException(name, null, null, "", "is missing");
    }
}
