using Scripts;
using Scripts.Scenes;
using Scripts.Scenes.Handler;

namespace Gatewise.Tests.Support;

/// <summary>
/// Plays the level-end screen as a player who takes the payout: once the win panel's skip shows, taps it
/// with the scripted pointer, remembering how the level ended and what the panel paid.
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

        if (SceneHandler.GetOrCreateSceneData(Constant.SceneName.GameEnd).GetOwner() is not SceneGameEnd { win: { skip: { } skip } win } screen
            || !skip.GameObject.ActiveInHierarchy || win.closing)
        {
            return true;
        }

        Ending = screen.passData;
        Payout = win.collectedValue;
        Span<Vector3> corners = stackalloc Vector3[4];
        skip.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var point = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        input.MovePointer(point);
        input.PointerDown(point);
        pressing = true;
        return true;
    }
}
