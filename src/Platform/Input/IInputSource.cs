namespace Gatewise.Platform.Input;

/// <summary>A device the engine reads at the start of each frame: the window's keyboard and mouse, or a script.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/>, which arrives cleared, with this frame's state.</summary>
    void Read(InputFrame frame);
}
