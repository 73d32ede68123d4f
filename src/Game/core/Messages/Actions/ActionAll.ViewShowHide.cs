/*
 * Serves both showing and hiding; Show defaults to false, which hides.
 */
namespace Scripts;

public static partial class ActionAll
{
    public sealed class ViewShowHide(long id) : Base(id, Type.ViewShowHide)
    {
        public bool Show;
    }
}
