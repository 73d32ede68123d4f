namespace Gatewise.Platform.Animation;

/// <summary>Poses every enabled animator in the animation phase, after Update and before LateUpdate.</summary>
internal static class AnimationSystem
{
    private static readonly List<Animator> Animators = [];
    private static readonly Action StepAction = Step;
    private static bool installed;

    static AnimationSystem() => Engine.WorldReset += Animators.Clear;

    public static void Add(Animator animator)
    {
        if (!installed)
        {
            installed = true;
            EngineLoop.AddSystem(LoopPhase.Animation, StepAction);
        }

        Animators.Add(animator);
    }

    public static void Remove(Animator animator) => Animators.Remove(animator);

    private static void Step()
    {
        var delta = Time.DeltaTime;
        for (var i = 0; i < Animators.Count; i++)
        {
            try
            {
                Animators[i].Evaluate(delta);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Animator on {Animators[i].GameObject.Name}");
            }
        }
    }
}
