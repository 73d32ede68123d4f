/*
 * Checks what Instantiate does with the references a component holds: those into the copied tree
 * must point at the copies, while those to anything outside stay as they are. A root and its child
 * each carry a Links component, and the two point at each other, so the copy has to cope with a
 * cycle as well.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Objects;

public sealed class ClonerTests
{
    [Fact]
    public void References_into_the_copied_tree_follow_the_copy_and_the_rest_stay_shared()
    {
        using var world = HeadlessWorld.Boot();
        var outside = new GameObject("outside");
        var shared = new Mesh();
        var original = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(original.Transform);
        var childLinks = child.AddComponent<Links>();
        var links = original.AddComponent<Links>();
        links.Self = original;
        links.Peer = childLinks;
        links.Outside = outside.Transform;
        links.Mesh = shared;
        // Mixes a reference into the tree, one out of it and a null, so each element has to be
        // decided by itself.
        links.Array = [child.Transform, outside.Transform, null];
        // The second entry is the component that owns the list, so it has to become the copied
        // component.
        links.List = [childLinks, links];
        childLinks.Peer = links;

        var copy = GameObject.Instantiate(original);
        var copied = copy.GetComponent<Links>()!;
        var copiedChild = copy.Transform.GetChild(0).GameObject.GetComponent<Links>()!;

        Assert.Same(copy, copied.Self);
        Assert.Same(copiedChild, copied.Peer);
        Assert.Same(copied, copiedChild.Peer);
        Assert.Same(outside.Transform, copied.Outside);
        Assert.Same(shared, copied.Mesh);
        Assert.Equal([copiedChild.Transform, outside.Transform, null], copied.Array);
        Assert.Equal<Component>([copiedChild, copied], copied.List);

        // The copy's containers are its own: changing them leaves the original's as they were.
        copied.List!.Clear();
        copied.Array![0] = null;
        Assert.Equal(2, links.List.Count);
        Assert.Same(child.Transform, links.Array[0]);
    }

    /// <summary>
    /// Holds references singly, in an array and in a list. The Authored mark matters: in
    /// LifecycleTests a field without it is not carried into the copy.
    /// </summary>
    private sealed class Links : Behaviour
    {
        [Authored]
        public GameObject? Self;

        [Authored]
        public Links? Peer;

        [Authored]
        public Transform? Outside;

        [Authored]
        public Mesh? Mesh;

        [Authored]
        public Transform?[]? Array;

        [Authored]
        public List<Component>? List;
    }
}
