namespace Gatewise.Platform.Hosting;

/// <summary>
/// Marks a static, parameterless method that the engine runs once at boot, before the first scene loads.
/// Hooks run in the order of their assemblies as given to the engine, then of their names.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BeforeFirstSceneLoadAttribute : Attribute;
