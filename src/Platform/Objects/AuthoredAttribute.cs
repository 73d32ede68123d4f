namespace Gatewise.Platform.Objects;

/// <summary>
/// Marks a component field that content sets, as an engine editor would. <see cref="GameObject.Instantiate"/>
/// copies these fields into the copy, remapping references that point into the copied subtree; every other
/// field starts fresh, as the constructor leaves it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;
