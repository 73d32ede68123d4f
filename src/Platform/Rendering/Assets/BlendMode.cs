namespace Gatewise.Platform.Rendering;

public enum BlendMode
{
    /// <summary>Writes colour and depth.</summary>
    Opaque,

    /// <summary>Mixes by alpha; no depth write.</summary>
    Alpha,

    /// <summary>Adds light (glows, sparks); no depth write.</summary>
    Additive,
}
