namespace Scripts;

public static partial class EventAll
{
    public sealed class CurrencyChanged() : Base(Type.CurrencyChanged)
    {
        /// <summary>The coin balance to show.</summary>
        public int NewValue;
    }
}
