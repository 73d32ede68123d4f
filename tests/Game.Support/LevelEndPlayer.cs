using Scripts;
using Scripts.Scenes;
using Scripts.Scenes.Handler;

namespace Gatewise.Tests.Support;

/// <summary>
/// Plays the level-end screen as a player who takes the payout: once the win panel's skip (or its claim
/// group's skip) shows, taps it with the scripted pointer, remembering how the level ended and what the
/// panel paid.
/// </summary>
public sealed class LevelEndPlayer(ScriptedInput input)
{
    private bool pressing;

    public SceneGameEnd.PassData? Ending { get; private set; }

    public int Payout { get; private set; }

    /// <summary>Advances the tap by one frame when the skip is up; always true, to chain into a wait's condition.</summary>
    public bool Step()
    {
        if (pressing)
        {
            input.PointerUp();
            pressing = false;
            return true;
        }

        // The claim group (a skin unlocked by this win) has a skip of its own.
        if (SceneHandler.GetOrCreateSceneData(Constant.SceneName.GameEnd).GetOwner() is not SceneGameEnd { win: { } win } screen
            || win.closing
            || new[] { win.skip, win.claimSkip }.FirstOrDefault(static b => b is { GameObject.ActiveInHierarchy: true }) is not { } skip)
        {
            return true;
        }

        Ending = screen.passData;
        Payout = win.collectedValue;
        var point = ScriptedTap.Centre(skip);
        input.MovePointer(point);
        input.PointerDown(point);
        pressing = true;
        return true;
    }
}
