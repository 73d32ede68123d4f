namespace Gatewise.Platform.Loop;

/// <summary>
/// One frame of the engine, in order: main-thread work; fixed steps (FixedUpdate, physics, fixed routines);
/// input and pointer events; scene operations, Start, Update, async continuations and routines; animation
/// and LateUpdate; audio; drawing; end-of-frame routines. Engine systems plug into the phases of <see cref="LoopPhase"/>.
/// </summary>
public static class EngineLoop
{
    /// <summary>At most this many fixed steps per frame; a slower machine runs the game slower, not choppier.</summary>
    public const int MaximumFixedStepsPerFrame = 5;

    private static readonly List<(int Order, Action Step)>[] Systems =
        [.. Enumerable.Range(0, Enum.GetValues<LoopPhase>().Length).Select(static _ => new List<(int, Action)>())];

    /// <summary>
    /// Adds an engine system to a phase (once; adding it again does nothing). Systems of a phase run by
    /// ascending <paramref name="order"/>, then in the order they were added (see <see cref="DrawOrder"/>
    /// for the render phase), and stay registered across world resets.
    /// </summary>
    public static void AddSystem(LoopPhase phase, Action step, int order = 0)
    {
        var list = Systems[(int)phase];
        if (list.Exists(entry => entry.Step == step))
        {
            return;
        }

        var index = list.FindLastIndex(entry => entry.Order <= order) + 1;
        list.Insert(index, (order, step));
    }

    public static void RemoveSystem(LoopPhase phase, Action step)
        => Systems[(int)phase].RemoveAll(entry => entry.Step == step);

    public static void RunFrame(float realDeltaSeconds)
    {
        MainThread.Drain();
        Time.BeginFrame(realDeltaSeconds);
        RunFixedSteps();

        Run(LoopPhase.Input);
        Run(LoopPhase.Pointer);

        SceneManager.ProcessPending();
        RunStarts();
        RunList(World.Updating, static b => b.InvokeUpdate());
        AsyncScheduler.Step();
        RoutineRunner.StepFrame();

        Run(LoopPhase.Animation);
        RunList(World.LateUpdating, static b => b.InvokeLateUpdate());

        Run(LoopPhase.Audio);
        Run(LoopPhase.Render);
        RoutineRunner.StepEndOfFrame();
    }

    private static void RunFixedSteps()
    {
        var steps = 0;
        while (Time.FixedBacklog >= Time.FixedDeltaTime - 1e-6 && steps < MaximumFixedStepsPerFrame)
        {
            steps++;
            Time.InFixedStep = true;
            Time.AdvanceFixed();
            RunStarts();
            RunList(World.FixedUpdating, static b => b.InvokeFixedUpdate());
            Run(LoopPhase.Physics);
            RoutineRunner.StepFixed();
            Time.InFixedStep = false;
        }

        if (steps == MaximumFixedStepsPerFrame)
        {
            Time.DropFixedBacklog();
        }
    }

    private static void Run(LoopPhase phase)
    {
        var list = Systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Step();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Engine {phase}");
            }
        }
    }

    private static void RunStarts()
    {
        var starting = World.Starting;
        for (var i = 0; i < starting.Count; i++)
        {
            var behaviour = starting[i];
            if (behaviour is null || behaviour.Started)
            {
                continue;
            }

            behaviour.Started = true;
            World.Guard(behaviour, static b => b.InvokeStart());
        }

        starting.Clear();
    }

    private static void RunList(BehaviourList list, Action<Behaviour> call)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var behaviour = list[i];
            if (behaviour is { Live: true })
            {
                World.Guard(behaviour, call);
            }
        }

        list.Compact();
    }
}
