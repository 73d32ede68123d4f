using Scripts.Scenes;

namespace Gatewise.Tests.Support.Bots;

/// <summary>
/// How one level went: won or lost, by which ending, the real seconds from the start to the level-end
/// screen, the largest power shown over the hero, the coins it brought (pickups and the win panel's
/// payout), where the hero was when it ended, what the hero met in order, and what the level-end screen
/// was given and paid.
/// </summary>
public sealed record LevelRun(
    int Level, bool Won, string Ending, float Seconds, int LargestPower, int Coins, float EndZ,
    IReadOnlyList<string> Reports, SceneGameEnd.PassData Screen, int Payout)
{
    public override string ToString()
        => $"level {Level}: {(Won ? "won" : "lost")} by {Ending} in {Seconds:F1} s, largest power {LargestPower}, {Coins} coins, ended at z {EndZ:F1}";
}
