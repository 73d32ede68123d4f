namespace Scripts;

public static partial class ActionAll
{
    public sealed class ViewHeroGrow(long id) : Base(id, Type.ViewHeroGrow)
    {
        /// <summary>The power number shown over the hero.</summary>
        public int Power;

        public float Width;

        public float Height;

        public bool Direct;

        public Bounds? CutBounds;
    }
}
