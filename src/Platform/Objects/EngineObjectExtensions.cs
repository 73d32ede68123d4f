namespace Gatewise.Platform.Objects;

public static class EngineObjectExtensions
{
    /// <summary>True for a reference that exists and has not been destroyed; safe on null.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? self)
        => self is not null && !self.IsDestroyed;
}
