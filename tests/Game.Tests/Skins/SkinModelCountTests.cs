/*
 * Exercises the use counts behind loaded hero skins: a load that finds its model adds one, a
 * release takes one off, and a separate check evicts skins whose count is zero. xUnit builds a new
 * instance per test, so the constructor boots a world and an asset manager and Dispose ends that
 * world. Loads are asynchronous, so the helpers step the world until the task has its answer, then
 * compare the count with what the asset cache holds.
 */
using Gatewise.Game.Tests.Assets;
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Skins;

public sealed class SkinModelCountTests : IDisposable
{
    private readonly HeadlessWorld world = GameWorld.Boot();

    public SkinModelCountTests()
    {
        // Spawn has to come first, because the next line already goes through AssetManager.I.
        AssetManager.Spawn();
        AssetManager.I!.ReloadManifest(TextResources.Load("AssetBundle/AssetManifest")!);
        AssetManagerInternal.Initialize();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Counts_follow_loads_and_releases_and_only_the_check_unloads_what_nobody_uses()
    {
        var first = Load("Body_3");
        Assert.Same(first, Load("Body_3"));
        Assert.Equal(2, Count("Body_3"));

        AssetManagerInternal.RegisterUnloadSkinData("Body_3");
        AssetManagerInternal.CheckUnload();
        Assert.Equal(1, Count("Body_3"));
        Assert.NotNull(Cached("Body_3"));

        // A count of zero evicts nothing by itself: with no CheckUnload in between, the next load
        // hands back the same instance and the count goes from 0 to 1.
        AssetManagerInternal.RegisterUnloadSkinData("Body_3");
        Assert.Equal(0, Count("Body_3"));
        Assert.Same(first, Load("Body_3"));
        Assert.Equal(1, Count("Body_3"));

        AssetManagerInternal.RegisterUnloadSkinData("Body_3");
        AssetManagerInternal.CheckUnload();
        Assert.Null(Cached("Body_3"));
        Assert.False(AssetManagerInternal.Counts.ContainsKey(AssetManagerInternal.AssetID("Body_3")));
        Assert.NotSame(first, Load("Body_3"));
        Assert.Equal(1, Count("Body_3"));
    }

    [Fact]
    public void A_skin_without_a_model_counts_nothing_and_a_release_of_it_changes_nothing()
    {
        Assert.Null(Load("Body_99"));
        AssetManagerInternal.RegisterUnloadSkinData("Body_99");

        Assert.Empty(AssetManagerInternal.Counts);
    }

    [Fact]
    public void A_holder_gone_before_its_load_lands_gives_the_use_straight_back()
    {
        var worn = new WornSkins();
        Load("Head_4");
        worn.Wear(Config.SkinType.Head, "Head_4");

        var leaving = new WornSkins();
        // The world is not stepped for this load until ReleaseAll has run. Once it lands the count
        // is 2, and Wear on the released holder hands its use back, leaving the 1 that worn still
        // holds.
        var late = AssetManagerInternal.LoadSkinData("Head_4");
        leaving.ReleaseAll();
        Assert.NotNull(Answer(late));
        leaving.Wear(Config.SkinType.Head, "Head_4");

        Assert.Equal(1, Count("Head_4"));
        AssetManagerInternal.CheckUnload();
        Assert.NotNull(Cached("Head_4"));
        worn.TakeOff(Config.SkinType.Head);
        AssetManagerInternal.CheckUnload();
        Assert.Null(Cached("Head_4"));
    }

    [Fact]
    public void Wearing_the_same_skin_again_keeps_its_count_and_a_new_one_releases_the_old()
    {
        var worn = new WornSkins();
        Load("Body_2");
        worn.Wear(Config.SkinType.Body, "Body_2");
        // This load raises the count to 2; wearing the skin already worn gives the extra use back,
        // hence 1.
        Load("Body_2");
        worn.Wear(Config.SkinType.Body, "Body_2");
        Assert.Equal(1, Count("Body_2"));

        Load("Body_5");
        worn.Wear(Config.SkinType.Body, "Body_5");

        // No check has run since the swap, so Body_2 still has an entry to read, at 0.
        Assert.Equal(0, Count("Body_2"));
        Assert.Equal(1, Count("Body_5"));
        Assert.Equal("Body_5", worn.Get(Config.SkinType.Body));
    }

    [Fact]
    public void A_body_skin_is_its_material_and_a_head_skin_a_model_of_drawn_parts()
    {
        var body = Load("Body_6")!;
        var head = Load("Head_11")!;

        Assert.NotNull(body.Material);
        Assert.NotNull(body.Material.MainTexture);
        Assert.Empty(body.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        var parts = head.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.True(parts.Count >= 10);
        Assert.All(parts, static p => Assert.NotNull(p.SharedMaterial));
        Assert.True(head.GameObject.IsTemplate);
    }

    private SkinData? Load(string skinID) => Answer(AssetManagerInternal.LoadSkinData(skinID));

    private SkinData? Answer(Task<SkinData?> load)
    {
        BundleLoads.StepUntilDone(world, load);
        return load.Result;
    }

    /// <summary>
    /// Expects the skin to have an entry. Eviction removes it, which is a different state from a
    /// count of 0 and is tested with ContainsKey instead.
    /// </summary>
    private static int Count(string skinID) => AssetManagerInternal.Counts[AssetManagerInternal.AssetID(skinID)];

    private static AssetManager.AssetObject? Cached(string skinID) => AssetManager.I!.GetCached(SkinBundleName(skinID));

    private static string SkinBundleName(string skinID) => "hero_" + skinID.ToLowerInvariant();
}
