/*
 * Checks the main menu over a prepared level: starting play, buying upgrades, the stage bar and
 * the banner routine. MenuGame boots the game, with an optional callback that sets the save up
 * first, and gives access to the menu and its ads. The upgrade tests change the coin balance and
 * expect the buttons to follow without the menu being opened again. The stage bar tests feed it a
 * level range and read back each node's type, label and position. Two helpers at the bottom turn a
 * button or the bar into values that can be compared.
 */
using Scripts;
using Scripts.Other;
using Scripts.Scenes;
using Scripts.Scenes.Handler;
using Scripts.UI.SceneMainMenu;
using Node = Scripts.UI.SceneMainMenu.GameStage.NodeType;

namespace Gatewise.Game.Tests.Screens.MainMenu;

public sealed class MainMenuTests
{
    [Fact]
    public void Start_up_shows_the_menu_over_the_prepared_level_with_settings_hidden_and_play_starts_only_at_the_button()
    {
        using var game = MenuGame.Boot();
        var menu = game.Menu;
        Assert.True(menu.GameObject.ActiveSelf && menu.canvas!.GameObject.ActiveSelf);
        Assert.Equal(Constant.CanvasOrder[Constant.SceneName.MainMenu], menu.canvas.SortingOrder);
        Assert.False(menu.nativeAdPanel!.GameObject.ActiveSelf);
        Assert.False(game.Settings.GameObject.ActiveSelf);
        Assert.False(game.Settings.canvas!.GameObject.ActiveSelf);

        // Gives the level time to start by itself, which it must not do before the button is
        // pressed.
        game.World.Step(30);
        Assert.Equal(SceneGame.State.Prepair, SceneGame.I!.GameState);

        // Created just before the tap, so the count covers this press only.
        var starts = new EventLog(EventAll.Type.StartGame);
        game.Tap(menu.play!);
        Assert.Equal(1, starts.Count);
        Assert.Equal(SceneGame.State.Playing, SceneGame.I.GameState);
        Assert.False(menu.GameObject.ActiveSelf);
        Assert.False(menu.canvas.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_upgrade_is_bought_only_when_affordable_takes_its_price_saves_the_level_and_tells_the_play_scene()
    {
        using var game = MenuGame.Boot();
        var buttons = game.Menu.buttonUpgrades;
        Assert.Equal([Config.UpgradeType.Speed, Config.UpgradeType.Width, Config.UpgradeType.Height], buttons.Select(static b => b.UpgradeType));
        foreach (var button in buttons)
        {
            AssertShows(button, "Level 1", 60, interactable: false);
        }

        // One coin short, then exactly the price: the coin change refreshes the buttons at once.
        Helper.ChangeCurrency(59);
        AssertShows(buttons[0], "Level 1", 60, interactable: false);
        // The balance is now exactly 60, so a price equal to the balance must be affordable.
        Helper.ChangeCurrency(60);
        AssertShows(buttons[0], "Level 1", 60, interactable: true);

        var upgrades = new EventLog(EventAll.Type.HeroUpgrade);
        game.Tap(buttons[0]);
        Assert.Equal(0, LocalSave.Diamond);
        Assert.Equal(1, LocalSave.GameUpgradeLevel[Config.UpgradeType.Speed]);
        Assert.Equal(0, LocalSave.GameUpgradeLevel[Config.UpgradeType.Width]);
        Assert.Equal([false], upgrades.Events.Cast<EventAll.HeroUpgrade>().Select(static e => e.Prepair));
        // The first level cost all 60 coins, so the button shows the next price, 70, and cannot be
        // pressed.
        AssertShows(buttons[0], "Level 2", 70, interactable: false);
        AssertShows(buttons[1], "Level 1", 60, interactable: false);

        // Too few coins (the balance fell after the refresh): the purchase changes nothing.
        game.Menu.ButtonUpgradeOnClick(buttons[1]);
        // The handler was called directly, past the greyed button, so the check on the balance has
        // to be inside the purchase too.
        Assert.Equal(0, LocalSave.GameUpgradeLevel[Config.UpgradeType.Width]);
        Assert.Equal(1, upgrades.Count);
    }

    [Fact]
    public void Buying_the_top_level_leaves_the_button_at_max_showing_that_levels_price()
    {
        // Sets the save before the menu is shown, so the buttons start from these values.
        using var game = MenuGame.Boot(static () =>
        {
            // The saved level counts purchases from 0 while the button names the next one: 19
            // saved shows as "Level 20".
            LocalSave.GameUpgradeLevel = new() { [Config.UpgradeType.Speed] = 0, [Config.UpgradeType.Width] = 19, [Config.UpgradeType.Height] = 0 };
            Helper.ChangeCurrency(260);
        });
        var width = game.Menu.buttonUpgrades[1];
        AssertShows(width, "Level 20", 250, interactable: true);

        game.Tap(width);
        Assert.Equal(10, LocalSave.Diamond);
        Assert.Equal(20, LocalSave.GameUpgradeLevel[Config.UpgradeType.Width]);
        // At level 20 there is no further price, so the last one, 250, stays on show under "Max".
        AssertShows(width, "Max", 250, interactable: false);

        // With plenty of coins, only the top level can be what keeps the button from being
        // pressed.
        Helper.ChangeCurrency(1000);
        game.Tap(width);
        Assert.Equal(1000, LocalSave.Diamond);
        AssertShows(width, "Max", 250, interactable: false);
    }

    [Fact]
    public void A_coin_change_while_the_menu_is_hidden_still_refreshes_the_upgrades()
    {
        using var game = MenuGame.Boot();
        game.Tap(game.Menu.play!);
        // The menu is hidden by now; 75 covers the price of 60 on each button.
        Helper.ChangeCurrency(75);
        Assert.True(game.Menu.buttonUpgrades.All(static b => b.button!.Interactable));
    }

    [Fact]
    public void The_stage_bar_shows_the_shipped_stage_around_the_saved_level()
    {
        using var game = MenuGame.Boot(static () => LocalSave.GameLevel = 2);
        var stage = game.Menu.gameStage!;
        Assert.Equal(GameStage.NodeCount, stage.nodes.Count);
        // The nodes must be separate objects, not one object listed several times.
        Assert.Equal(GameStage.NodeCount, stage.nodes.Select(static n => n.GameObject).Distinct().Count());

        // Four shipped levels: the stage is levels 1 to 4, the last its bonus, and six nodes past it.
        Assert.Equal(
            [(Node.Done, -1), (Node.Current, 2), (Node.NotDone, 3), (Node.Bonus, -1), (Node.NotDone, -1), (Node.NotDone, -1),
                (Node.NotDone, -1), (Node.NotDone, -1), (Node.NotDone, -1), (Node.NotDone, -1)],
            Shown(stage));

        Assert.DoesNotContain((LogLevel.Info, "Game stage button"), game.World.LogLines);
        game.Tap(stage.button!);
        Assert.Contains((LogLevel.Info, "Game stage button"), game.World.LogLines);
    }

    /// <summary>
    /// Each node is written as the first letter of its type (Done, Current, NotDone, Bonus) and its
    /// label if shown. In the last row 41 and 42 are done, 43 is current, 44 is still to come, 45
    /// is the bonus, and five unlabelled nodes fill the bar. When the last level is the current
    /// one, it reads as current but keeps no number.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 10, "C1 N2 N3 N4 N5 N6 N7 N8 N9 B")]
    [InlineData(10, 1, 10, "D D D D D D D D D C")]
    [InlineData(11, 11, 20, "C11 N12 N13 N14 N15 N16 N17 N18 N19 B")]
    [InlineData(43, 41, 45, "D D C43 N44 B N N N N N")]
    public void Stage_nodes_take_their_type_and_label_from_the_current_level(int level, int levelMin, int levelMax, string expected)
    {
        using var game = MenuGame.Boot();
        var stage = game.Menu.gameStage!;
        stage.SetData(level, levelMin, levelMax, levelMax);
        // A hidden label comes back as -1 and is left out of the text.
        var shown = Shown(stage).Select(static n => n.Type.ToString()[..1] + (n.Label > 0 ? n.Label.ToString(System.Globalization.CultureInfo.InvariantCulture) : ""));
        Assert.Equal(expected, string.Join(" ", shown));
        // The node type is also the index of its sprite, so the order of baseSprites must match
        // the enum.
        Assert.All(stage.nodes, n => Assert.Same(stage.baseSprites[(int)n.NodeType], n.imageBase!.Sprite));
    }

    [Fact]
    public void Nodes_spread_from_start_to_end_with_each_gap_the_mean_of_its_two_weights()
    {
        using var game = MenuGame.Boot();
        var stage = game.Menu.gameStage!;
        // Also indexed by node type: here a done node weighs 1, one to come 2, the current one 3
        // and the bonus 4.
        stage.weights = [1f, 2f, 3f, 4f];
        stage.SetData(3, 1, 10, 10);

        // Weights by node: 1 1 3 2 2 2 2 2 2 4; weighted total 1/2 + 1 + 3 + 2 x 6 + 4/2 = 18.5.
        var s = stage.start!.AnchoredPosition;
        var e = stage.end!.AnchoredPosition;
        var x = stage.nodes.Select(static n => n.RT!.AnchoredPosition).ToArray();
        Assert.Equal(s, x[0]);
        Assert.Equal(e.X, x[9].X, 3);
        Assert.Equal(s.X + ((e.X - s.X) * 1f / 18.5f), x[1].X, 3);
        // The gap from the done to the current node is (1 + 3) / 2 = 2, added to the first gap of
        // 1.
        Assert.Equal(s.X + ((e.X - s.X) * 3f / 18.5f), x[2].X, 3);
        // The next gap is (3 + 2) / 2 = 2.5, which makes 5.5 of the 18.5.
        Assert.Equal(s.X + ((e.X - s.X) * 5.5f / 18.5f), x[3].X, 3);
    }

    [Fact]
    public void Each_open_restarts_the_one_banner_routine_which_asks_for_the_banner_every_two_seconds()
    {
        using var game = MenuGame.Boot();
        game.Report(AdManager.AdType.Banner, AdManager.AdState.LoadDone);
        var menu = SceneHandler.GetOrCreateSceneData(Constant.SceneName.MainMenu);
        var open = menu.LoadAsync();
        // The open finishes without a frame passing, so the first request for the banner has
        // already been made.
        Assert.True(open.IsCompleted);
        var opened = Time.GameTime;
        Assert.Equal(1, game.Ads.Count("ShowBanner"));
        menu.LoadAsync();
        Assert.Equal(2, game.Ads.Count("ShowBanner"));

        game.Seconds(4.1f);
        var times = game.Ads.TimesOf("ShowBanner");
        // Two requests come from the two opens, then one each at 2 s and 4 s. If the second open
        // had left the first routine running, there would be six.
        Assert.Equal(4, times.Count);
        Assert.Equal(opened + 2f, times[2], 1);
        Assert.Equal(opened + 4f, times[3], 1);
        Assert.True(CoroutineHandler.Has(CoroutineGroup.UI, "AdManager.Banner"));
    }

    /// <summary>
    /// Compares the whole look of a button: the text, the price behind it, whether it can be
    /// pressed, and the colours that go with that.
    /// </summary>
    private static void AssertShows(ButtonUpgrade button, string level, int price, bool interactable)
    {
        Assert.Equal(level, button.levelNextText!.Text);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), button.priceText!.Text);
        Assert.Equal(price, button.Price);
        Assert.Equal(interactable, button.button!.Interactable);
        // Colour 0 is for a button that can be pressed, 1 for one that cannot, whether for lack of
        // coins or at the top level.
        var look = interactable ? 0 : 1;
        Assert.Equal(button.priceTextColor[look], button.priceText.Color);
        Assert.Equal(button.priceIconColor[look], button.priceIcon!.Color);
    }

    /// <summary>
    /// Reads the number only where the label is active, and gives -1 otherwise, so old text in a
    /// hidden label cannot pass for a level.
    /// </summary>
    private static (Node Type, int Label)[] Shown(GameStage stage)
        => [.. stage.nodes.Select(static n => (n.NodeType, n.levelText!.GameObject.ActiveSelf ? int.Parse(n.levelText.Text, System.Globalization.CultureInfo.InvariantCulture) : -1))];
}
