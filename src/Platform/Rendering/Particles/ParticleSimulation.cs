namespace Gatewise.Platform.Rendering;

/// <summary>Steps every live particle system in the animation phase, with scaled time, headless or not.</summary>
internal static class ParticleSimulation
{
    private static readonly List<ParticleSystem> Systems = [];

    static ParticleSimulation() => Engine.WorldReset += Systems.Clear;

    public static void SetLive(ParticleSystem system, bool live)
    {
        if (live)
        {
            Systems.Add(system);
        }
        else
        {
            Systems.Remove(system);
        }
    }

    public static void Step()
    {
        var delta = Time.DeltaTime;
        for (var i = 0; i < Systems.Count; i++)
        {
            Systems[i].Simulate(delta);
        }
    }
}
