namespace Scripts;

public static partial class Config
{
    /// <summary>
    /// A level as read from its text: one row per z position of the track, each with the texts of the
    /// obstacles standing there (the four lists run in parallel).
    /// </summary>
    public sealed class Level
    {
        /// <summary>The map (track layout) this level is played on.</summary>
        public int MapID { get; init; }

        /// <summary>z of each row, after rescaling.</summary>
        public List<float> Zs { get; } = [];

        public List<string> Objects { get; } = [];

        public List<string> Motions { get; } = [];

        public List<string> Values { get; } = [];
    }
}
