using Scripts;

namespace Gatewise.Tests.Support.Bots;

/// <summary>
/// Where one trigger of an obstacle can be met, as a player reading the track ahead judges it: the box of
/// ground (x and z) that the trigger covers anywhere along its motion, with its kind and value.
/// </summary>
public sealed record PlanTrigger(string ID, Config.ObstacleType Type, float XMin, float XMax, float ZMin, float ZMax, string Value)
{
    /// <summary>Whether a hero of <paramref name="radius"/> at <paramref name="x"/> meets it.</summary>
    public bool Covers(float x, float radius) => x + radius > XMin && x - radius < XMax;
}
