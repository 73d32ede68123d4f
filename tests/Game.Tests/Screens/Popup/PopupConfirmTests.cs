/*
 * Opens the confirm popup four times through one scene record and answers it a different way each
 * time. Each round sets the message, starts the load, waits until the popup shows, answers it,
 * then compares the stored result, the task and the sound with the expected row. The rounds share
 * the record on purpose: a result left over from one open would show up in the next.
 */
using Scripts;
using Scripts.Scenes;
using Scripts.Scenes.Handler;
using Result = Scripts.Scenes.ScenePopupConfirm.ReturnDataResult;

namespace Gatewise.Game.Tests.Screens.Popup;

public sealed class PopupConfirmTests
{
    [Fact]
    public void Each_button_answers_the_open_it_belongs_to_and_every_open_waits_afresh()
    {
        using var game = MenuGame.Boot();
        var record = SceneHandler.GetOrCreateSceneData(Constant.SceneName.PopupConfirm);
        record.SetLoadMode(LoadSceneMode.Additive);
        // The backdrop (tapped beside the card), the close button, Yes and No.
        var answers = new (Func<ScenePopupConfirm, Component?> Press, Result Result, AudioManager.ClipNameUI Sound)[]
        {
            (static _ => null, Result.Close, AudioManager.ClipNameUI.Back),
            (static p => p.close!, Result.Close, AudioManager.ClipNameUI.Back),
            (static p => p.confirm!, Result.Confirm, AudioManager.ClipNameUI.Confirm),
            (static p => p.cancel!, Result.Cancel, AudioManager.ClipNameUI.Cancel),
        };

        for (var i = 0; i < answers.Length; i++)
        {
            var message = $"Question {i}?";
            record.SetParam(ScenePopupConfirm.PassData.Key, new ScenePopupConfirm.PassData { Message = message });
            var open = record.LoadAsync();
            // The record can still hold the owner hidden by the round before, so being active is
            // part of the condition, not just having an owner.
            game.World.StepUntil(() => record.GetOwner() is ScenePopupConfirm { GameObject.ActiveSelf: true }, 10, "the popup to show");
            var popup = (ScenePopupConfirm)record.GetOwner()!;
            Assert.Equal(Constant.CanvasOrder[Constant.SceneName.PopupConfirm], popup.canvas!.SortingOrder);
            Assert.Equal(message, popup.message!.Text);

            // The answer of the open before is not an answer to this one.
            game.World.Step(5);
            Assert.False(open.IsCompleted);
            // From the second round on, the record last held a real answer, so Waiting here proves
            // that the open reset it.
            Assert.Equal(Result.Waiting, record.GetParam<ScenePopupConfirm.ReturnData>(ScenePopupConfirm.ReturnData.Key)!.Result);

            // The first two rows both expect exactly one Back sound; this second gives the sound
            // of the round before time to end, or the count could be 2.
            game.Seconds(1f);
            // A row whose Press gives null stands for the backdrop, which has no button to tap.
            if (answers[i].Press(popup) is { } button)
            {
                game.Tap(button);
            }
            else
            {
                game.TapBackdrop();
            }

            game.World.StepUntil(() => open.IsCompleted, 3, "the answer");
            Assert.True(open.IsCompletedSuccessfully);
            Assert.Equal(answers[i].Result, record.GetParam<ScenePopupConfirm.ReturnData>(ScenePopupConfirm.ReturnData.Key)!.Result);
            Assert.False(popup.GameObject.ActiveSelf);
            Assert.Equal(1, MenuGame.Playing(answers[i].Sound));
        }
    }
}
