namespace Gatewise.Platform.Loop;

/// <summary>Points of the frame where engine systems (physics, input, animation, drawing) plug in.</summary>
public enum LoopPhase
{
    /// <summary>In each fixed step, after the behaviours' FixedUpdate: physics.</summary>
    Physics,

    /// <summary>Start of the frame's input: devices are read.</summary>
    Input,

    /// <summary>After input: the UI's pointer events are delivered.</summary>
    Pointer,

    /// <summary>After Update and its routines: animators pose their bones.</summary>
    Animation,

    /// <summary>After LateUpdate: cameras, passes, canvases, overlays.</summary>
    Render,

    /// <summary>After LateUpdate, before drawing: sound sources' clocks and the audio device.</summary>
    Audio,
}
