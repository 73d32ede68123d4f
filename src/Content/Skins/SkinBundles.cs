using Scripts;

namespace Gatewise.Content.Skins;

/// <summary>
/// Makes the shipped skin bundles from the designs: one bundle per skin, named "hero_" + the lower-case skin
/// id, holding the model "Hero_" + skin id, and the manifest that lists them all as shipped with the game.
/// The files are kept in the repository; a content test checks they still match what this code makes.
/// </summary>
internal static class SkinBundles
{
    /// <summary>The material a skin model's root carries.</summary>
    public const string SkinMaterial = "skin";

    /// <summary>Where the shipped bundles lie, under the content folder and beside the program.</summary>
    public const string StreamingFolder = "StreamingAssets";

    /// <summary>The manifest resource's file, under the content folder.</summary>
    public const string ManifestFile = "Resources/AssetBundle/AssetManifest.json";

    public static string BundleName(string skinID) => "hero_" + skinID.ToLowerInvariant();

    /// <summary>Every skin's bundle document, in the skin table's order of types: bodies, then heads.</summary>
    public static IEnumerable<(string SkinID, BundleDocument Document)> All()
    {
        foreach (var (skinID, material) in BodyDesigns.All)
        {
            var document = new BundleDocument { Format = AssetBundle.CurrentFormat };
            document.Materials.Add(SkinMaterial, material);
            document.Models.Add(AssetManagerInternal.AssetID(skinID), BodyDesigns.Model());
            yield return (skinID, document);
        }

        foreach (var (skinID, materials, parts) in HeadDesigns.All)
        {
            var document = new BundleDocument { Format = AssetBundle.CurrentFormat };
            foreach (var (name, material) in materials)
            {
                document.Materials.Add(name, material);
            }

            // A head's own material is its main one; only a body's material is ever worn by the stick man.
            document.Materials.Add(SkinMaterial, materials.Values.First());
            var model = new BundleModel { Material = SkinMaterial };
            model.Parts.Add(PartMaker.Group("Head", HeadDesigns.HeadRadius, parts));
            document.Models.Add(AssetManagerInternal.AssetID(skinID), model);
            yield return (skinID, document);
        }
    }

    public static AssetManifest Manifest()
    {
        var manifest = new AssetManifest();
        foreach (var (skinID, _) in All())
        {
            var bundle = BundleName(skinID);
            manifest.BundleFiles.Add(bundle, new AssetManifest.FileContent { Type = AssetManifest.FileContentType.Include });
            manifest.AssetResources.Add(
                AssetManagerInternal.AssetID(skinID),
                new AssetManifest.ResourceContent { Path = "Skins/" + skinID, BundleName = bundle });
        }

        return manifest;
    }

    /// <summary>Every file this code makes, by its path under the content folder, with its text.</summary>
    public static IEnumerable<(string Path, string Text)> Files()
    {
        foreach (var (skinID, document) in All())
        {
            yield return ($"{StreamingFolder}/{AssetManager.StreamingFolderName}/{BundleName(skinID)}", document.ToJson() + "\n");
        }

        yield return (ManifestFile, Manifest().ToJson() + "\n");
    }
}
