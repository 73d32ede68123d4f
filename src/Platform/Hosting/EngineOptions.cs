using System.Reflection;

namespace Gatewise.Platform.Hosting;

/// <summary>What a host tells the engine at boot.</summary>
public sealed record EngineOptions
{
    /// <summary>The scene loaded (single) after the start-up hooks; null boots an empty world.</summary>
    public string? FirstScene { get; init; }

    /// <summary>The writable data folder; null lets <see cref="DataFolders"/> choose.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Assemblies searched for <see cref="BeforeFirstSceneLoadAttribute"/> hooks.</summary>
    public IReadOnlyList<Assembly> HookAssemblies { get; init; } = [];

    /// <summary>Run once the world is up (after the start-up hooks), before the first frame: a developer's tool over the game.</summary>
    public Action? Booted { get; init; }

    /// <summary>Whether to keep a log file in the writable folder.</summary>
    public bool LogToFile { get; init; } = true;
}
