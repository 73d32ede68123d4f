using QZT;
using Scripts.Other;

namespace Scripts.Scenes;

public sealed partial class SceneGame
{
    /// <summary>Where the hero and the boss wait while a level is built, clear of every track.</summary>
    private static readonly Vector3 HeroParking = new(0f, 0f, 100f);

    private static readonly Vector3 BossParking = new(0f, 0f, 200f);

    private static readonly AdManager.AdType[] PreloadedAds =
        [AdManager.AdType.Banner, AdManager.AdType.Interstitial, AdManager.AdType.Rewarded, AdManager.AdType.MRec];

    /// <summary>
    /// Prepares the current level: builds its track and obstacles, resets the level's counts and lives,
    /// restores the time scale, and puts the hero and the boss at their start poses with the saved upgrades.
    /// </summary>
    public async Task GamePrepair()
    {
        state = State.Prepair;
        preparing = true;
        vibrate = LocalSave.Vibrate;
        FXManager.I?.HideAll();
        var gameLevel = LocalSave.GameLevel;
        gameMenu?.SetLevel(gameLevel);

        // Out of the way of the placement rays that look for the ground below each new obstacle.
        Hero.Transform.Position = HeroParking;
        Boss.Transform.Position = BossParking;

        try
        {
            await Map.Load(Helper.GetStageData(gameLevel).mapID, viewMap);
            await Level.Load(gameLevel, viewLevel);
        }
        catch (DataTableException exception)
        {
            NotBuilt(gameLevel, exception);
            return;
        }

        finished = false;
        rushingBoss = false;
        blockerToIgnoreID = 0;
        collectedDiamondBonus = 0;
        collectedDiamondBonusMultiplier = 0f;
        liveCount = 2;
        collectedDiamondBoss = 0;

        // The boss jump-kick slows time; a level cut short there would start slowed.
        Time.TimeScale = 1f;

        ActionHandler.DoAction(new ActionAll.Base(idHero, ActionAll.Type.Refresh));
        ActionHandler.DoAction(new ActionAll.Base(idBoss, ActionAll.Type.Refresh));
        await Frames.NextFrame();

        ActionHandler.DoAction(new ActionAll.Move(idHero) { Position = Map.GetHeroPosition(), Rotation = Quaternion.Identity });
        ActionHandler.DoAction(new ActionAll.Move(idBoss)
        {
            Position = Map.GetBossPosition(),
            Rotation = Rotation3.LookRotation(Vec3.Back),
        });
        EventHandler.Cast(new EventAll.HeroUpgrade { Prepair = true });
        CameraRig.SetTarget(Hero.Transform);

        // Also ends the growth the start-of-level upgrade began, so a level starts from the hero's reset look.
        CoroutineHandler.StopAll(CoroutineGroup.Game);
        CoroutineHandler.StopAll(CoroutineGroup.View);

        if (AdManager.I is { } ads)
        {
            foreach (var type in PreloadedAds)
            {
                ads.Load(AdManager.AdNetwork.Max, type);
            }
        }

        // The menu shows before the level is rebuilt; a Play pressed meanwhile starts once it is whole.
        preparing = false;
        if (startWhenPrepared)
        {
            startWhenPrepared = false;
            GameStart();
        }
    }

    /// <summary>
    /// A level that cannot be built is not played: one line says why, no level counts as prepared, and the
    /// player is left on the main menu (shown again when Play was pressed during the build), where Play
    /// tries the build again.
    /// </summary>
    private void NotBuilt(int gameLevel, DataTableException exception)
    {
        Log.Error($"Level {gameLevel} cannot be played: {exception.Message}");
        state = State.None;
        preparing = false;
        if (startWhenPrepared)
        {
            startWhenPrepared = false;
            ShowMainMenu().Forget("Back to the main menu");
        }
    }
}
