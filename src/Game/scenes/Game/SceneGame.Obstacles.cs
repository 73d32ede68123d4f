using System.Globalization;

namespace Scripts.Scenes;

public sealed partial class SceneGame
{
    private const float BossCinematicSeconds = 2f;

    // Gates, blockers and diamonds come many per level: one record each, refilled whole for every send.
    private readonly ActionAll.HeroGrow actionHeroGrow = new(0);
    private readonly ActionAll.ObstacleDestroy actionObstacleDestroy = new(0);

    /// <summary>
    /// What the hero's body touching an obstacle does, by the obstacle's type; contacts of anything but the
    /// living hero's body are ignored. Value texts come with the game: one that does not read as its type
    /// expects throws a <see cref="FormatException"/>, which ends the handling of that contact.
    /// </summary>
    public void OnEvent(EventAll.TriggerObstacle e)
    {
        if (!Hero.Alive || e.Other?.AttachedRigidbody is not { } body || body.InstanceId != Hero.InstanceIDRigidbody)
        {
            return;
        }

        switch (e.ObstacleType)
        {
            case Config.ObstacleType.JumpStart:
                OnJumpStart(e);
                break;
            case Config.ObstacleType.JumpEnd:
                if (e.Value == "R")
                {
                    rushingBoss = true;
                    ActionHandler.DoAction(new ActionAll.Base(idHero, ActionAll.Type.HeroRush));
                }

                break;
            case Config.ObstacleType.JumpBoss:
                OnJumpBoss(e);
                break;
            case Config.ObstacleType.Blocker:
                // The twin of a side gate already touched: nothing happens, not even its own destroy.
                if (e.ObstacleID == blockerToIgnoreID)
                {
                    return;
                }

                OnBlocker(e);
                break;
            case Config.ObstacleType.Enemy:
                ActionHandler.DoAction(new ActionAll.HeroAttackEnemy(idHero)
                {
                    EnemyID = e.ObstacleID,
                    EnemyPower = e.Value,
                    EnemyIndex = e.Index,
                    EnemyPosition = e.ObstacleTrigger is { } trigger ? trigger.Transform.Position : Vector3.Zero,
                });
                break;
            case Config.ObstacleType.Diamond:
                // During the rush diamonds are paid later, by the level-end screen.
                if (rushingBoss)
                {
                    collectedDiamondBonus++;
                }
                else
                {
                    Helper.ChangeCurrency(LocalSave.Diamond + 1);
                }

                AudioManager.I?.SFXPlay(AudioManager.ClipNameSFX.Collect);
                break;
            case Config.ObstacleType.FinishLine:
                ActionHandler.DoAction(new ActionAll.ObstacleActivate(e.ObstacleID) { Index = e.Index });
                break;
            case Config.ObstacleType.Bonus:
                // A later bonus gate replaces an earlier one.
                if (e.Value.StartsWith('*'))
                {
                    collectedDiamondBonusMultiplier = float.Parse(e.Value.AsSpan(1), NumberStyles.Float, CultureInfo.InvariantCulture);
                }

                AudioManager.I?.SFXPlay(AudioManager.ClipNameSFX.Collect);
                break;
        }

        if (e.ObstacleTriggerType == Config.ObstacleTriggerType.Destroy)
        {
            DestroyObstacle(e.ObstacleID, e.Index);
        }
    }

    /// <summary>
    /// A jump pad: "id@height" jumps to the first jump end after it whose value begins with the id; a height
    /// alone jumps to the first jump end after it. An empty height, or one that begins with "#", is 0.
    /// </summary>
    private void OnJumpStart(EventAll.TriggerObstacle e)
    {
        var at = e.Value.IndexOf('@');
        var (jumpID, heightText) = at < 0 ? ("", e.Value) : (e.Value[..at], SecondPart(e.Value, at));
        if (Level.TryGetJumpEndPosition(e.ObstacleID, jumpID, out var to))
        {
            var height = heightText.Length == 0 || heightText[0] == '#'
                ? 0f
                : float.Parse(heightText, NumberStyles.Float, CultureInfo.InvariantCulture);
            ActionHandler.DoAction(new ActionAll.HeroJump(idHero) { To = to, Height = height });
        }
        else
        {
            Log.Info("No jump end");
        }

        if (Config.ObstacleHas(e.Name, Config.ObstacleTraits.FinishingJump))
        {
            finished = true;
        }
    }

    /// <summary>The second "@"-part of a value: the text after the first "@" up to the next one.</summary>
    private static string SecondPart(string value, int at)
    {
        var next = value.IndexOf('@', at + 1);
        return next < 0 ? value[(at + 1)..] : value[(at + 1)..next];
    }

    /// <summary>
    /// The boss jump: the hero kicks at the point the boss names and lands where the boss stands, the
    /// camera flies up over the boss, and the value sets the boss's diamonds: "+n" a fixed amount,
    /// "r@min@max" a random amount from min to max inclusive.
    /// </summary>
    private void OnJumpBoss(EventAll.TriggerObstacle e)
    {
        var query = new ActionAll.GetDataBoss(idBoss);
        ActionHandler.DoAction(query);
        var bossPosition = Boss.Transform.Position;
        ActionHandler.DoAction(new ActionAll.HeroJumpBoss(idHero) { To = query.KickPoint, LandPosition = bossPosition });
        CameraRig.CinematicBoss(bossPosition, BossCinematicSeconds);

        if (e.Value.StartsWith('+'))
        {
            collectedDiamondBoss = (int)Math.Round(ObstacleValue.DoMath(0f, e.Value), MidpointRounding.ToEven);
        }
        else if (e.Value.StartsWith('r'))
        {
            collectedDiamondBoss = RandomBossDiamonds(e.Value);
        }
    }

    private static int RandomBossDiamonds(string value)
    {
        var parts = value.Split('@');
        if (parts.Length < 3)
        {
            throw new FormatException($"Boss diamonds \"{value}\" are not r@minimum@maximum");
        }

        var minimum = int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        var maximum = int.Parse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (maximum < minimum)
        {
            throw new FormatException($"Boss diamonds \"{value}\" have a maximum below their minimum");
        }

        return Random.Shared.Next(minimum, maximum + 1);
    }

    /// <summary>
    /// Gates and blockers change the hero's size by their value; blades and arms also cut the hero where
    /// their trigger is. Of two side gates at one place only the one touched first counts.
    /// </summary>
    private void OnBlocker(EventAll.TriggerObstacle e)
    {
        if (vibrate)
        {
            ServiceRegistry.Vibration.Pop();
        }

        var cuts = Config.ObstacleHas(e.Name, Config.ObstacleTraits.Cuts);
        actionHeroGrow.SetID(idHero);
        actionHeroGrow.Value = e.Value;
        actionHeroGrow.CutBounds = cuts && e.Collider is { } collider ? collider.Bounds : null;
        ActionHandler.DoAction(actionHeroGrow);

        if (Config.ObstacleHas(e.Name, Config.ObstacleTraits.SideGate) && Level.TryGetSide(e.ObstacleID, out var twin))
        {
            DestroyObstacle(twin, 0);
            blockerToIgnoreID = twin;
        }
    }

    /// <summary>Spends one trigger of an obstacle where the hero is now.</summary>
    private void DestroyObstacle(long obstacleID, int index)
    {
        actionObstacleDestroy.SetID(obstacleID);
        actionObstacleDestroy.Index = index;
        actionObstacleDestroy.Position = Hero.Transform.Position;
        ActionHandler.DoAction(actionObstacleDestroy);
    }
}
