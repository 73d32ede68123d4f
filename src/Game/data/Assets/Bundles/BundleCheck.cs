using System.Globalization;

namespace Scripts;

/// <summary>
/// Whether a bundle document can be built as it stands: colours that parse, patterns and meshes that code
/// can make, materials that exist wherever they are named, poses of three numbers. Checked once when the
/// file is read, so building a template never meets a broken part.
/// </summary>
public static class BundleCheck
{
    public static bool IsWellFormed(BundleDocument document)
    {
        if (document.Format != AssetBundle.CurrentFormat || document.Materials is null || document.Models is null)
        {
            return false;
        }

        foreach (var material in document.Materials.Values)
        {
            if (material is null || !IsColor(material.Color) || (material.Pattern is { } pattern && !IsPattern(pattern)))
            {
                return false;
            }
        }

        foreach (var model in document.Models.Values)
        {
            if (model is null || !document.Materials.ContainsKey(model.Material ?? "") || !ArePartsWellFormed(document, model.Parts))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool IsColor(string? text)
        => text is { Length: 7 or 9 } && text[0] == '#'
            && uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _);

    private static bool IsPattern(BundlePattern pattern)
        => BundlePatterns.Exists(pattern.Kind ?? "") && IsColor(pattern.Background) && IsColor(pattern.Foreground);

    private static bool ArePartsWellFormed(BundleDocument document, List<BundlePart>? parts)
    {
        if (parts is null)
        {
            return false;
        }

        foreach (var part in parts)
        {
            if (part is null
                || (!string.IsNullOrEmpty(part.Mesh) && !BundleMeshes.Exists(part.Mesh))
                || (!string.IsNullOrEmpty(part.Material) && !document.Materials.ContainsKey(part.Material))
                || part.Position is not { Length: 3 } || part.Rotation is not { Length: 3 } || part.Scale is not { Length: 3 }
                || !ArePartsWellFormed(document, part.Parts))
            {
                return false;
            }
        }

        return true;
    }
}
