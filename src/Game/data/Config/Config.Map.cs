namespace Scripts;

public static partial class Config
{
    /// <summary>A track layout: the track pieces in order, each with its z after rescaling and chaining.</summary>
    public sealed class Map
    {
        public List<float> Zs { get; } = [];

        /// <summary>Track-piece id of each row (the name of its template).</summary>
        public List<string> IDs { get; } = [];
    }
}
