using Gatewise.Tests.Support;
using Scripts;
using Scripts.Scenes;

namespace Gatewise.Game.Tests.Scenes.Game;

/// <summary>The head skin a player wears, played through the real game: it sits on the head's top whatever happens.</summary>
public sealed class WornHeadSkinTests
{
    /// <summary>An enemy no hero can beat at z 10, on a flat track: a fight lost down to nothing, the head rolling off.</summary>
    private static readonly string DeadlyLevel = GameplayTexts.Level("10\tE\t\t999");

    /// <summary>Diamonds only, on a track with no ending: the hero runs off its end and falls as a ragdoll.</summary>
    private static readonly string EndlessLevel = GameplayTexts.Level();

    public WornHeadSkinTests() => LevelEndScreen.Register();

    /// <summary>
    /// The skin's parts (the top hat carries one named like the head bone) keep their places on the head's top
    /// when the level is prepared again and when the hero is revived after a death as a head ball (a lost
    /// fight) or as a ragdoll (off the track's end).
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_worn_head_skin_stays_on_the_head_top_when_a_level_is_prepared_and_after_a_revive(bool diesAsBall)
    {
        using var game = BootedGame.Boot(() => LocalSave.SkinIDUsing = new() { [Config.SkinType.Head] = "Head_5" });
        var view = game.Game.viewHero!;
        RealTime.StepUntil(game.World, () => view.SkinHead is not null, "the head skin to load");
        var worn = PartsOnHeadTop(view);

        GameplayStage.Use(diesAsBall ? DeadlyLevel : EndlessLevel, GameplayTexts.FlatMap);
        ClickBack(game);
        var plays = game.Game.PlayCount;
        game.World.StepUntil(() => game.Game.PlayCount > plays && game.Game.GameState == SceneGame.State.Playing, 3000, "the level prepared again");
        AssertOnHeadTop(worn, view, "on the level prepared again");

        using var play = new PlayReport(game.Hero);
        game.Input.Press(KeyCode.UpArrow);
        game.World.StepUntil(() => play.Deaths.Count == 1, 2400, "a death");
        game.Input.Release(KeyCode.UpArrow);
        Assert.Equal(diesAsBall ? "" : "HeroAboutToFall", play.Reports.FirstOrDefault(r => r == "HeroAboutToFall") ?? "");
        game.World.StepUntil(() => game.Hero.Alive, 300, "the revive");
        game.World.Step(10);
        Assert.Equal(1, game.Game.LiveCount);
        AssertOnHeadTop(worn, view, "after the revive");
    }

    /// <summary>Where each drawn part of the head skin is, in the space of the head bone's top.</summary>
    private static Dictionary<MeshRenderer, Vector3> PartsOnHeadTop(ViewHero view)
    {
        var top = view.modelHeadTop!;
        var parts = view.SkinHead!.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.NotEmpty(parts);
        return parts.ToDictionary(part => part, part => top.InverseTransformPoint(part.Transform.Position));
    }

    private static void AssertOnHeadTop(Dictionary<MeshRenderer, Vector3> worn, ViewHero view, string when)
    {
        Assert.Same(view.modelHeadTop, view.SkinHead!.Transform.Parent);
        foreach (var (part, place) in PartsOnHeadTop(view))
        {
            Assert.True(Vector3.Distance(worn[part], place) < 0.01f, $"{part.GameObject.Name} {when}: at {place} on the head top, worn at {worn[part]}");
        }
    }

    private static void ClickBack(BootedGame game) => ScriptedTap.Tap(game.World, game.Input, game.Game.GameMenu!.back!);
}
