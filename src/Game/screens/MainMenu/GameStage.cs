namespace Scripts.UI.SceneMainMenu;

/// <summary>
/// The stage bar: ten nodes for the ten levels of the current stage, from done through the current one to
/// the bonus level at its end, spread on a line with gaps by node type.
/// </summary>
public sealed partial class GameStage : Behaviour
{
    public const int NodeCount = 10;

    /// <summary>Node base picture, by node type.</summary>
    [Authored]
    public Sprite?[] baseSprites = new Sprite?[4];

    /// <summary>Node icon, by node type; an empty element hides the icon.</summary>
    [Authored]
    public Sprite?[] iconSprites = new Sprite?[4];

    /// <summary>Colour of the level number, by node type.</summary>
    [Authored]
    public Color[] textColors = [Color.White, Color.White, Color.White, Color.White];

    /// <summary>Spacing weight of a node, by node type; the gap between two nodes is the mean of theirs.</summary>
    [Authored]
    public float[] weights = [1f, 1f, 1f, 1f];

    /// <summary>Where the first node stands.</summary>
    [Authored]
    public RectTransform? start;

    /// <summary>Where the last node stands.</summary>
    [Authored]
    public RectTransform? end;

    [Authored]
    public Button? button;

    /// <summary>The node of the layout: node 0, and the template of the others.</summary>
    [Authored]
    public GameStageNode? node;

    public List<GameStageNode> nodes = [];

    public void Initialize()
    {
        button?.OnClick.AddListener(static () => Log.Info("Game stage button"));
        nodes = [];
        if (node is null)
        {
            return;
        }

        nodes.Add(node);
        for (var i = 1; i < NodeCount; i++)
        {
            var copy = GameObject.Instantiate(node.GameObject, Transform);
            copy.Name = $"{node.Name} ({i})";
            nodes.Add(copy.GetComponent<GameStageNode>()!);
        }

        foreach (var each in nodes)
        {
            each.Initialize();
        }
    }

    /// <summary>Shows levels levelMin to levelMin + 9 around the current <paramref name="level"/>.</summary>
    public void SetData(int level, int levelMin, int levelMax, int levelBonus)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var a = levelMin + i;
            var type = a < level ? NodeType.Done
                : a == level ? NodeType.Current
                : a == levelBonus ? NodeType.Bonus
                : NodeType.NotDone;
            var label = a < level || a > levelMax || a == levelBonus ? -1 : a;
            var t = (int)type;
            nodes[i].SetData(baseSprites[t], iconSprites[t], label, textColors[t], type);
        }

        Spread();
    }

    /// <summary>
    /// Places the nodes from start to end: node 0 on start, the last on end, each gap the mean of its two
    /// nodes' weights, scaled so the gaps fill the line.
    /// </summary>
    private void Spread()
    {
        if (nodes.Count == 0 || start is null || end is null)
        {
            return;
        }

        var s = start.AnchoredPosition;
        var e = end.AnchoredPosition;
        var total = 0f;
        for (var i = 0; i < nodes.Count; i++)
        {
            var share = i == 0 || i == nodes.Count - 1 ? 0.5f : 1f;
            total += Weight(i) * share;
        }

        var c = 0f;
        for (var i = 0; i < nodes.Count; i++)
        {
            if (i > 0)
            {
                c += (Weight(i) + Weight(i - 1)) / 2f;
            }

            if (nodes[i].RT is { } rt)
            {
                rt.AnchoredPosition = i == 0 ? s : s + ((e - s) * (c / total));
            }
        }
    }

    private float Weight(int index) => weights[(int)nodes[index].NodeType];
}
