namespace Gatewise.Platform.Services;

/// <summary>A desktop has no vibration motor: each request is only noted in the log, at debug level.</summary>
public sealed class DesktopVibration : IVibration
{
    public void Initialize() => Log.Debug("Vibration: no vibration motor on this machine");

    public void Pop() => Log.Debug("Vibration: pop");
}
