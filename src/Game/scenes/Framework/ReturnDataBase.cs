namespace Scripts.Scenes;

/// <summary>
/// Base of a screen's result record; <typeparamref name="T"/> is the record type itself, and
/// <see cref="Key"/> its full name, under which the screen leaves the record for its opener.
/// </summary>
public abstract class ReturnDataBase<T> where T : ReturnDataBase<T>
{
    public static string Key { get; } = typeof(T).FullName!;
}
