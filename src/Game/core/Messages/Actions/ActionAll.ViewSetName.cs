/*
 * Carries a name as text, empty rather than null until set.
 */
namespace Scripts;

public static partial class ActionAll
{
    /// <summary>Never sent.</summary>
    public sealed class ViewSetName(long id) : Base(id, Type.ViewSetName)
    {
        public string Name = "";
    }
}
