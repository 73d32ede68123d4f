namespace Gatewise.Platform.Diagnostics;

/// <summary>What a native resource in <see cref="NativeLedger"/> is; a handle is unique only within its kind.</summary>
public enum NativeKind
{
    /// <summary>A mesh's vertex arrays and GPU buffers, by the address of its vertex array.</summary>
    Mesh,

    /// <summary>A GPU texture, by its id.</summary>
    Texture,

    /// <summary>A GPU framebuffer with its attachments, by its id.</summary>
    RenderTexture,

    /// <summary>A compiled GPU program, by its id.</summary>
    Shader,

    /// <summary>A rasterised font (glyph tables and atlas), by its atlas texture id.</summary>
    Font,

    /// <summary>A block of native memory, by its address.</summary>
    Memory,

    /// <summary>A sound's samples on the audio device, by its buffer's address.</summary>
    Sound,

    /// <summary>A voice sharing a sound's samples, by its buffer's address.</summary>
    SoundAlias,
}
