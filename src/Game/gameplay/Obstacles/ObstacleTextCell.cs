namespace Scripts.Game;

/// <summary>The three texts of a level row that build an obstacle, in the order of their cells.</summary>
public enum ObstacleTextCell
{
    Objects = 0,
    Motions = 1,
    Values = 2,
}
