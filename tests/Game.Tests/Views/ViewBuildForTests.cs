namespace Gatewise.Game.Tests.Views;

internal static class ViewBuildForTests
{
    /// <summary>A child of <paramref name="parent"/> drawing a cube with a lit material.</summary>
    public static MeshRenderer Renderer(Transform parent, string name)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent, false);
        node.AddComponent<MeshFilter>().Mesh = Primitives.Cube;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Lit);
        return renderer;
    }
}
