/*
 * Checks AppFlyerController2: the stored customer user id, the order of its calls to the
 * attribution service, and the forwarding of conversion data to analytics. Tests boot a world,
 * spawn the controller from its template, hand it JSON through onConversionDataSuccess and step
 * frames until the event should have been written. Forwarding is observed with
 * MovraAnalyticTracker.FirebaseReady set to true, and ConversionLogged records that it has
 * happened. Results come from the files the local services write into the world's data folder.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Gatewise.Tests.Support;
using Movra;
using Scripts;

namespace Gatewise.Game.Tests.Analytics;

public sealed partial class AttributionControllerTests
{
    [Fact]
    public void The_customer_user_id_is_created_once_and_kept_across_runs()
    {
        string id;
        string store;
        using (var first = GameWorld.Boot())
        {
            // Nothing is stored until the property is first read; that read creates the id and
            // saves it, and the second read must return the same one.
            Assert.False(Preferences.HasKey("CustomerUserId"));
            id = AppFlyerController2.CustomerUserId;
            Assert.Matches(UserIdFormat(), id);
            Assert.Equal(id, AppFlyerController2.CustomerUserId);
            // Taken while the first world is still alive, since the second one boots with its own
            // data folder and has to be given this text.
            store = File.ReadAllText(Path.Combine(first.DataFolder, Preferences.FileName));
        }

        using var second = GameWorld.Boot();
        File.WriteAllText(Path.Combine(second.DataFolder, Preferences.FileName), store);
        // The file was replaced after boot, so Preferences must read it again before the id can be
        // found.
        Preferences.Reload();
        Assert.Equal(id, AppFlyerController2.CustomerUserId);
        // The generator gives a different id when called directly, which shows that the match
        // above came from the store.
        Assert.NotEqual(id, AppFlyerController2.Util.generateMovraARMUserID());
    }

    [Fact]
    public void Start_hands_the_service_the_user_id_and_the_key_and_tells_analytics_the_user_once_ready()
    {
        using var world = GameWorld.Boot();
        Spawn();
        world.Step();
        var calls = AnalyticsFiles.Attribution(world).Select(static r => (string)r["call"]!).ToList();
        Assert.Equal(["customer_user_id", "debug", "initialize", "start", "ad_revenue_start"], calls);
        // Entry 2 is the initialize call in the list above; the record says only whether a key was
        // set, not which one.
        Assert.True((bool)AnalyticsFiles.Attribution(world)[2]["developer_key_set"]!);

        // Readiness comes after the controller has started, so the user id must wait for it and
        // then be sent exactly once.
        MovraAnalyticTracker.FirebaseReady = true;
        world.Step(200);
        var userId = Assert.Single(AnalyticsFiles.Analytics(world), static r => (string)r["call"]! == "user_id");
        Assert.Equal(AppFlyerController2.CustomerUserId, (string)userId["value"]!);
    }

    [Fact]
    public void The_first_conversion_goes_to_analytics_once_with_at_most_25_members_by_priority()
    {
        using var world = GameWorld.Boot();
        var controller = Spawn();
        MovraAnalyticTracker.FirebaseReady = true;
        var data = new JsonObject();
        // The af_sub members go in first but have the lowest priority, so they only fill the
        // places that the others leave.
        for (var i = 0; i < 10; i++)
        {
            data[$"af_sub{i}"] = $"sub {i}";
        }

        for (var i = 0; i < 20; i++)
        {
            data[$"member_{i}"] = i;
        }

        data["is_first_launch"] = true;
        data["advertising_id"] = "38400000-8cf0-11bd-b23e-10b96e40000d";
        // These two values sit on either side of the length limit: 100 characters are sent, 101
        // are dropped.
        data["exactly_100"] = new string('a', 100);
        data["too_long"] = new string('a', 101);
        data["nothing"] = null;

        controller.onConversionDataSuccess(data.ToJsonString());
        // Repeated before any frame has run, so the guard against sending twice must also hold
        // while the first report is still waiting.
        controller.onConversionDataSuccess(data.ToJsonString());
        world.Step(400);

        var sent = Assert.Single(AnalyticsFiles.Events(world), static r => (string)r["name"]! == "af_conversion_data");
        var keys = sent["parameters"]!.AsArray().Select(static p => (string)p!["key"]!).ToList();
        Assert.Equal(25, keys.Count);
        // The limit of 25 is reached as 20 plain members, 3 further ones and then 2 of the ten
        // af_sub members; too_long and the null member take no place.
        Assert.Equal([.. Enumerable.Range(0, 20).Select(static i => $"member_{i}"), "is_first_launch", "advertising_id", "exactly_100", "af_sub0", "af_sub1"], keys);
        Assert.Contains("member_3:text:3", AnalyticsFiles.Parameters(sent));
        Assert.Contains("is_first_launch:text:True", AnalyticsFiles.Parameters(sent));
        Assert.True(AppFlyerController2.ConversionLogged);

        // A later report, in this run or the next, sends nothing more; no id ever reaches the engine log.
        controller.onConversionDataSuccess(data.ToJsonString());
        world.Step(400);
        Assert.Single(AnalyticsFiles.Events(world), static r => (string)r["name"]! == "af_conversion_data");
        Assert.DoesNotContain(world.LogLines, static l => l.Text.Contains("38400000", StringComparison.Ordinal) || l.Text.Contains("sub 3", StringComparison.Ordinal));
    }

    [Fact]
    public void Conversion_data_that_does_not_parse_is_not_recorded_as_logged_and_the_next_report_is_sent()
    {
        using var world = GameWorld.Boot();
        var controller = Spawn();
        MovraAnalyticTracker.FirebaseReady = true;
        // The broken text carries an id on purpose: reporting the parse failure must not copy the
        // input into the log.
        controller.onConversionDataSuccess("{\"advertising_id\": \"38400000-8cf0\", broken");
        world.Step(400);
        Assert.False(AppFlyerController2.ConversionLogged);
        Assert.Empty(AnalyticsFiles.Events(world));
        Assert.DoesNotContain(world.LogLines, static l => l.Text.Contains("38400000", StringComparison.Ordinal));

        // Because the failure left ConversionLogged false, this valid report still counts as the
        // first and is sent.
        controller.onConversionDataSuccess("{\"af_status\":\"Organic\"}");
        world.Step(400);
        Assert.True(AppFlyerController2.ConversionLogged);
        Assert.Equal(["af_status:text:Organic"], AnalyticsFiles.Parameters(Assert.Single(AnalyticsFiles.Events(world))));
    }

    [Fact]
    public void Conversion_numbers_are_sent_in_decimal_whatever_their_json_spelling()
    {
        using var world = GameWorld.Boot();
        var controller = Spawn();
        MovraAnalyticTracker.FirebaseReady = true;
        // Trailing zeros go and exponents are written out, so 12.50 becomes 12.5, 1e3 becomes 1000
        // and 2.5E-1 becomes 0.25. 1e400 is beyond the range of a double and is passed on as it
        // was spelled.
        controller.onConversionDataSuccess("{\"orig_cost\": 12.50, \"af_cost_value\": 1e3, \"ts\": -7, \"adgroup_id\": 2.5E-1, \"ad_id\": 1e400}");
        world.Step(400);
        Assert.Equal(
            ["orig_cost:text:12.5", "af_cost_value:text:1000", "ts:text:-7", "adgroup_id:text:0.25", "ad_id:text:1e400"],
            AnalyticsFiles.Parameters(Assert.Single(AnalyticsFiles.Events(world))));
    }

    [Fact]
    public void The_attribution_stand_ins_own_report_reaches_analytics_in_a_real_run()
    {
        using var world = GameWorld.Boot();
        // Written before the controller is spawned, so that the service finds a delay of 0 when it
        // starts and reports without a long wait.
        File.WriteAllText(Path.Combine(world.DataFolder, AttributionSettings.FileName), "{ \"conversion_delay_seconds\": 0 }");
        Spawn();
        MovraAnalyticTracker.FirebaseReady = true;
        world.StepUntil(() => AppFlyerController2.ConversionLogged, "conversion forwarded");
        var sent = Assert.Single(AnalyticsFiles.Events(world), static r => (string)r["name"]! == "af_conversion_data");
        Assert.Contains("af_status:text:Organic", AnalyticsFiles.Parameters(sent));
    }

    private static AppFlyerController2 Spawn()
        => GameObject.Instantiate(Templates.Load(nameof(AppFlyerController2))!).GetComponent<AppFlyerController2>()!;

    /// <summary>
    /// Thirteen digits, a hyphen and 24 letters or digits, 38 characters in all; the anchors reject
    /// anything around them.
    /// </summary>
    [GeneratedRegex("^[0-9]{13}-[A-Za-z0-9]{24}$")]
    private static partial Regex UserIdFormat();
}
