using System.Collections;
using System.Globalization;
using Scripts.Other;
using Scripts.Scenes;

namespace Scripts;

/// <summary>
/// The developer console: an overlay above every screen with the frame rate, whether an interstitial and
/// a rewarded ad are ready, a main panel (shown or hidden by its button) with a command line whose
/// submitted lines go to every bound handler, numbered axis buttons and an output label, and a marker that
/// follows the pointer, moves with a one-finger drag and scales with a pinch. Nothing in the game opens it:
/// debugging code calls <see cref="TemplateSingleton{T}.Spawn"/> and binds its handlers.
/// </summary>
public sealed class Console : TemplateSingleton<Console>
{
    public const string RoutineFPS = "IEFPS";
    public const string RoutineAds = "IEAds";
    public const string RoutineHand = "IEHand";

    /// <summary>The marker's scale never goes below this nor above <see cref="HandScaleMax"/>.</summary>
    public const float HandScaleMin = 1f;

    public const float HandScaleMax = 3f;

    [Authored]
    public Canvas? canvas;

    [Authored]
    public Button? mainShowHide;

    [Authored]
    public RectTransform? main;

    [Authored]
    public TextLabel? fps;

    [Authored]
    public InputField? input;

    [Authored]
    public TextLabel? output;

    [Authored]
    public Button? handShowHide;

    [Authored]
    public TouchHandler? hand;

    [Authored]
    public Button[] axisXY = [];

    [Authored]
    public TextLabel? ads;

    private readonly Dictionary<string, Action<string>?> inputSubmit = new(StringComparer.Ordinal);

    /// <summary>Every key ever bound, in the order it was first bound; a cleared key keeps its place.</summary>
    private readonly List<string> inputSubmitOrder = [];

    private readonly List<string> inputSubmitKeys = [];
    private Action<int>? axisXYClick;
    private Vector2 handPositionOffset;
    private float handDrag2BeginDistance = 1f;
    private float handDrag2BeginScale = 1f;

    private TouchHandler Hand => hand ?? throw new InvalidOperationException("The console has no marker");

    /// <summary>Shows or hides the whole console.</summary>
    public void ShowHide(bool show) => GameObject.SetActive(show);

    /// <summary>
    /// Binds the handler of submitted lines under a key. A key already bound keeps its handler (an error line
    /// says so); an absent handler clears the key's binding, after which a new one can be bound.
    /// </summary>
    public void InputSubmit(string key, Action<string>? action)
    {
        if (action is not null && inputSubmit.GetValueOrDefault(key) is not null)
        {
            Log.Error("Input: " + key + " used");
            return;
        }

        if (!inputSubmit.ContainsKey(key))
        {
            inputSubmitOrder.Add(key);
        }

        inputSubmit[key] = action;
    }

    /// <summary>Binds the one handler of the axis buttons, refused like <see cref="InputSubmit"/>; absent clears it.</summary>
    public void AxisXYClick(Action<int>? action)
    {
        if (action is not null && axisXYClick is not null)
        {
            Log.Error("AxisXY used");
            return;
        }

        axisXYClick = action;
    }

    public void Output(string value)
    {
        if (output is not null)
        {
            output.Text = value;
        }
    }

    public override void Initialize()
    {
        CanvasOrders.Apply(canvas, typeof(Console).FullName!);
        mainShowHide?.OnClick.AddListener(() => main?.GameObject.SetActive(!main.GameObject.ActiveSelf));

        inputSubmit.Clear();
        inputSubmitOrder.Clear();
        inputSubmitKeys.Clear();
        input?.OnSubmit.AddListener(Submit);

        handShowHide?.OnClick.AddListener(FlipHand);
        Hand.BeginDrag = HandBeginDrag;
        Hand.Drag = HandDrag;
        Hand.BeginDrag2 = HandBeginDrag2;
        Hand.Drag2 = HandDrag2;

        main?.GameObject.SetActive(false);
        Hand.GameObject.SetActive(false);

        for (var i = 0; i < axisXY.Length; i++)
        {
            var index = i;
            axisXY[i].OnClick.AddListener(() => axisXYClick?.Invoke(index));
        }

        CoroutineHandler.Start(CoroutineGroup.UI, RoutineFPS, IEFPS());
        CoroutineHandler.Start(CoroutineGroup.UI, RoutineAds, IEAds());
    }

    /// <summary>
    /// Hands a submitted line to every bound handler once, in the order their keys were first bound. The
    /// keys are taken first, so a handler may bind or clear handlers while the line goes round.
    /// </summary>
    private void Submit(string value)
    {
        inputSubmitKeys.Clear();
        inputSubmitKeys.AddRange(inputSubmitOrder);
        foreach (var key in inputSubmitKeys)
        {
            inputSubmit.GetValueOrDefault(key)?.Invoke(value);
        }
    }

    private void FlipHand()
    {
        var show = !Hand.GameObject.ActiveSelf;
        Hand.GameObject.SetActive(show);
        if (show)
        {
            CoroutineHandler.Start(CoroutineGroup.UI, RoutineHand, IEHand());
        }
    }

    private void HandBeginDrag(PointerEventData pointer)
    {
        var position = Hand.Transform.Position;
        handPositionOffset = pointer.Position - new Vector2(position.X, position.Y);
    }

    private void HandDrag(PointerEventData pointer)
        => Hand.Transform.Position = new Vector3(pointer.Position - handPositionOffset, 0f);

    private void HandBeginDrag2(PointerEventData first, PointerEventData second)
    {
        handDrag2BeginDistance = MathF.Max(Vector2.Distance(first.Position, second.Position), 1f);
        handDrag2BeginScale = Hand.Transform.LocalScale.X;
    }

    /// <summary>The marker scales by the ratio of the pinch distances, kept within its bounds.</summary>
    private void HandDrag2(PointerEventData first, PointerEventData second)
    {
        var scale = Math.Clamp(
            Vector2.Distance(first.Position, second.Position) * handDrag2BeginScale / handDrag2BeginDistance,
            HandScaleMin, HandScaleMax);
        Hand.Transform.LocalScale = new Vector3(scale);
    }

    /// <summary>While the marker shows it sits on the pointer; the first frame it is hidden this routine ends.</summary>
    private IEnumerator IEHand()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            if (!Hand.GameObject.ActiveSelf)
            {
                CoroutineHandler.Stop(CoroutineGroup.UI, RoutineHand);
                yield break;
            }

            Hand.Transform.Position = new Vector3(InputSystem.MousePosition, 0f);
        }
    }

    /// <summary>Frames counted over each second of game time, divided by the real seconds that took.</summary>
    private IEnumerator IEFPS()
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            var frames = Time.FrameCount;
            var since = Time.RealtimeSinceStartup;
            yield return wait;
            var rate = Math.Round((Time.FrameCount - frames) / (Time.RealtimeSinceStartup - since), MidpointRounding.ToEven);
            if (fps is not null)
            {
                fps.Text = string.Format(CultureInfo.InvariantCulture, "FPS: {0}", rate);
            }
        }
    }

    /// <summary>Once a second of game time: whether an interstitial and a rewarded ad could be shown now.</summary>
    private IEnumerator IEAds()
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            yield return wait;
            if (ads is not null)
            {
                ads.Text = string.Format(
                    CultureInfo.InvariantCulture, "Interstitial: {0}\nRewarded: {1}",
                    IsReady(AdManager.AdType.Interstitial), IsReady(AdManager.AdType.Rewarded));
            }
        }
    }

    /// <summary>With no live ad manager (a scene booted without the start-up) no ad is ready.</summary>
    private static bool IsReady(AdManager.AdType type)
        => AdManager.I.IsAlive() && AdManager.I.IsReady(AdManager.AdNetwork.Max, type);
}
