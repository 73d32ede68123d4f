namespace Gatewise.Tests.Support.Bots;

/// <summary>Which side a bot takes at a pair of side gates.</summary>
public enum GateChoice
{
    /// <summary>The side that leaves the hero strongest for the rest of the level.</summary>
    Best,

    /// <summary>The side that leaves the hero weaker there and then; otherwise the bot plays its best.</summary>
    Worst,
}
