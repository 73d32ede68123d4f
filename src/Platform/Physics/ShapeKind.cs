namespace Gatewise.Platform.Physics;

/// <summary>
/// The two shapes the narrow phase knows: an oriented box, and a rounded segment (a capsule; a sphere is a
/// capsule whose segment has no length).
/// </summary>
internal enum ShapeKind
{
    Box,
    Round,
}
