namespace Scripts.Scenes;

public sealed partial class SceneGame
{
    /// <summary>Straight ahead at full speed: what the throttle becomes when play starts.</summary>
    private static readonly Vector4 StartDirection = new(0f, 1f, 0f, 0f);

    /// <summary>Where the "upgrade" effect shows: just above the hero's feet, facing up.</summary>
    private static readonly Vector3 UpgradeEffectLift = new(0f, 0.05f, 0f);

    /// <summary>How far back along the track a dead hero comes back.</summary>
    private const float ReviveStepBack = 2f;

    /// <summary>Turns gameplay events into consequences; types it does not hear are ignored.</summary>
    public void OnEvent(EventAll.Base e)
    {
        switch (e.Type)
        {
            case EventAll.Type.StartGame when state == State.None:
                RetryBuild().Forget("Back to the main menu");
                break;
            case EventAll.Type.StartGame:
                InputRegister();
                GameStart();
                InputManager.I?.XYZWInvoke(StartDirection.X, StartDirection.Y, StartDirection.Z, StartDirection.W);
                break;
            case EventAll.Type.TriggerObstacle when e is EventAll.TriggerObstacle contact:
                OnEvent(contact);
                break;
            case EventAll.Type.HeroUpgrade when e is EventAll.HeroUpgrade upgrade:
                OnHeroUpgrade(upgrade);
                break;
            case EventAll.Type.HeroDie when e is EventAll.HeroDie die:
                OnHeroDie(die);
                break;
            case EventAll.Type.HeroAboutToFall:
                ActionHandler.DoAction(new ActionAll.HeroFall(idHero) { ReduceToBall = false });
                break;
            case EventAll.Type.HeroKilledBoss:
                GameWin();
                break;
            case EventAll.Type.BossKicked:
                ActionHandler.DoAction(new ActionAll.Base(Boss.ID, ActionAll.Type.BossDie));
                break;
            case EventAll.Type.ChangeSkin:
                ChangeSkin();
                break;
        }
    }

    /// <summary>Sends the saved upgrades to the hero; a bought upgrade (not a level's start) also shows the effect.</summary>
    private void OnHeroUpgrade(EventAll.HeroUpgrade e)
    {
        if (!e.Prepair)
        {
            var at = (viewHero is { } view ? view.Transform : Hero.Transform).Position + UpgradeEffectLift;
            FXManager.I?.Play(FXManager.FXID.Upgrade, at, Rotation3.LookRotation(Vec3.Up), 1f, out _);
        }

        var levels = LocalSave.GameUpgradeLevel;
        ActionHandler.DoAction(new ActionAll.HeroUpgrade(idHero)
        {
            SpeedBase = UpgradeValue(levels, Config.UpgradeType.Speed),
            PowerBase = new Vector2(UpgradeValue(levels, Config.UpgradeType.Width), UpgradeValue(levels, Config.UpgradeType.Height)),
        });
    }

    private static float UpgradeValue(Dictionary<Config.UpgradeType, int> levels, Config.UpgradeType type)
        => Config.RefUpgrade[type][levels.GetValueOrDefault(type)].Value;

    /// <summary>
    /// A death after the finishing jump is a win; otherwise it costs a life. The first death of a level
    /// revives the hero at once, a little back along the track, standing until the next touch.
    /// </summary>
    private void OnHeroDie(EventAll.HeroDie e)
    {
        eventHeroDie = e;
        if (finished)
        {
            GameWin();
            return;
        }

        liveCount--;
        if (liveCount < 1)
        {
            GameLose();
            return;
        }

        var back = e.Position with { Z = MathF.Max(e.Position.Z - ReviveStepBack, 0f) };
        ActionHandler.DoAction(new ActionAll.HeroRevive(idHero) { Position = Level.GetRevivePosition(back) });
        input.Halt();
    }

    /// <summary>Dresses the hero view in the saved body, then the saved head.</summary>
    private void ChangeSkin()
    {
        var worn = LocalSave.SkinIDUsing;
        foreach (var type in (ReadOnlySpan<Config.SkinType>)[Config.SkinType.Body, Config.SkinType.Head])
        {
            if (worn.TryGetValue(type, out var skinID))
            {
                ActionHandler.DoAction(new ActionAll.ViewHeroChangeSkin(idViewHero) { SkinID = skinID });
            }
        }
    }
}
