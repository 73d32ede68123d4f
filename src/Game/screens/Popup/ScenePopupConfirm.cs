using Scripts.Scenes.Handler;

namespace Scripts.Scenes;

/// <summary>
/// A yes/no popup: it shows the opener's message and keeps its open running until the player answers,
/// then leaves the answer in its result record for the opener to read. It hides itself to close.
/// </summary>
public sealed partial class ScenePopupConfirm : SceneBase
{
    [Authored]
    public Canvas? canvas;

    [Authored]
    public Button? shield;

    [Authored]
    public Button? close;

    [Authored]
    public Button? confirm;

    [Authored]
    public Button? cancel;

    [Authored]
    public TextLabel? message;

    public PassData? passData;

    public readonly ReturnData returnData = new();

    public override void Initialize()
    {
        CanvasOrders.Apply(canvas, Constant.SceneName.PopupConfirm);

        shield?.OnClick.AddListener(CloseOnClick);
        close?.OnClick.AddListener(CloseOnClick);
        confirm?.OnClick.AddListener(ConfirmOnClick);
        cancel?.OnClick.AddListener(CancelOnClick);
    }

    /// <summary>Shows the message and returns only when the player has answered.</summary>
    public override async Task LoadContent(SceneData data)
    {
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Popup);
        passData = data.GetParam<PassData>(PassData.Key);
        if (message is not null)
        {
            message.Text = passData?.Message ?? "";
        }

        ShowHide(true);
        await WaitResult();
    }

    public void ShowHide(bool show)
    {
        GameObject.SetActive(show);
        canvas?.GameObject.SetActive(show);
    }

    /// <summary>Leaves the result record for the opener, starts it at Waiting and waits for an answer.</summary>
    public async Task WaitResult()
    {
        Data?.SetParam(ReturnData.Key, returnData);
        returnData.Result = ReturnDataResult.Waiting;
        while (returnData.Result == ReturnDataResult.Waiting)
        {
            await Frames.NextFrame();
        }
    }

    public void CloseOnClick() => Answer(AudioManager.ClipNameUI.Back, ReturnDataResult.Close);

    public void ConfirmOnClick() => Answer(AudioManager.ClipNameUI.Confirm, ReturnDataResult.Confirm);

    public void CancelOnClick() => Answer(AudioManager.ClipNameUI.Cancel, ReturnDataResult.Cancel);

    private void Answer(AudioManager.ClipNameUI sound, ReturnDataResult result)
    {
        AudioManager.I?.UIPlay(sound);
        ShowHide(false);
        returnData.Result = result;
    }
}
