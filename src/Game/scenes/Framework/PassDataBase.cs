namespace Scripts.Scenes;

/// <summary>
/// Base of a screen's input record; <typeparamref name="T"/> is the record type itself. The opener and the
/// screen meet under <see cref="Key"/>, the record type's full name ("Scripts.Scenes.SceneGameEnd+PassData").
/// </summary>
public abstract class PassDataBase<T> where T : PassDataBase<T>
{
    public static string Key { get; } = typeof(T).FullName!;
}
