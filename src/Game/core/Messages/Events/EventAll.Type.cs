namespace Scripts;

public static partial class EventAll
{
    public enum Type
    {
        Base = 0,

        /// <summary>Play starts (the main menu's play button); a plain <see cref="EventAll.Base"/>.</summary>
        StartGame = 1,

        /// <summary>Never cast: the base of <see cref="TriggerObstacle"/>.</summary>
        Trigger = 2,

        TriggerObstacle = 3,
        HeroUpgrade = 4,
        HeroDie = 5,

        /// <summary>The hero is about to fall off the track; a plain <see cref="EventAll.Base"/>.</summary>
        HeroAboutToFall = 6,

        /// <summary>The hero landed after killing the boss; a plain <see cref="EventAll.Base"/>.</summary>
        HeroKilledBoss = 7,

        /// <summary>The hero's jump-kick reached the boss; a plain <see cref="EventAll.Base"/>.</summary>
        BossKicked = 8,

        CurrencyChanged = 9,

        /// <summary>The worn skins changed; a plain <see cref="EventAll.Base"/>.</summary>
        ChangeSkin = 11,
    }
}
