using System.Collections;

namespace Scripts.UI.SceneGameEnd;

/// <summary>
/// The bonus bar: an indicator sweeps from the first node to the last in one second and back in the next,
/// on the game clock, and the node nearest to it sets the current multiplier (its label lights up and a
/// tick plays as it changes).
/// </summary>
public sealed class BonusRandom : Behaviour
{
    public const string IDCoroutine = "BonusRandom";

    /// <summary>Volume of the tick when the node under the indicator changes.</summary>
    public const float TickVolume = 0.08f;

    [Authored]
    public RectTransform? indicator;

    /// <summary>[0] a node label's colour, [1] the colour of the label under the indicator.</summary>
    [Authored]
    public Color[] valueColor = [Color.White, Color.White];

    [Authored]
    public int[] multipliers = [];

    /// <summary>The nodes, from one end of the bar to the other.</summary>
    [Authored]
    public List<Image> nodeImages = [];

    [Authored]
    public List<TextLabel> nodeValues = [];

    /// <summary>For each node, the index into <see cref="multipliers"/> of its multiplier.</summary>
    [Authored]
    public List<int> nodeIndexs = [];

    /// <summary>Runs when the node under the indicator changes.</summary>
    public Action? MultiplierChanged;

    // The sweep's ends and the nodes' x, in the indicator's parent space: the bar keeps its shape there
    // however the window is sized, so a resize never leaves the sweep off the bar.
    public Vector3 from;
    public Vector3 to;
    public List<float> nodeXs = [];
    public int nodeIndexLast = -1;

    /// <summary>The current multiplier; 0 until the first step.</summary>
    public int Multiplier { get; private set; }

    public void Initialize()
    {
        nodeXs.Clear();
        nodeIndexLast = -1;
        if (indicator is null || nodeImages.Count == 0)
        {
            return;
        }

        var y = indicator.Transform.LocalPosition.Y;
        from = InIndicatorSpace(nodeImages[0]) with { Y = y };
        to = InIndicatorSpace(nodeImages[^1]) with { Y = y };
        foreach (var node in nodeImages)
        {
            nodeXs.Add(InIndicatorSpace(node).X);
        }
    }

    /// <summary>
    /// Steps the bar now and then every frame before it is drawn: stepped after drawing, the frame on screen
    /// showed the node before the one a tap would pay.
    /// </summary>
    public void RunStart() => CoroutineHandler.Start(CoroutineGroup.UI, IDCoroutine, EveryFrameBeforeDrawing());

    public void RunStop() => CoroutineHandler.Stop(CoroutineGroup.UI, IDCoroutine);

    public void ManualUpdate()
    {
        if (indicator is null)
        {
            return;
        }

        var a = Mathf.Clamp01(Mathf.PingPong(Time.GameTime, 1f));
        indicator.Transform.LocalPosition = from + (a * (to - from));
        var node = Nearest(indicator.Transform.LocalPosition.X);
        if (node < 0 || node == nodeIndexLast)
        {
            return;
        }

        if (nodeIndexLast >= 0)
        {
            nodeValues[nodeIndexLast].Color = valueColor[0];
        }

        nodeValues[node].Color = valueColor[1];
        Multiplier = multipliers[nodeIndexs[node]];
        MultiplierChanged?.Invoke();
        nodeIndexLast = node;
        AudioManager.I?.UIPlay(AudioManager.ClipNameUI.Bonus, volume: TickVolume);
    }

    private IEnumerator EveryFrameBeforeDrawing()
    {
        while (true)
        {
            ManualUpdate();
            yield return null;
        }
    }

    /// <summary>The node nearest to x; on equal distances the lower index; -1 without nodes.</summary>
    private int Nearest(float x)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < nodeXs.Count; i++)
        {
            var distance = MathF.Abs(nodeXs[i] - x);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }

    private Vector3 InIndicatorSpace(Image node)
    {
        var space = indicator!.Transform.Parent;
        var world = node.Transform.Position;
        return space is null ? world : space.InverseTransformPoint(world);
    }
}
