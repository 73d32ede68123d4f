namespace Scripts;

/// <summary>
/// Hands out the 64-bit ids of the action channel from one counter. The play scene resets it when it is
/// set up, so the hero is id 1 and the boss id 2.
/// </summary>
public static class IDGenerator
{
    static IDGenerator() => Engine.WorldReset += static () => LastID = 0;

    /// <summary>The id the next <see cref="GetID"/> returns; 0 until the first <see cref="Refresh"/>.</summary>
    public static long LastID { get; private set; }

    public static long GetID() => LastID++;

    public static void Refresh() => LastID = 1;
}
