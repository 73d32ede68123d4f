namespace Gatewise.Platform.Services;

/// <summary>The device's vibration motor.</summary>
public interface IVibration
{
    /// <summary>Prepares the haptics; called once at start-up.</summary>
    void Initialize();

    /// <summary>A short haptic pop.</summary>
    void Pop();
}
