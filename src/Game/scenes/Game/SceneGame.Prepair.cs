namespace Scripts.Scenes;

public sealed partial class SceneGame
{
    /// <summary>
    /// Prepares the current level: builds its track and obstacles, resets the level's counts and lives,
    /// restores the time scale, and puts the hero and the boss at their start poses with the saved upgrades.
    /// </summary>
    public async Task GamePrepair()
    {
        state = State.Prepair;
        vibrate = LocalSave.Vibrate;
        var gameLevel = LocalSave.GameLevel;
        gameMenu?.SetLevel(gameLevel);

        if (await Preparation.Build(gameLevel) is { } fault)
        {
            NotBuilt(gameLevel, fault);
            return;
        }

        finished = false;
        rushingBoss = false;
        blockerToIgnoreID = 0;
        collectedDiamondBonus = 0;
        collectedDiamondBonusMultiplier = 0f;
        liveCount = 2;
        collectedDiamondBoss = 0;

        await Preparation.Place();

        // The menu shows before the level is rebuilt; a Play pressed meanwhile starts once it is whole.
        if (Preparation.Finish())
        {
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
        if (Preparation.Finish())
        {
            ShowMainMenu().Forget("Back to the main menu");
        }
    }
}
