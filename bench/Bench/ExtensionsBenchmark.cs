/*
 * Times six geometry and transform helpers one by one on fixed inputs, with memory reported. Setup
 * boots a headless engine, then builds the two scene fixtures, a transform tree and a rotated box
 * mesh, which the SetLayer and GetBounds benchmarks reuse on every call. The others work on a
 * constant point and need no scene object.
 */
using BenchmarkDotNet.Attributes;
using QZT;

namespace Gatewise.Bench;

/// <summary>The helpers that the hero's fixed step, the camera and the views call most; none may allocate.</summary>
[MemoryDiagnoser]
public class ExtensionsBenchmark : IDisposable
{
    private HeadlessEngine? engine;
    private Transform tree = null!;
    private MeshRenderer renderer = null!;
    private Vector3 point = new(0.3f, 1.7f, 4.2f);

    [GlobalSetup]
    public void Setup()
    {
        engine = new HeadlessEngine();

        // A hero-sized hierarchy: a root with a body of eight parts of two pieces each.
        tree = new GameObject("root").Transform;
        // Gives 17 transforms in three levels: the root, 8 parts and 8 pieces.
        for (var i = 0; i < 8; i++)
        {
            var part = new GameObject($"part{i}").Transform;
            part.SetParent(tree, worldPositionStays: false);
            new GameObject($"piece{i}").Transform.SetParent(part, worldPositionStays: false);
        }

        var box = new GameObject("box");
        box.Transform.Position = new Vector3(3, 0, 5);
        box.Transform.Rotation = Rotation3.Euler(0, 30, 0);
        var vertices = new Vector3[24];
        for (var i = 0; i < vertices.Length; i++)
        {
            // X and y alternate between two values while z steps up every four vertices, so the
            // corners run from (-0.5, -0.5, -0.5) at i = 0 to (0.5, 0.5, 4.5) at i = 23.
            vertices[i] = new Vector3(i % 2, (i / 2) % 2, i / 4) - new Vector3(0.5f);
        }

        box.AddComponent<MeshFilter>().Mesh = new Mesh { Vertices = vertices };
        renderer = box.AddComponent<MeshRenderer>();
    }

    /// <summary>
    /// Returning the result lets BenchmarkDotNet consume it, so the call cannot be optimised away.
    /// </summary>
    [Benchmark]
    public bool LineIntersectPlane() => point.LineIntersectPlane(-Vector3.UnitY, Vector3.Zero, Vector3.UnitY, out _);

    [Benchmark]
    public int ClosestPointToLineSegment() => point.ClosestPointToLineSegment(Vector3.Zero, new Vector3(0, 0, 10), out _);

    [Benchmark]
    public Vector3 Slerp() => point.Slerp(new Vector3(-4, 1, 0), Vector3.Zero, 0.4f);

    [Benchmark]
    public Vector3 SlideHelixByLength() => point.SlideHelixByLength(Vector3.Zero, Vector3.UnitY, 2f, 3f, false, 0.1f, out _, out _);

    [Benchmark]
    public void SetLayer() => tree.SetLayer(6);

    [Benchmark]
    public Bounds GetBounds() => renderer.GetBounds();

    [GlobalCleanup]
    public void Dispose()
    {
        engine?.Dispose();
        // Clearing the field makes a second call harmless; disposing the engine again would try to
        // delete a folder already gone and throw.
        engine = null;
        GC.SuppressFinalize(this);
    }
}
