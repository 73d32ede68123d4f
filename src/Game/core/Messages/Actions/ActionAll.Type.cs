namespace Scripts;

public static partial class ActionAll
{
    public enum Type
    {
        /// <summary>Never sent: the base of every record.</summary>
        Base = 0,

        /// <summary>Back to the start-of-level state; a plain record.</summary>
        Refresh = 1,

        Move = 2,
        ObstacleDestroy = 3,
        ObstacleActivate = 4,
        HeroUpgrade = 5,
        HeroThrottle = 6,
        HeroGrow = 7,
        HeroAttackEnemy = 8,
        HeroJump = 9,
        HeroJumpBoss = 10,
        HeroRevive = 11,
        HeroFall = 12,

        /// <summary>The hero rushes off the end of the track; a plain record.</summary>
        HeroRush = 13,

        /// <summary>The boss dies; a plain record.</summary>
        BossDie = 14,

        ViewShowHide = 15,

        /// <summary>Never sent.</summary>
        ViewSetName = 16,

        ViewMove = 17,
        ViewPlayAnimation = 18,
        ViewObstacleSetData = 19,
        ViewObstacleMove = 20,
        ViewObstacleActivate = 21,
        ViewObstacleDestroy = 22,
        ViewHeroMove = 23,
        ViewHeroGrow = 24,
        ViewHeroDie = 25,
        ViewHeroChangeSkin = 26,

        /// <summary>The boss's view plays its death; a plain record.</summary>
        ViewBossDie = 27,

        GetDataBoss = 28,
    }
}
