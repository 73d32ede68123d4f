using System.Globalization;
using Movra;
using Scripts.Other;
using Scripts.Scenes.Handler;

namespace Scripts.Scenes;

public sealed partial class SceneGame
{
    /// <summary>
    /// Starts play of the prepared level; ignored unless a level waits for its start, and put off until the
    /// preparation is done when it is still under way.
    /// </summary>
    public void GameStart()
    {
        if (state != State.Prepair)
        {
            return;
        }

        if (Preparation.Busy)
        {
            Preparation.AskStart();
            return;
        }

        state = State.Playing;
        AdManager.I?.Hide(AdManager.AdNetwork.Max, AdManager.AdType.MRec);
        gameStartTime = Time.UnscaledTime;
        boosterCount = 0;
        pacing.CountPlay();

        var gameLevel = LocalSave.GameLevel;
        new MovraLogLevelStart { level = LevelText(gameLevel) }.Post(logAf: false);

        // Milestone starts: level 4 to the analytics service only, 6 and 10 to attribution too.
        if (gameLevel is 4 or 6 or 10)
        {
            new MovraLogStartLevel { level = gameLevel }.Post(logAf: gameLevel > 4);
        }
    }

    /// <summary>Starts the win flow (a killed boss, or a death after the finishing jump); nobody awaits it.</summary>
    public void GameWin() => GameWinFlow().Forget(nameof(GameWin));

    /// <summary>Starts the loss flow (a death with no life left); nobody awaits it.</summary>
    public void GameLose() => GameLoseFlow().Forget(nameof(GameLose));

    private async Task GameWinFlow()
    {
        if (state == State.End)
        {
            return;
        }

        state = State.End;
        AudioManager.I?.SFXPlay(AudioManager.ClipNameSFX.Win);
        var gameLevel = LocalSave.GameLevel;
        if (gameLevel < Config.Other.LevelCount)
        {
            PostLevelEnd(gameLevel, success: true);
            LocalSave.GameLevel = gameLevel + 1;
        }
        else
        {
            Log.Info("Max level");
        }

        // The level-end screen pays the ending out and closes; its answer is not read.
        await OpenGameEnd(new SceneGameEnd.PassData
        {
            Win = true,
            DiamondBonus = collectedDiamondBonus,
            DiamondBonusMultiplier = collectedDiamondBonusMultiplier,
            DiamondBoss = collectedDiamondBoss,
        });
        pacing.TryShow("level_end_win");
        await ReturnToMainMenu();
    }

    private async Task GameLoseFlow()
    {
        if (state == State.End)
        {
            return;
        }

        state = State.End;
        AudioManager.I?.SFXPlay(AudioManager.ClipNameSFX.Lose);
        var result = await OpenGameEnd(new SceneGameEnd.PassData { Win = false });
        switch (result)
        {
            case SceneGameEnd.ReturnDataResult.Revive:
                Revive();
                return;
            case SceneGameEnd.ReturnDataResult.SkipLevel:
                SkipLevel();
                break;
            default:
                PostLevelEnd(LocalSave.GameLevel, success: false);
                pacing.TryShow("level_end_lose");
                break;
        }

        await ReturnToMainMenu();
    }

    /// <summary>
    /// A paid revive: play goes on from 2 back along the track, with input still bound and no life given
    /// back, so the next death opens the level-end screen again.
    /// </summary>
    private void Revive()
    {
        state = State.Playing;
        var back = (eventHeroDie?.Position ?? Hero.Transform.Position) + new Vector3(0f, 0f, -2f);
        ActionHandler.DoAction(new ActionAll.HeroRevive(idHero) { Position = Level.GetRevivePosition(back) });
        boosterCount++;
    }

    private void SkipLevel()
    {
        var gameLevel = LocalSave.GameLevel;
        if (gameLevel >= Config.Other.LevelCount)
        {
            Log.Info("Max level, can't skip");
            return;
        }

        LocalSave.GameLevel = gameLevel + 1;
        boosterCount++;

        // The level reported is the one skipped, like every other level end.
        PostLevelEnd(gameLevel, success: true);
    }

    private void PostLevelEnd(int gameLevel, bool success) => new MovraLogLevelEnd
    {
        level = LevelText(gameLevel),
        success = success,
        play_time = (int)(Time.UnscaledTime - gameStartTime),
        use_booster_count = boosterCount,
    }.Post(logAf: false);

    private static string LevelText(int gameLevel) => string.Format(CultureInfo.InvariantCulture, "{0}", gameLevel);

    /// <summary>
    /// Opens the level-end screen with how the level ended and waits for the player's choice; a screen
    /// that leaves no answer counts as a close.
    /// </summary>
    private static async Task<SceneGameEnd.ReturnDataResult> OpenGameEnd(SceneGameEnd.PassData passData)
    {
        var screen = SceneHandler.GetOrCreateSceneData(Constant.SceneName.GameEnd);
        screen.SetLoadMode(LoadSceneMode.Additive);
        screen.SetParam(SceneGameEnd.PassData.Key, passData);
        await screen.LoadAsync();
        return screen.GetParam<SceneGameEnd.ReturnData>(SceneGameEnd.ReturnData.Key)?.Result
            ?? SceneGameEnd.ReturnDataResult.Close;
    }

    /// <summary>The back button: the level is abandoned, unlogged, and prepared again.</summary>
    private Task Back() => ReturnToMainMenu();

    /// <summary>Unbinds input, shows the main menu and prepares the level that is now current.</summary>
    private async Task ReturnToMainMenu()
    {
        await ShowMainMenu();
        await GamePrepair();
    }

    /// <summary>
    /// Play on a level that could not be built brings the menu back and tries the build again; the menu
    /// hides itself only after it has announced Play, so it is shown again a frame on.
    /// </summary>
    private async Task RetryBuild()
    {
        await Frames.NextFrame();
        await ReturnToMainMenu();
    }

    private async Task ShowMainMenu()
    {
        InputUnregister();
        var menu = SceneHandler.GetOrCreateSceneData(Constant.SceneName.MainMenu);
        menu.SetLoadMode(LoadSceneMode.Additive);
        await menu.LoadAsync();
    }
}
