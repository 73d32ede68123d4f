namespace Gatewise.Tests.Support.Bots;

/// <summary>
/// How one level went: won or lost, by which ending, the real seconds from the start to the level-end
/// screen, the largest power shown over the hero, the coins it brought (pickups and the win panel's
/// payout), and where the hero was when it ended.
/// </summary>
public sealed record LevelRun(int Level, bool Won, string Ending, float Seconds, int LargestPower, int Coins, float EndZ, string Story)
{
    public override string ToString()
        => $"level {Level}: {(Won ? "won" : "lost")} by {Ending} in {Seconds:F1} s, largest power {LargestPower}, {Coins} coins, ended at z {EndZ:F1}";
}
