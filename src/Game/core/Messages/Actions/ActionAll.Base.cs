namespace Scripts;

public static partial class ActionAll
{
    /// <summary>
    /// An action addressed to <see cref="ID"/>. The kinds that carry nothing (<see cref="Type.Refresh"/>,
    /// <see cref="Type.HeroRush"/>, <see cref="Type.BossDie"/>, <see cref="Type.ViewBossDie"/>) travel as
    /// this plain record.
    /// </summary>
    public class Base(long id, Type type)
    {
        public Base(long id)
            : this(id, Type.Base)
        {
        }

        public Type Type { get; } = type;

        /// <summary>The receiver's id.</summary>
        public long ID { get; set; } = id;

        /// <summary>Readdresses the record, to forward it to another receiver.</summary>
        public void SetID(long id) => ID = id;
    }
}
