/*
 * Posts analytics events in a booted world and reads back the records that the local analytics and
 * attribution services wrote to its data folder. Two switches decide what is written: the static
 * FirebaseReady flag gates analytics events, and the logAf argument of Post sends an event to
 * attribution. ReadyWorld prepares a world with wifi and the flag on; tests of the unready state
 * boot a world directly. Network and flag are set after the boot and before the post they should
 * affect.
 */
using Gatewise.Tests.Support;
using Movra;

namespace Gatewise.Game.Tests.Analytics;

public sealed class AnalyticsEventTests
{
    /// <summary>
    /// Must agree with the reachability that ReadyWorld installs, since the catalogue test expects
    /// it as the last parameter.
    /// </summary>
    private const string Wifi = "network_connect_type:text:wifi";

    /// <summary>
    /// Each row holds a label, a factory, the event name and the parameters without the connection.
    /// The factory delays building the event until the test has its world. Unset values differ by
    /// event: an interstitial without a level omits it, while spending coins sends its unset
    /// placement as empty text. Level 4 becomes part of the name, padded to three digits as
    /// start_level_004, with no parameter, and a lose cause is left out when the level was won.
    /// </summary>
    public static TheoryData<string, Func<BaseMovraAnalyticLog>, string, string[]> Catalogue => new()
    {
        { "start level 4", () => new MovraLogStartLevel { level = 4 }, "start_level_004", [] },
        { "start level 10", () => new MovraLogStartLevel { level = 10 }, "start_level_010", [] },
        { "level start", () => new MovraLogLevelStart { level = "3", mode = "" }, "level_start", ["level:text:3"] },
        {
            "level end, defaults", () => new MovraLogLevelEnd { level = "2" }, "level_end",
            ["level:text:2", "use_booster_count:integer:0", "play_time:integer:0", "move_count:integer:0", "success:text:false", "is_first_play:text:false"]
        },
        {
            "level end, all set", () => new MovraLogLevelEnd { level = "2", mode = "normal", play_time = 41, use_booster_count = 1, score = 7, highest_score = 9, success = true, is_first_play = true, lose_cause = "ignored on a win" },
            "level_end",
            ["level:text:2", "mode:text:normal", "use_booster_count:integer:1", "play_time:integer:41", "move_count:integer:0", "score:integer:7", "highest_score:integer:9", "success:text:true", "is_first_play:text:true"]
        },
        { "interstitial, level unset", () => new MovraLogShowInterstitial { placement = "level_end_win" }, "show_interstitial", ["placement:text:level_end_win"] },
        { "interstitial, level set", () => new MovraLogShowInterstitial { placement = "application_focus", level = 5, mode = "m" }, "show_interstitial", ["placement:text:application_focus", "level:integer:5", "mode:text:m"] },
        { "video rewarded", () => new MovraLogVideoRewarded { placement = "scene_skin", item_type = "booster", item_id = "booster_Head_2" }, "video_rewarded", ["placement:text:scene_skin", "item_type:text:booster", "item_id:text:booster_Head_2"] },
        { "screen view without class", () => new MovraLogScreenView { screen_name = "MainMenu" }, "screen_view", ["screen_name:text:MainMenu"] },
        { "level up", () => new MovraLogLevelUp { level = "4" }, "level_up", ["level:text:4"] },
        { "use booster", () => new MovraLogUseBooster { name = "magnet", level = "4", mode = "x" }, "use_booster", ["name:text:magnet", "level:text:4", "mode:text:x"] },
        { "post score", () => new MovraLogPostScore { score = 12, level = "4" }, "post_score", ["score:integer:12", "level:text:4"] },
        { "spent time", () => new MovraLogSpentTime { placement = "menu", time_msec = 1500 }, "app_spent_time", ["placement:text:menu", "time_msec:floating:1500"] },
        { "tutorial begin", () => new MovraLogTutorialBegin { placement = "steer" }, "tutorial_begin", ["placement:text:steer"] },
        { "tutorial complete", () => new MovraLogTutorialComplete { placement = "steer" }, "tutorial_complete", ["placement:text:steer"] },
        { "earn coins", () => new MovraLogEarnVirtualCurrency { virtual_currency_name = "coin", value = 2.5, placement = "win", item_type = "coin", item_id = "coin_x2" }, "earn_virtual_currency", ["virtual_currency_name:text:coin", "value:floating:2.5", "placement:text:win", "item_type:text:coin", "item_id:text:coin_x2"] },
        { "spend coins", () => new MovraLogSpendVirtualCurrency { virtual_currency_name = "coin", value = 100 }, "spend_virtual_currency", ["virtual_currency_name:text:coin", "value:floating:100", "placement:text:", "item_type:text:", "item_id:text:"] },
        { "click shop", () => new MovraLogClickShop { action = "open" }, "click_shop", ["action:text:open"] },
        { "show rate", () => new MovraLogShowRate { open_by = MovraLogShowRate.ShowRateOpenBy.auto, action = MovraLogShowRate.ShowRateAction.star_5 }, "show_rate", ["open_by:text:auto", "action:text:5_star"] },
        { "icon shortcut", () => new MovraLogClickIconShortcut { shortcut = "play" }, "click_icon_shortcut", ["shortcut:text:play"] },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Every_event_is_logged_by_name_with_its_parameters_in_order_then_the_connection(
        string what, Func<BaseMovraAnalyticLog> make, string name, string[] parameters)
    {
        using var world = ReadyWorld();
        make().Post(logAf: false);

        var logged = Assert.Single(AnalyticsFiles.Events(world));
        Assert.Equal(name, (string)logged["name"]!);
        // Compares the whole sequence, so a missing, extra or reordered parameter fails; the label
        // tells which row it was.
        Assert.True(parameters.Append(Wifi).SequenceEqual(AnalyticsFiles.Parameters(logged)), what);
        // Attribution may hold records of other calls, so only those of kind "event" are ruled
        // out, as logAf was false.
        Assert.DoesNotContain(AnalyticsFiles.Attribution(world), static r => (string)r["call"]! == "event");
    }

    [Fact]
    public void Before_analytics_is_ready_only_the_attribution_service_hears_and_only_the_events_own_text_values()
    {
        // Relies on FirebaseReady being off after the boot, although other tests here switch that
        // static flag on.
        using var world = GameWorld.Boot();
        ServiceRegistry.Network = new FixedNetwork(NetworkReachability.ReachableViaLocalAreaNetwork);
        new MovraLogLevelEnd { level = "5", play_time = 12 }.Post(logAf: true);

        Assert.Empty(AnalyticsFiles.Events(world));
        Assert.Contains(world.LogLines, static l => l.Text == "Firebase not ready : MovraAnalyticTracker.FirebaseReady");
        var sent = Assert.Single(AnalyticsFiles.Attribution(world), static r => (string)r["call"]! == "event");
        var values = sent["values"]!.AsObject();
        // The connection is absent even though a network is set: before analytics is ready it is
        // not added to what attribution receives.
        Assert.Equal(["level", "use_booster_count", "play_time", "move_count", "success", "is_first_play"], values.Select(static v => v.Key));
        Assert.Equal("5", (string)values["level"]!);
        // The key list above proves play_time was sent, so null here means its value was dropped:
        // the 12 is an integer, and only text values get through.
        Assert.Null(values["play_time"]);
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, "wifi", true)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, "mobile", true)]
    [InlineData(NetworkReachability.NotReachable, "none", false)]
    public void The_connection_is_reported_as_the_network_reaches(NetworkReachability reachability, string sent, bool online)
    {
        using var world = ReadyWorld();
        // Replaces the wifi network from ReadyWorld before posting, so the event must pick up this
        // reachability.
        ServiceRegistry.Network = new FixedNetwork(reachability);
        new MovraLogVideoRewarded { placement = "level_end_win" }
            .SetExtraParameter([new LogParameter("extra", 3), new LogParameter("flag", true)])
            .Post(logAf: true);

        // Extra parameters follow the connection. A boolean extra is sent as "True", whereas the
        // level end event writes its own flags in lower case.
        Assert.Equal(
            ["placement:text:level_end_win", $"network_connect_type:text:{sent}", "extra:integer:3", "flag:text:True"],
            AnalyticsFiles.Parameters(AnalyticsFiles.Events(world).Single()));
        var values = AnalyticsFiles.Attribution(world).Single(static r => (string)r["call"]! == "event")["values"]!.AsObject();
        Assert.Equal(sent, (string)values["network_connect_type"]!);
        Assert.Equal(online, BaseMovraAnalyticLog.IsInternetConnection());
    }

    [Fact]
    public void Screen_views_remember_the_last_screen_and_set_the_user_property_even_before_analytics_is_ready()
    {
        using var world = GameWorld.Boot();
        new MovraLogScreenView { screen_name = "Skin" }.Post(logAf: false);
        Assert.Equal("Skin", Preferences.GetString("last_screen"));
        Assert.Equal("", Preferences.GetString("last_screen_class"));
        // Shows that the unset class was really stored as empty text, which the comparison above
        // cannot tell from a missing key.
        Assert.True(Preferences.HasKey("last_screen_class"));

        // Switched on midway: the first screen view had to work without it, while the last one
        // must reach the analytics events checked below.
        MovraAnalyticTracker.FirebaseReady = true;
        new MovraLogScreenView { screen_name = "MainMenu", screen_class = "SceneMainMenu" }.Post(logAf: false);
        new MovraLogScreenView { screen_name = "RewardedAds", saveLastScreen = false }.Post(logAf: false);
        new MovraLogLastScreenView().Post(logAf: false);

        var properties = AnalyticsFiles.Analytics(world).Where(static r => (string)r["call"]! == "user_property").Select(static r => (string)r["value"]!);
        // RewardedAds sets the property but, with saveLastScreen false, leaves the stored screen
        // alone. The last-screen event therefore replays MainMenu, giving the fourth value.
        Assert.Equal(["Skin", "MainMenu", "RewardedAds", "MainMenu"], properties);
        var last = AnalyticsFiles.Events(world).Last();
        // SkipLast drops the trailing connection parameter, as this test fixes no network. The
        // class comes from the stored value, since the last-screen event is given none.
        Assert.Equal(["screen_name:text:MainMenu", "screen_class:text:SceneMainMenu"], AnalyticsFiles.Parameters(last).SkipLast(1));
    }

    [Theory]
    [InlineData(LogParameter.ParamType.BooleanType, "text", "True")]
    [InlineData(LogParameter.ParamType.StringType, "text", "s")]
    [InlineData(LogParameter.ParamType.IntType, "integer", "7")]
    [InlineData(LogParameter.ParamType.FloatType, "floating", "0.5")]
    public void The_all_values_parameter_sends_the_value_its_type_names(LogParameter.ParamType type, string kind, string value)
    {
        // All four values are passed and the type picks one: IntType sends 7 and ignores the rest.
        // A boolean has no kind of its own and travels as text.
        var parameter = new LogParameter("k", true, 7, 0.5f, "s", type);
        Assert.Equal(0, parameter.order);
        Assert.Equal(kind switch { "text" => AnalyticsParameterKind.Text, "integer" => AnalyticsParameterKind.Integer, _ => AnalyticsParameterKind.Floating }, parameter.Param.Kind);
        // Reads just the property that belongs to the kind. The invariant culture keeps 0.5 from
        // becoming "0,5" on some machines.
        var sent = parameter.Param.Kind switch
        {
            AnalyticsParameterKind.Text => parameter.Param.TextValue,
            AnalyticsParameterKind.Integer => parameter.Param.IntegerValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => parameter.Param.FloatingValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        Assert.Equal(value, sent);
        // An undefined type is rejected on construction, before anything could be posted.
        Assert.Throws<ArgumentOutOfRangeException>(() => new LogParameter("k", true, 7, 0.5f, "s", (LogParameter.ParamType)9));
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it.
    /// </summary>
    private static HeadlessWorld ReadyWorld()
    {
        var world = GameWorld.Boot();
        ServiceRegistry.Network = new FixedNetwork(NetworkReachability.ReachableViaLocalAreaNetwork);
        MovraAnalyticTracker.FirebaseReady = true;
        return world;
    }
}
