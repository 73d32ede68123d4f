using Scripts;
using static Gatewise.Content.Views.ViewBuild;

namespace Gatewise.Content.Views.Obstacles;

/// <summary>What lies on the track itself: jump ramps, landing pads, the boss ramp and the finish arch.</summary>
internal static class TrackMarkViews
{
    /// <summary>A springboard across the track, rising toward its far edge.</summary>
    public static void JumpRamp(Transform item, string stripe)
        => Shape("Ramp", item, ViewShapes.Wedge, ViewTextures.Material("Stripes", "#FFC300", stripe, 3),
            new Vector3(0, 0, -0.6f), new Vector3(3f, 0.45f, 1.2f));

    public static void LandingPad(Transform item)
    {
        Shape("Pad", item, Primitives.Cube, ViewTextures.Material("Checker", "#3DDC97", "#2BB67A", 3),
            new Vector3(0, 0.03f, 0), new Vector3(3f, 0.06f, 1f));
    }

    /// <summary>The last ramp before the boss: longer and higher, in the boss's red.</summary>
    public static void BossRamp(Transform item)
        => Shape("Ramp", item, ViewShapes.Wedge, ViewTextures.Material("Stripes", "#E63946", "#FFFFFF", 4),
            new Vector3(0, 0, -0.8f), new Vector3(3f, 0.9f, 1.6f));

    /// <summary>A chequered arch with a banner; confetti bursts from both posts when the hero passes.</summary>
    public static void FinishLine(Transform item)
    {
        var chequer = ViewTextures.Material("Checker", "#FFFFFF", "#1D1D1D", 4);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Shape("Post", item, Primitives.RoundedCube, chequer, new Vector3(side * 1.55f, 1.2f, 0), new Vector3(0.25f, 2.4f, 0.25f));
            Confetti(item, new Vector3(side * 1.55f, 2.5f, 0));
        }

        Shape("Banner", item, Primitives.RoundedCube, chequer, new Vector3(0, 2.45f, 0), new Vector3(3.35f, 0.5f, 0.15f));
        Label("Finish", item, new Vector3(0, 2.45f, -0.1f), 0.38f, Color.FromHex("#FFD60A")).Text = "FINISH";
        Shape("Line", item, Primitives.Cube, chequer, new Vector3(0, 0.01f, 0), new Vector3(3f, 0.02f, 0.5f));
    }

    private static void Confetti(Transform item, Vector3 position)
    {
        var node = Node("Confetti", item, position);
        node.SetActive(false);
        var particles = node.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = 1.5f;
        particles.RateOverTime = 0f;
        particles.Bursts = [new ParticleBurst(0f, 40)];
        particles.StartSpeed = new MinMax(3f, 6f);
        particles.StartLifetime = new MinMax(1f, 1.6f);
        particles.StartSize = new MinMax(0.08f, 0.16f);
        particles.StartColor = Color.FromHex("#FF4D8D");
        particles.StartColorAlternate = Color.FromHex("#FFD60A");
        particles.GravityModifier = 0.6f;
        particles.ShapeAngle = 35f;
        node.Transform.LocalRotation = Rotation3.Euler(-90f, 0f, 0f);
    }
}
