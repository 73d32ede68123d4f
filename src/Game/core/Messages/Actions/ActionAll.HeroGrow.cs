namespace Scripts;

public static partial class ActionAll
{
    /// <summary>A gate or blocker changes the hero's size.</summary>
    public sealed class HeroGrow(long id) : Base(id, Type.HeroGrow)
    {
        /// <summary>The gate or blocker value text.</summary>
        public string Value = "";

        /// <summary>The region of a blocker that cuts the hero; null when nothing is cut.</summary>
        public Bounds? CutBounds;
    }
}
