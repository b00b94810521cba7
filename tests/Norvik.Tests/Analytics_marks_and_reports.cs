/*
 * Checks what the analytics code stores, converts and sends. First-time events leave marks in the
 * host's preferences, while loose keys and values, tracked events and role data become JSON. Two
 * static switches, UserPropertyIsEnable and LOG_MODE, decide whether user properties reach the
 * bound SDK and whether desktop reports are logged. Tests that need preferences, a channel or log
 * lines make a ServicesWorld first; the conversion tests call static methods without one.
 */
using System.Text.Json;

namespace Norvik.Tests;

public sealed class Analytics_marks_and_reports
{
    [Fact]
    public void A_first_time_event_is_marked_once_and_the_store_saved_every_time()
    {
        using var w = new ServicesWorld();
        QuenbyUtils.LogFirstEvent(QuenbyAnalyticsManager.UmengAndFirebase, "guide1_new", "");
        QuenbyUtils.LogFirstEvent(QuenbyAnalyticsManager.UmengAndFirebase, "guide1", "");
        // Each name has its own mark, the number 1 under "Quenb_" plus the event name, so guide1
        // and guide1_new don't stand in for each other.
        Assert.Equal(1, w.Host.Prefs.GetInt("Quenb_guide1_new"));
        Assert.Equal(1, w.Host.Prefs.GetInt("Quenb_guide1"));
        var file = w.Host.Prefs.FilePath;
        // With the file gone, it can only come back if the repeated event writes the store again.
        File.Delete(file);
        QuenbyUtils.LogFirstEvent(QuenbyAnalyticsManager.UmengAndFirebase, "guide1", "");
        Assert.True(File.Exists(file), "a repeated first-time event still saves the store");
        Assert.Equal(1, w.Host.Prefs.GetInt("Quenb_guide1"));
    }

    /// <summary>
    /// Arguments are taken two by two and a later pair overwrites an earlier one: a, 1, a, 2 leaves
    /// a at 2 instead of failing on the duplicate key.
    /// </summary>
    [Theory]
    [InlineData(new object[] { "a", 1, "b" }, "{\"a\":1}")]
    [InlineData(new object[] { "a", 1, "b", true }, "{\"a\":1,\"b\":true}")]
    [InlineData(new object[] { "a", 1, "a", 2 }, "{\"a\":2}")]
    [InlineData(new object[0], "{}")]
    public void Pairs_take_alternate_keys_and_values_and_drop_an_odd_last(object[] keyValues, string json) =>
        Assert.Equal(json, NorvikJson.Of(NorvikSdk.pairs(keyValues)));

    [Fact]
    public void Pairs_of_nothing_are_empty() => Assert.Empty(NorvikSdk.pairs(null));

    [Fact]
    public void A_tracked_event_reaches_the_channel_as_name_converted_data_and_level()
    {
        // One value of each kind. Numbers stay numbers, but true becomes the string "true", null
        // becomes 1, the char becomes a string and the int key 7 becomes the name "7".
        var items = new KVItems { ["i"] = 3, ["l"] = 4L, ["f"] = 1.5f, ["d"] = 2.25, ["b"] = true, ["n"] = null, ["s"] = "x", [7] = 'c' };
        var json = OstrelSdk.TrackJson("level3_start", items, EventLevel.Level_2);
        Assert.Equal("{\"eventName\":\"level3_start\",\"data\":{\"i\":3,\"l\":4,\"f\":1.5,\"d\":2.25,\"b\":\"true\",\"n\":1,\"s\":\"x\",\"7\":\"c\"},\"level\":2}", json);
    }

    [Fact]
    public void With_user_properties_switched_off_nothing_is_reported()
    {
        using var w = new ServicesWorld(AppChannel.Test);
        var fake = new RecordingSdk();
        NorvikSdk.Instance.Bind(fake);
        NorvikSdk.UserPropertyIsEnable = false;
        NorvikSdk.Instance.SetUserProperty("k", 1);
        NorvikSdk.Instance.TrackUserProperty("k", 1);
        Assert.Empty(fake.calls);
        // The same call with the switch back on is recorded once, which shows that the recorder
        // was bound and that the switch caused the silence before. The switch is static, so it
        // must not be left off for other tests.
        NorvikSdk.UserPropertyIsEnable = true;
        NorvikSdk.Instance.TrackUserProperty("k", 1);
        Assert.Single(fake.calls);
    }

    [Fact]
    public void The_desktop_channel_sends_reports_nowhere_and_logs_them_only_in_debug_mode()
    {
        using var w = new ServicesWorld();
        var sdk = NorvikSdk.Instance;
        sdk.DoEventMultiple("level1_start", "k", 1);
        sdk.TrackUserProperty("coins", 5);
        // Two frames pass before the lines are searched, so a line written late would be seen too.
        w.Step(2);
        Assert.DoesNotContain(w.Lines, l => l.Contains("level1_start", StringComparison.Ordinal));
        NorvikSdk.LOG_MODE = true;
        sdk.DoEventMultiple("level1_start", "k", 1);
        w.Step(2);
        Assert.Contains(w.Lines, l => l.StartsWith("[NORVIK_KESTRA] [DesktopChannel] ReportEvent", StringComparison.Ordinal) && l.Contains("level1_start", StringComparison.Ordinal));
    }

    [Fact]
    public void The_role_data_carries_its_fixed_values_in_order()
    {
        using var doc = JsonDocument.Parse(OstrelSdk.RoleDataJson());
        var names = new List<string>();
        foreach (var p in doc.RootElement.EnumerateObject()) names.Add(p.Name);
        // Compared as a sequence, so a property that is added, dropped or moved fails the test.
        Assert.Equal(new[] { "dataType", "roleID", "roleName", "roleLevel", "serverID", "serverName", "moneyNum", "roleCreateTime", "roleLevelUpTime", "vip", "roleGender", "professionID", "professionName", "power", "partyID", "partyName" }, names);
        Assert.Equal(2, doc.RootElement.GetProperty("dataType").GetInt32());
        Assert.Equal("", doc.RootElement.GetProperty("roleID").GetString());
        Assert.Equal("宇宙无敌超级厉害帮", doc.RootElement.GetProperty("partyName").GetString());
    }
}
