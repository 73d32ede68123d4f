/*
 * Checks how AssetManager turns an asset id into a loaded bundle: the manifest names the bundle,
 * the bundle's type picks its folder, and requests share one cache entry per bundle. The
 * constructor points the static streaming path at a folder inside the world's data folder, loads a
 * manifest with good and bad entries, and ships only the skins bundle. Tests start requests, then
 * step frames through Await, since files are read off the main thread. GetCached shows whether a
 * load, unload, failure or cancellation left an entry behind.
 */
using Gatewise.Tests.Support;
using Scripts;

namespace Gatewise.Game.Tests.Assets;

public sealed class AssetManagerTests : IDisposable
{
    /// <summary>
    /// Serves as the content of whichever bundle a test needs. It has Hero_A and Hero_B but no
    /// Hero_C, which one test relies on.
    /// </summary>
    private const string Bundle = "{\"Format\":1,\"Materials\":{\"m\":{\"Color\":\"#FF0000\"}},"
        + "\"Models\":{\"Hero_A\":{\"Material\":\"m\"},\"Hero_B\":{\"Material\":\"m\"}}}";

    private readonly HeadlessWorld world = GameWorld.Boot();
    private readonly string streaming;
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the shipped path before it
    /// is replaced; Dispose puts it back.
    /// </summary>
    private readonly string shippedStreaming = AssetManager.StreamingAssetsPath;
    private readonly AssetManager manager;

    public AssetManagerTests()
    {
        streaming = Path.Combine(world.DataFolder, "streaming");
        Directory.CreateDirectory(Path.Combine(streaming, AssetManager.StreamingFolderName));
        AssetManager.StreamingAssetsPath = streaming;
        manager = new GameObject(nameof(AssetManager)).AddComponent<AssetManager>();
        manager.Initialize();
        // Type 0 bundles are looked up by name in the streaming folder and Type 1 by Hash in the
        // writable folder, while 7 is neither. The entries with dots try to climb out of those
        // folders, and Hero_Lost names a bundle that has no file entry.
        manager.ReloadManifest("""
            {
              "BundleFiles": {
                "skins": { "Hash": "", "Type": 0 },
                "late": { "Hash": "", "Type": 0 },
                "downloaded": { "Hash": "abc123", "Type": 1 },
                "../../outside.bundle": { "Hash": "", "Type": 0 },
                "escape_hash": { "Hash": "../../outside.bundle", "Type": 1 },
                "odd_type": { "Hash": "", "Type": 7 }
              },
              "AssetResources": {
                "Hero_A": { "Path": "Skins/A", "BundleName": "skins" },
                "Hero_B": { "Path": "Skins/B", "BundleName": "skins" },
                "Hero_Late": { "Path": "", "BundleName": "late" },
                "Hero_Down": { "Path": "", "BundleName": "downloaded" },
                "Hero_Escape": { "Path": "", "BundleName": "../../outside.bundle" },
                "Hero_EscapeHash": { "Path": "", "BundleName": "escape_hash" },
                "Hero_Odd": { "Path": "", "BundleName": "odd_type" },
                "Hero_Lost": { "Path": "", "BundleName": "not_listed" }
              }
            }
            """);
        // Only this bundle gets a file. The late bundle stays absent so that a test can ship it
        // after a first failure.
        Ship("skins");
    }

    public void Dispose()
    {
        // The path is static and outlives this instance, so leaving it changed would send later
        // tests to a folder of a finished world.
        AssetManager.StreamingAssetsPath = shippedStreaming;
        world.Dispose();
    }

    [Fact]
    public void Two_assets_of_one_bundle_asked_in_one_frame_share_one_load()
    {
        var a = manager.AssetBundleLoadAsync("Hero_A");
        // Asked before any frame has run, so this request finds the entry still loading and must
        // wait on it instead of starting a second load.
        var b = manager.AssetBundleLoadAsync("Hero_B");

        var bundleA = Await(a);
        var bundleB = Await(b);

        Assert.NotNull(bundleA);
        Assert.Same(bundleA, bundleB);
        Assert.Equal(AssetManager.LoadingState.Ready, manager.GetCached("skins")!.LoadingState);
        Assert.Same(bundleA, Await(manager.AssetBundleLoadAsync("Hero_A")));
    }

    [Fact]
    public void An_unload_during_the_load_gives_every_waiting_request_none_and_leaves_no_entry()
    {
        var first = manager.AssetBundleLoadAsync("Hero_A");
        var second = manager.AssetBundleLoadAsync("Hero_B");
        // The unload goes by asset id but acts on the whole bundle, so the request for Hero_B
        // loses its result as well.
        manager.AssetBundleUnload("Hero_A");

        Assert.Null(Await(first));
        Assert.Null(Await(second));
        Assert.Null(manager.GetCached("skins"));
        Assert.NotNull(Await(manager.AssetBundleLoadAsync("Hero_A")));
    }

    [Fact]
    public void An_unloaded_bundle_loads_afresh_and_its_templates_go_with_it()
    {
        var template = Await(manager.TemplateLoadAsync("Hero_A"))!;
        var bundle = manager.GetCached("skins")!.Asset!;

        // Unloading one template drops its entire bundle, destroying the templates made from it;
        // the next request, even for Hero_B, must build a new bundle object.
        manager.TemplateUnload("Hero_A");

        Assert.Null(manager.GetCached("skins"));
        Assert.True(bundle.IsUnloaded);
        Assert.True(template.IsDestroyed);
        var again = Await(manager.AssetBundleLoadAsync("Hero_B"));
        Assert.NotNull(again);
        Assert.NotSame(bundle, again);
    }

    [Fact]
    public void A_missing_file_gives_none_and_leaves_nothing_behind_so_a_later_request_tries_again()
    {
        var first = manager.AssetBundleLoadAsync("Hero_Late");
        var sharing = manager.AssetBundleLoadAsync("Hero_Late");
        Assert.Null(Await(first));
        Assert.Null(Await(sharing));
        Assert.Null(manager.GetCached("late"));

        // There is no entry to unload at this point; the call must pass quietly and not hinder the
        // load that follows.
        manager.AssetBundleUnload("Hero_Late");
        Ship("late");

        Assert.NotNull(Await(manager.AssetBundleLoadAsync("Hero_Late")));
    }

    [Fact]
    public void A_cancelled_request_leaves_no_entry_loading_and_a_later_request_loads()
    {
        using var cancel = new CancellationTokenSource();
        var request = manager.AssetBundleLoadAsync("Hero_A", cancel.Token);
        // The entry exists as soon as the call returns, before any frame, which is what lets other
        // requests share it.
        Assert.Equal(AssetManager.LoadingState.Loading, manager.GetCached("skins")!.LoadingState);

        cancel.Cancel();
        // Await is not used here because reading the Result of a cancelled task throws.
        BundleLoads.StepUntilDone(world, request);

        Assert.True(request.IsCanceled);
        Assert.Null(manager.GetCached("skins"));
        Assert.NotNull(Await(manager.AssetBundleLoadAsync("Hero_A")));
    }

    [Fact]
    public void A_downloaded_bundle_loads_from_its_hash_file_in_the_writable_folder()
    {
        // No file is there yet, so the first answer is null; since no failed entry remains, the
        // same request succeeds once the file exists.
        Assert.Null(Await(manager.AssetBundleLoadAsync("Hero_Down")));

        var folder = AssetManager.GetAssetBundleSavePath("downloaded");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "abc123"), Bundle);

        Assert.NotNull(Await(manager.AssetBundleLoadAsync("Hero_Down")));
        // The test creates only the downloaded folder, so these two must have been made by
        // AssetManager itself.
        Assert.True(Directory.Exists(AssetManager.GetAssetBundleSavePath("prefab")));
        Assert.True(Directory.Exists(AssetManager.GetAssetBundleSavePath("scene")));
    }

    /// <summary>
    /// From the bundle folder inside streaming, two steps up lead to the data folder, where a
    /// loadable file waits. A null result therefore means that the path was refused and not that
    /// the file was missing.
    /// </summary>
    [Theory]
    [InlineData("Hero_Escape")]
    [InlineData("Hero_EscapeHash")]
    [InlineData("Hero_Odd")]
    public void Names_and_hashes_that_leave_the_bundle_folders_load_nothing(string id)
    {
        // A valid bundle waits right where the escaping name and hash point.
        File.WriteAllText(Path.Combine(world.DataFolder, "outside.bundle"), Bundle);

        Assert.Null(Await(manager.AssetBundleLoadAsync(id)));
    }

    [Fact]
    public void An_asset_the_manifest_does_not_know_gives_none_and_a_bundle_without_a_file_entry_is_an_error()
    {
        Assert.Null(Await(manager.TemplateLoadAsync("Hero_Nobody")));
        manager.AssetBundleUnload("Hero_Nobody");

        var lost = manager.AssetBundleLoadAsync("Hero_Lost");
        // An unknown asset is an ordinary null, but a bundle without a file entry is a broken
        // manifest and faults the task. The fault is there without stepping a frame, and the task
        // wraps it, hence InnerException.
        Assert.IsType<KeyNotFoundException>(lost.Exception?.InnerException);
        Assert.Null(manager.GetCached("not_listed"));
    }

    [Fact]
    public void A_template_comes_from_its_bundle_and_an_unknown_model_gives_none()
    {
        var template = Await(manager.TemplateLoadAsync("Hero_A"));

        Assert.NotNull(template);
        Assert.Equal("Hero_A", template.Name);
        Assert.True(template.IsTemplate);
        Assert.Same(template, Await(manager.TemplateLoadAsync("Hero_A")));
        Assert.Null(manager.GetCached("skins")!.Asset!.LoadAsset("Hero_C"));
    }

    [Fact]
    public void The_local_check_keeps_the_current_file_deletes_a_stale_one_and_never_reaches_outside()
    {
        var folder = AssetManager.GetAssetBundleSavePath("downloaded");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "old"), "");
        var outside = Path.Combine(world.DataFolder, "keep.txt");
        File.WriteAllText(outside, "player data");
        var current = new AssetManifest.FileContent { Hash = "abc123", Type = AssetManifest.FileContentType.Download };

        // The folder holds only a file called old, which does not match the hash abc123, so the
        // check answers false and deletes it.
        Assert.False(AssetManager.CheckAvailableLocalAsset("downloaded", current));
        Assert.False(File.Exists(Path.Combine(folder, "old")));
        File.WriteAllText(Path.Combine(folder, "abc123"), Bundle);
        Assert.True(AssetManager.CheckAvailableLocalAsset("downloaded", current));
        // Either name would lead out of the bundle's own folder, where deleting stale files could
        // hit other data; the answer is false and keep.txt must survive.
        Assert.False(AssetManager.CheckAvailableLocalAsset("..", current));
        Assert.False(AssetManager.CheckAvailableLocalAsset("../..", current));
        Assert.True(File.Exists(outside));
    }

    private void Ship(string bundleName)
        => File.WriteAllText(Path.Combine(streaming, AssetManager.StreamingFolderName, bundleName), Bundle);

    /// <summary>Steps frames until the request is answered; files are read off the main thread, so this waits in real time.</summary>
    private T Await<T>(Task<T> task)
    {
        BundleLoads.StepUntilDone(world, task);
        // The task is complete by now, so this does not block; a faulted or cancelled one throws
        // an AggregateException here.
        return task.Result;
    }
}
