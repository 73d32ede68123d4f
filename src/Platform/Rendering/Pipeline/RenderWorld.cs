namespace Gatewise.Platform.Rendering;

/// <summary>
/// The live renderers, cameras and particle systems: what is active in the world and may be drawn. Lists
/// are kept with swap-removal, so entering and leaving costs nothing per frame.
/// </summary>
internal static class RenderWorld
{
    private static readonly List<Renderer> Renderers = [];
    private static readonly List<Camera> Cameras = [];
    private static readonly List<Camera> Ordered = [];
    private static readonly RenderGrid Grid = new();
    private static long liveSequence;

    static RenderWorld() => Engine.WorldReset += Reset;

    /// <summary>Adds the live renderers that may lie between two world z values (and those filed everywhere).</summary>
    public static void Gather(float minZ, float maxZ, List<Renderer> into) => Grid.Gather(minZ, maxZ, into);

    public static void SetLive(Renderer renderer, bool live)
    {
        if (live == renderer.LiveIndex >= 0)
        {
            return;
        }

        if (live)
        {
            renderer.LiveIndex = Renderers.Count;
            Renderers.Add(renderer);
            Grid.Add(renderer);
            RenderPipeline.EnsureInstalled();
        }
        else
        {
            SwapRemove(Renderers, renderer.LiveIndex, static (r, i) => r.LiveIndex = i);
            renderer.LiveIndex = -1;
            Grid.Remove(renderer);
        }

        if (renderer is ParticleSystem system)
        {
            ParticleSimulation.SetLive(system, live);
        }
    }

    public static void SetLive(Camera camera, bool live)
    {
        if (live == camera.LiveIndex >= 0)
        {
            return;
        }

        if (live)
        {
            camera.LiveIndex = Cameras.Count;
            camera.LiveSince = ++liveSequence;
            Cameras.Add(camera);
            RenderPipeline.EnsureInstalled();
        }
        else
        {
            SwapRemove(Cameras, camera.LiveIndex, static (c, i) => c.LiveIndex = i);
            camera.LiveIndex = -1;
        }

    }

    /// <summary>What the enabled live cameras see this frame, into a reused list.</summary>
    public static void EnabledSights(List<CameraSight> into)
    {
        into.Clear();
        foreach (var camera in Cameras)
        {
            if (camera.Enabled)
            {
                into.Add(CameraSight.Of(camera.Setup));
            }
        }
    }

    /// <summary>
    /// Enabled cameras in drawing order: those drawing into textures first (so the screen can show what they
    /// drew this frame), then by depth, then by when they came alive.
    /// </summary>
    public static IReadOnlyList<Camera> CamerasInOrder()
    {
        Ordered.Clear();
        foreach (var camera in Cameras)
        {
            if (camera.Enabled)
            {
                Ordered.Add(camera);
            }
        }

        Ordered.Sort(static (a, b) =>
        {
            var byTarget = (a.TargetTexture is null).CompareTo(b.TargetTexture is null);
            if (byTarget != 0)
            {
                return byTarget;
            }

            var byDepth = a.Depth.CompareTo(b.Depth);
            return byDepth != 0 ? byDepth : a.LiveSince.CompareTo(b.LiveSince);
        });

        return Ordered;
    }

    private static void SwapRemove<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        var last = list.Count - 1;
        if (index < last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }

        list.RemoveAt(last);
    }

    private static void Reset()
    {
        foreach (var renderer in Renderers)
        {
            Grid.Remove(renderer);
            renderer.LiveIndex = -1;
        }

        Grid.Clear();
        foreach (var camera in Cameras)
        {
            camera.LiveIndex = -1;
        }

        Renderers.Clear();
        Cameras.Clear();
        Ordered.Clear();
        RenderSettings.Reset();
        Shader.ClearGlobals();
    }
}
