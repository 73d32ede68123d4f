using QZT;
using Scripts.Game;
using Scripts.Other;
using Scripts.View;

namespace Scripts.Scenes;

/// <summary>
/// The play scene's building of a level, in two steps around the scene's own reset of the level's counts:
/// <see cref="Build"/> makes the track and the obstacles with the hero and the boss parked out of the way,
/// <see cref="Place"/> puts them at their start poses with the saved upgrades. It also keeps a Play pressed
/// while it builds, for the scene to honour once the level is whole.
/// </summary>
internal sealed class LevelPreparation(
    Map map, Level level, Hero hero, Boss boss, CameraController cameraRig, ViewMap? viewMap, ViewLevel? viewLevel)
{
    /// <summary>Where the hero and the boss wait while a level is built, clear of every track.</summary>
    private static readonly Vector3 HeroParking = new(0f, 0f, 100f);

    private static readonly Vector3 BossParking = new(0f, 0f, 200f);

    private static readonly AdManager.AdType[] PreloadedAds =
        [AdManager.AdType.Banner, AdManager.AdType.Interstitial, AdManager.AdType.Rewarded, AdManager.AdType.MRec];

    private bool startAsked;

    /// <summary>A level is being built or placed.</summary>
    public bool Busy { get; private set; }

    /// <summary>Play was pressed while <see cref="Busy"/>: the level starts once it is whole.</summary>
    public void AskStart() => startAsked = true;

    /// <summary>
    /// Starts a preparation: builds the track and the obstacles of <paramref name="gameLevel"/>; the
    /// game-data fault that stops the build, or null once it is built. The scene ends every preparation,
    /// built or not, with <see cref="Finish"/>.
    /// </summary>
    public async Task<DataTableException?> Build(int gameLevel)
    {
        Busy = true;
        FXManager.I?.HideAll();

        // Out of the way of the placement rays that look for the ground below each new obstacle.
        hero.Transform.Position = HeroParking;
        boss.Transform.Position = BossParking;

        try
        {
            await map.Load(Helper.GetStageData(gameLevel).mapID, viewMap);
            await level.Load(gameLevel, viewLevel);
            return null;
        }
        catch (DataTableException exception)
        {
            return exception;
        }
    }

    /// <summary>
    /// Restores the time scale and puts the hero and the boss at their start poses with the saved upgrades,
    /// the camera on the hero; then preloads the ads a level may show.
    /// </summary>
    public async Task Place()
    {
        // The boss jump-kick slows time; a level cut short there would start slowed.
        Time.TimeScale = 1f;

        ActionHandler.DoAction(new ActionAll.Base(hero.ID, ActionAll.Type.Refresh));
        ActionHandler.DoAction(new ActionAll.Base(boss.ID, ActionAll.Type.Refresh));
        await Frames.NextFrame();

        ActionHandler.DoAction(new ActionAll.Move(hero.ID) { Position = map.GetHeroPosition(), Rotation = Quaternion.Identity });
        ActionHandler.DoAction(new ActionAll.Move(boss.ID)
        {
            Position = map.GetBossPosition(),
            Rotation = Rotation3.LookRotation(Vec3.Back),
        });
        EventHandler.Cast(new EventAll.HeroUpgrade { Prepair = true });
        cameraRig.SetTarget(hero.Transform);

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
    }

    /// <summary>Ends the preparation; whether Play was pressed meanwhile (asked once: the request is spent).</summary>
    public bool Finish()
    {
        Busy = false;
        var asked = startAsked;
        startAsked = false;
        return asked;
    }
}
