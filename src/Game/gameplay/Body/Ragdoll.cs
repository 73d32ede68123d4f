namespace Scripts;

/// <summary>
/// The bodies of a rig's bones, animated (kinematic, the animator on) or physical (falling, the animator
/// off), and the poses passed between the ragdoll and an animated rig of the same bone names. While
/// physical, each bone body below another stays at its joint: the engine has no joints, so the ragdoll
/// keeps every nested bone body at its rest offset from the nearest bone body above it and lets it turn
/// freely there.
/// </summary>
public sealed class Ragdoll : Behaviour
{
    [Authored]
    public Rigidbody[] rigidbodys = [];

    [Authored]
    public Animator? animator;

    private Dictionary<string, Transform> nameToTransform = new(StringComparer.Ordinal);
    private Dictionary<string, Vector3> nameToLocalPosition = new(StringComparer.Ordinal);
    private Dictionary<string, Quaternion> nameToLocalRotation = new(StringComparer.Ordinal);
    private readonly List<(Rigidbody Body, Rigidbody Parent, Vector3 Offset)> joints = [];
    private readonly Stack<Transform> walk = new();
    private readonly List<Transform> nodes = [];
    private bool physical;

    public Rigidbody[] Rigidbodys => rigidbodys;

    public Animator? Animator => animator;

    /// <summary>Records, by name, every active object under the animator's object with its rest pose there.</summary>
    public void Initialize()
    {
        nameToTransform = new Dictionary<string, Transform>(StringComparer.Ordinal);
        nameToLocalPosition = new Dictionary<string, Vector3>(StringComparer.Ordinal);
        nameToLocalRotation = new Dictionary<string, Quaternion>(StringComparer.Ordinal);
        if (animator is null)
        {
            return;
        }

        var root = animator.Transform;
        var inverse = Quaternion.Inverse(root.Rotation);
        Record(root, root, inverse);
        RecordJoints();
    }

    public void ShowHide(bool show) => GameObject.SetActive(show);

    /// <summary>True hands the bones to physics; false freezes them and gives them back to the animator.</summary>
    public void SetActive(bool value)
    {
        physical = value;
        foreach (var body in rigidbodys)
        {
            body.IsKinematic = !value;
            body.DetectCollisions = value;
            body.LinearVelocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        if (animator is not null)
        {
            animator.Enabled = !value;
        }
    }

    /// <summary>Puts the rig under <paramref name="toAnimator"/> into the ragdoll's rest pose.</summary>
    public void Default(Animator toAnimator)
    {
        var root = toAnimator.Transform;
        foreach (var node in Walk(root))
        {
            if (nameToLocalPosition.TryGetValue(node.Name, out var position))
            {
                node.Position = root.TransformPoint(position);
                node.Rotation = root.Rotation * nameToLocalRotation[node.Name];
            }
        }
    }

    /// <summary>The ragdoll takes over the pose of the rig under <paramref name="fromAnimator"/>.</summary>
    public void CopyPose(Animator fromAnimator)
    {
        foreach (var node in Walk(fromAnimator.Transform))
        {
            if (nameToTransform.TryGetValue(node.Name, out var bone) && bone != node)
            {
                bone.SetPositionAndRotation(node.Position, node.Rotation);
            }
        }
    }

    /// <summary>The rig under <paramref name="toAnimator"/> takes over the ragdoll's pose.</summary>
    public void PassPose(Animator toAnimator)
    {
        foreach (var node in Walk(toAnimator.Transform))
        {
            if (nameToTransform.TryGetValue(node.Name, out var bone) && bone != node)
            {
                node.SetPositionAndRotation(bone.Position, bone.Rotation);
            }
        }
    }

    protected override void FixedUpdate()
    {
        if (!physical)
        {
            return;
        }

        foreach (var (body, parent, offset) in joints)
        {
            body.Transform.Position = parent.Transform.TransformPoint(offset);
            body.LinearVelocity = parent.LinearVelocity;
        }
    }

    private void Record(Transform node, Transform root, Quaternion inverseRoot)
    {
        if (!node.GameObject.ActiveSelf)
        {
            return;
        }

        nameToTransform[node.Name] = node;
        nameToLocalPosition[node.Name] = root.InverseTransformPoint(node.Position);
        nameToLocalRotation[node.Name] = inverseRoot * node.Rotation;
        for (var i = 0; i < node.ChildCount; i++)
        {
            Record(node.GetChild(i), root, inverseRoot);
        }
    }

    /// <summary>Each bone body with a body of the ragdoll above it is held at its rest offset from the nearest one.</summary>
    private void RecordJoints()
    {
        joints.Clear();
        foreach (var body in rigidbodys)
        {
            for (var up = body.Transform.Parent; up is not null; up = up.Parent)
            {
                var parent = up.GameObject.GetComponent<Rigidbody>();
                if (parent is not null && Array.IndexOf(rigidbodys, parent) >= 0)
                {
                    joints.Add((body, parent, up.InverseTransformPoint(body.Transform.Position)));
                    break;
                }
            }
        }
    }

    /// <summary>
    /// The rig under <paramref name="root"/>, depth first, a node before its children, in a reused list: only
    /// down through bones the ragdoll knows, as its own bones hang together from its root. Whatever a rig
    /// wears on a bone (a head skin) is left where it sits, even where its own parts share a bone's name.
    /// </summary>
    private List<Transform> Walk(Transform root)
    {
        nodes.Clear();
        walk.Clear();
        walk.Push(root);
        while (walk.Count > 0)
        {
            var node = walk.Pop();
            nodes.Add(node);
            for (var i = node.ChildCount - 1; i >= 0; i--)
            {
                var child = node.GetChild(i);
                if (nameToTransform.ContainsKey(child.Name))
                {
                    walk.Push(child);
                }
            }
        }

        return nodes;
    }
}
