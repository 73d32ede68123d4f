namespace Scripts;

public static partial class EventAll
{
    /// <summary>An event; carries nothing but its type.</summary>
    public class Base(Type type)
    {
        public Base()
            : this(Type.Base)
        {
        }

        public Type Type { get; } = type;
    }
}
