namespace Gatewise.Platform.Objects;

/// <summary>Closes a construction or template batch opened on <see cref="World"/>.</summary>
internal readonly struct ConstructionScope(bool templates) : IDisposable
{
    public void Dispose() => World.EndScope(templates);
}
