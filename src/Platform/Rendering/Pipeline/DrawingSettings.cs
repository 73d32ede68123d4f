namespace Gatewise.Platform.Rendering;

/// <summary>
/// What a pass draws of the camera's visible renderers: those whose shaders carry one of the pass tags,
/// ordered by <see cref="Sort"/>, each drawn with the override material instead of its own when one is set.
/// </summary>
public sealed record DrawingSettings(IReadOnlyList<string> PassTags, SortOrder Sort = SortOrder.Opaque, Material? OverrideMaterial = null);
