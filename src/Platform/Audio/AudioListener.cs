namespace Gatewise.Platform.Audio;

/// <summary>The ears of the game: sound is heard only while an enabled listener is live.</summary>
public sealed class AudioListener : Behaviour
{
    private static int live;

    /// <summary>The master volume, 0 to 1.</summary>
    public static float Volume { get; set; } = 1f;

    internal static bool AnyListening => live > 0;

    protected override void OnEnable() => live++;

    protected override void OnDisable() => live--;

    internal static void Reset()
    {
        live = 0;
        Volume = 1f;
    }
}
