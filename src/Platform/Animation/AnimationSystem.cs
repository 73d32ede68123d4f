namespace Gatewise.Platform.Animation;

/// <summary>
/// Poses every enabled animator in the animation phase, after Update and before LateUpdate. One that culls
/// itself is posed only when an enabled camera could see it; without any camera, every one is.
/// </summary>
internal static class AnimationSystem
{
    private static readonly List<Animator> Animators = [];
    private static readonly List<CameraSight> Views = [];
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
        RenderWorld.EnabledSights(Views);

        for (var i = 0; i < Animators.Count; i++)
        {
            try
            {
                var animator = Animators[i];
                var seen = animator.CullingMode == AnimatorCullingMode.AlwaysAnimate || Views.Count == 0 || animator.SeenByAny(Views);
                animator.Evaluate(delta, seen);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Animator on {Animators[i].GameObject.Name}");
            }
        }
    }
}
