/*
 * Sends the hero into a fight: the base ID names the receiver, while EnemyID identifies the
 * opponent.
 */
namespace Scripts;

public static partial class ActionAll
{
    /// <summary>The hero fights an enemy.</summary>
    public sealed class HeroAttackEnemy(long id) : Base(id, Type.HeroAttackEnemy)
    {
        public long EnemyID;

        public int EnemyIndex;

        public string EnemyPower = "";

        public Vector3 EnemyPosition;
    }
}
