namespace Scripts;

public static partial class ActionAll
{
    /// <summary>Plays an animation state on the hero's view.</summary>
    public sealed class ViewPlayAnimation(long id) : Base(id, Type.ViewPlayAnimation)
    {
        public const string None = "None";
        public const string Idle = "Idle";
        public const string HeroRun = "Run";
        public const string HeroRunFast = "RunFast";
        public const string HeroJump = "Jump";
        public const string HeroJumpKick = "JumpKick";
        public const string HeroPunch = "Punch";
        public const string HeroLand = "Land";
        public const string HeroSlide = "Slide";

        /// <summary>The animation state's name.</summary>
        public string Name = "";

        /// <summary>Restart the state even when it is already playing.</summary>
        public bool Force;
    }
}
