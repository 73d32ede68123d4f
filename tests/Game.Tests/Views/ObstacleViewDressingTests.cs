/*
 * Checks how an obstacle view turns its data into dressed children: labels, mesh, texture and tint
 * follow from the value text, and poses follow from the triggers. The helpers build a small
 * template in code, instantiate it and make a row of triggers. Data and moves reach the view as
 * actions sent through ActionHandler under the view's ID, and the tests then read the results from
 * its children. Each test boots its own world first, since the helpers create game objects.
 */
using Gatewise.Tests.Support;
using Scripts;
using Scripts.Game;
using Scripts.View;

namespace Gatewise.Game.Tests.Views;

public sealed class ObstacleViewDressingTests
{
    private static readonly string[] GateLabels = ["Direction", "Value", "Other"];

    /// <summary>
    /// The last two numbers index the item's meshes and textures. A W value takes mesh 1 for a gain
    /// and 0 for a loss, an H value 3 and 2; texture 1 is a gain, 0 a loss. Values with neither
    /// letter, the empty one included, end at mesh 3 and texture 1.
    /// </summary>
    [Theory]
    [InlineData("+2W", "←→", "+2", 1, 1)]
    [InlineData(":2W", "→←", "÷2", 0, 0)]
    [InlineData("+3H", "↑", "+3", 3, 1)]
    [InlineData("-1H", "↓", "-1", 2, 0)]
    [InlineData("x2B", "", "x2B", 3, 1)]
    [InlineData("", "", "", 3, 1)]
    public void A_gate_is_dressed_by_its_value(string value, string arrow, string shown, int mesh, int texture)
    {
        using var world = GameWorld.Boot();
        var (view, triggers) = Gate(1);

        Send(view, triggers, value);

        var item = view.Childs[0].GameObject;
        var labels = item.GetComponent<TextSet>()!.Texts;
        Assert.Equal(value, item.Name);
        // The first letters pick out the Direction and Value labels that Gate makes. Single also
        // fails if a second label matches, so label names must keep distinct initials.
        Assert.Equal(arrow, labels.Single(static l => l.Name.StartsWith('D')).Text);
        Assert.Equal(shown, labels.Single(static l => l.Name.StartsWith('V')).Text);
        Assert.Equal(value, labels.Single(static l => l.Name == "Other").Text);
        var swap = item.GetComponent<MeshSwap>()!;
        Assert.Same(swap.meshs[mesh], swap.meshFilter!.Mesh);
        Assert.Same(item.GetComponent<TextureSwap>()!.textures[texture], TextureOf(item));
    }

    /// <summary>
    /// Operators without a number, such as "x" and "+", and forms that are no sum must neither
    /// throw nor pass for a loss: Differential stays at 1 or above, which goes with texture 1.
    /// </summary>
    [Theory]
    [InlineData("*3")]
    [InlineData("x")]
    [InlineData("+")]
    [InlineData("C2@4")]
    [InlineData("R")]
    [InlineData("+40D")]
    [InlineData("r@10@20")]
    public void Texts_that_are_not_arithmetic_still_build_the_view_and_look_like_a_gain(string value)
    {
        using var world = GameWorld.Boot();
        var (view, triggers) = Gate(1);

        Send(view, triggers, value);

        var item = view.Childs[0].GameObject;
        Assert.Equal(value, item.Name);
        Assert.True(ViewObstacle.Differential(value) >= 1f);
        Assert.Same(item.GetComponent<TextureSwap>()!.textures[1], TextureOf(item));
    }

    [Fact]
    public void Every_trigger_gets_a_child_at_its_pose_and_children_follow_only_active_triggers()
    {
        using var world = GameWorld.Boot();
        var (view, triggers) = Gate(3);
        // A move that arrives before any data finds no children and must not create them.
        ActionHandler.DoAction(new ActionAll.ViewObstacleMove(view.ID) { ObstacleTriggers = triggers });
        Assert.Empty(view.Childs);

        Send(view, triggers, "+1W");

        Assert.Equal(3, view.Childs.Count);
        Assert.Same(view.Transform.GetChild(0), view.Childs[0]);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(triggers[i].Transform.Position, view.Childs[i].Position);
        }

        // Trigger 1 is switched off, yet all three are then shifted by 5, so a child left behind
        // can be told from its trigger: child 1 keeps z 11 while trigger 1 goes to 16.
        triggers[1].GameObject.SetActive(false);
        foreach (var trigger in triggers)
        {
            trigger.Transform.Position += new Vector3(0, 0, 5);
        }

        ActionHandler.DoAction(new ActionAll.ViewObstacleMove(view.ID) { ObstacleTriggers = triggers });
        Assert.Equal(triggers[0].Transform.Position, view.Childs[0].Position);
        Assert.NotEqual(triggers[1].Transform.Position, view.Childs[1].Position);
        Assert.Equal(triggers[2].Transform.Position, view.Childs[2].Position);
    }

    [Fact]
    public void Children_ten_apart_share_a_hue()
    {
        using var world = GameWorld.Boot();
        // Twelve triggers, so that children 1 and 11 both exist to be compared.
        var (view, triggers) = View("H", 12, static item =>
        {
            var panel = ViewBuildForTests.Renderer(item, "Panel");
            item.GameObject.AddComponent<ColorSet>().meshRenderers = [panel];
        });

        Send(view, triggers, "*2");

        var colours = view.Childs.Select(static c => Tint(c.GetComponentInChildren<MeshRenderer>()!)).ToList();
        Assert.Equal(colours[1], colours[11]);
        Assert.NotEqual(colours[1], colours[2]);
        // Child 3 has hue 0.3, a tenth per index. Child 11 would come to 1.1, which is the same
        // hue as child 1's 0.1.
        Assert.Equal(Color.FromHsv(0.3f, 0.7f, 1f), colours[3]);
    }

    /// <summary>
    /// The swapped texture sits in the renderer's property block, not in its material, so the block
    /// is what has to be read.
    /// </summary>
    private static Texture TextureOf(GameObject item)
    {
        var block = new MaterialPropertyBlock();
        item.GetComponent<TextureSwap>()!.meshRenderer!.GetPropertyBlock(block);
        return block.GetTexture("_BaseMap")!;
    }

    private static Color Tint(Renderer renderer)
    {
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        return block.GetColor("_BaseColor");
    }

    /// <summary>
    /// Parses the text against the triggers first, then sends the parsed value together with the
    /// same trigger list, so both sides agree on the number and order of triggers.
    /// </summary>
    private static void Send(ViewObstacle view, List<ObstacleTrigger> triggers, string values)
    {
        var value = new ObstacleValue();
        value.SetData(values, triggers);
        ActionHandler.DoAction(new ActionAll.ViewObstacleSetData(view.ID) { ObstacleTriggers = triggers, ObstacleValue = value });
    }

    /// <summary>A gate view of the shipped kind: labels, mesh swap and texture swap on its item.</summary>
    private static (ViewObstacle View, List<ObstacleTrigger> Triggers) Gate(int triggerCount)
        => View("A", triggerCount, static item =>
        {
            var labels = GateLabels.Select(name =>
            {
                var node = new GameObject(name);
                node.Transform.SetParent(item, false);
                return node.AddComponent<TextMesh>();
            }).ToArray();
            item.GameObject.AddComponent<TextSet>().texts = labels;
            var meshSwap = item.GameObject.AddComponent<MeshSwap>();
            var sign = ViewBuildForTests.Renderer(item, "Sign");
            // Four meshes and two textures cover the indices the gate cases expect. They are
            // compared by reference, so blank instances are enough to tell which one was chosen.
            meshSwap.meshs = [new Mesh(), new Mesh(), new Mesh(), new Mesh()];
            meshSwap.materials = [new Material(Shader.Lit), new Material(Shader.Lit), new Material(Shader.Lit), new Material(Shader.Lit)];
            meshSwap.meshFilter = sign.GetComponent<MeshFilter>();
            meshSwap.meshRenderer = sign;
            var textureSwap = item.GameObject.AddComponent<TextureSwap>();
            textureSwap.textures = [new Texture2D(1, 1), new Texture2D(1, 1)];
            textureSwap.meshRenderer = ViewBuildForTests.Renderer(item, "Panel");
        });

    /// <summary>
    /// Builds a template whose root holds the view and one child named Item, which dress furnishes,
    /// and returns an initialized instance with its triggers. The triggers are not sent, so the
    /// view has no children until a test calls Send.
    /// </summary>
    internal static (ViewObstacle View, List<ObstacleTrigger> Triggers) View(string id, int triggerCount, Action<Transform> dress)
    {
        var template = Templates.Build(() =>
        {
            var root = new GameObject(id);
            root.AddComponent<ViewObstacle>();
            var item = new GameObject("Item");
            item.Transform.SetParent(root.Transform, false);
            dress(item.Transform);
            return root;
        });
        var view = GameObject.Instantiate(template).GetComponent<ViewObstacle>()!;
        view.Initialize();
        // The ID has to be set before anything is sent, since actions are addressed with view.ID.
        view.SetData(IDGenerator.GetID());
        var triggers = new List<ObstacleTrigger>();
        for (var i = 0; i < triggerCount; i++)
        {
            var trigger = new GameObject($"Trigger {i}");
            // Each trigger gets a pose of its own, so a child matched to the wrong one shows up:
            // number 0 stands at (-1, 0, 10), number 2 at (1, 0, 12), turned by 30 degrees.
            trigger.Transform.Position = new Vector3(i - 1, 0, 10 + i);
            trigger.Transform.Rotation = Rotation3.Euler(0, 15 * i, 0);
            triggers.Add(trigger.AddComponent<ObstacleTrigger>());
        }

        return (view, triggers);
    }
}
