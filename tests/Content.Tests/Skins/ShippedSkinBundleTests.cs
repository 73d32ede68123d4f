/*
 * Holds the bundle files in the content folder to the text that SkinBundles generates, and loads
 * each configured skin's bundle through the asset manifest to check its contents. With the
 * environment variable set to 1, the first test overwrites the files and compares nothing.
 */
using Gatewise.Content.Skins;
using Scripts;

namespace Gatewise.Content.Tests.Skins;

public sealed class ShippedSkinBundleTests
{
    /// <summary>Set to 1 to write the bundle files from the designs instead of comparing them.</summary>
    private const string RegenerateVariable = "GATEWISE_WRITE_BUNDLES";

    [Fact]
    public void The_shipped_bundle_files_are_what_the_designs_make()
    {
        var contentFolder = ContentFolder.Find();
        var regenerate = Environment.GetEnvironmentVariable(RegenerateVariable) == "1";
        foreach (var (path, text) in SkinBundles.Files())
        {
            var file = Path.Combine(contentFolder, path);
            if (regenerate)
            {
                // WriteAllText does not create missing folders, so the bundle's folder has to
                // exist first.
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, text);
                continue;
            }

            Assert.True(File.Exists(file), $"{path} is missing: run the tests with {RegenerateVariable}=1");
            // The comparison is exact, so even a different line ending fails.
            Assert.True(File.ReadAllText(file) == text, $"{path} differs from its design: run the tests with {RegenerateVariable}=1");
        }
    }

    [Fact]
    public async Task Every_skin_of_the_table_has_one_well_formed_bundle_with_its_model_and_an_icon()
    {
        Config.Initialize();
        var manifest = AssetManifest.Parse(TextResources.Load("AssetBundle/AssetManifest")!);
        var icons = Gatewise.Content.Skins.Icons.SkinIcons.All().Select(static s => s.Name).ToList();

        Assert.Equal(24, manifest.BundleFiles.Count);
        // Sorting both sides makes table order irrelevant, while a missing, extra or repeated icon
        // name still fails.
        Assert.Equal(Config.Skins.Select(static s => s.ID).Order(), icons.Order());
        foreach (var skin in Config.Skins)
        {
            var id = AssetManagerInternal.AssetID(skin.ID);
            var bundleName = manifest.AssetResources[id].BundleName;
            Assert.Equal(AssetManifest.FileContentType.Include, manifest.BundleFiles[bundleName].Type);
            var bundle = await AssetBundle.LoadFromFileAsync(AssetManager.GetAssetBundleSteamingPath(bundleName));
            Assert.NotNull(bundle);
            // The bundle must hold exactly one asset, named by the same id that found it in the
            // manifest.
            Assert.Equal([id], bundle.AssetNames);
        }
    }
}
