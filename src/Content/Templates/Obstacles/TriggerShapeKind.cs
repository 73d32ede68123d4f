using Scripts.Game;

namespace Gatewise.Content.Obstacles;

/// <summary>The collider a trigger of an obstacle template carries.</summary>
internal enum TriggerShapeKind
{
    Box,
    Ball,
    Pillar,
}
