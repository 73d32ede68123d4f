using Scripts;

namespace Gatewise.Content.Heroes;

/// <summary>
/// The parts the hero's and the boss's logic bodies share: a root on the game layer moved by a kinematic
/// body, children on the same layer, and the stand-in visual each removes when it starts.
/// </summary>
internal static class LogicBody
{
    public static GameObject KinematicRoot(string name, out Rigidbody body)
    {
        var root = new GameObject(name) { Layer = Constant.Layer.Game };
        body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        return root;
    }

    public static GameObject Child(GameObject root, string name)
    {
        var child = new GameObject(name) { Layer = Constant.Layer.Game };
        child.Transform.SetParent(root.Transform, false);
        return child;
    }

    public static void AddPlaceholder(GameObject root)
    {
        var placeholder = Child(root, "Placeholder");
        placeholder.AddComponent<MeshFilter>();
        placeholder.AddComponent<MeshRenderer>();
    }
}
