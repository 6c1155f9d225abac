/*
 * Checks the reads and writes of the player manager: currencies, counters, timers, flags, data,
 * items and time travel. Each call names a game mode, which the manager resolves to a record in
 * PlayerInfoModels: the main one, or one keyed by event number and name. Tests act through
 * world.Player and then compare the record, the events raised and LastSave, the stamp that marks a
 * persistent change. Many set LastSave to a small number first, so a new stamp, or its absence, is
 * easy to see.
 */
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Tests.Backend.Player;

public sealed class PlayerManagerTests
{
    private const string Main = GameModeConstants.MAIN_GAME;
    /// <summary>
    /// Resolves to a record only while an event is running; several tests use it without one to
    /// reach the case with no record.
    /// </summary>
    private const string Event = GameModeConstants.LIMITED_TIME_EVENT;

    /// <summary>
    /// "token" and "boost" are stackable. "gear" does not say so, and is therefore kept as separate
    /// stacks.
    /// </summary>
    private const string Catalogue = """
        [ { "ItemName": "token", "IsStackable": true, "Type": "Item", "Class": "Token" },
          { "ItemName": "gear", "Class": "Gear" },
          { "$type": "OrvantaSdk.Backend.GameplayModifierItemModel", "ItemName": "boost", "IsStackable": true } ]
        """;

    [Fact]
    public void Hard_currency_lives_in_the_main_record_whatever_the_mode()
    {
        using var world = new PlayerWorld();
        // The number and name form the record key "3_Jungle" used below.
        world.StartEvent(3, "Jungle");
        var changes = new List<(string, int)>();
        PlayerEvents.OnCurrencyBalanceChanged += (key, delta) => changes.Add((key, delta));

        // Both changes ask for the event record, but "hard" is redirected to the main one while
        // "soft" stays with the event.
        world.Player.ChangeCurrency("hard", 5, Event, false);
        world.Player.ChangeCurrency("soft", 2, Event, false);

        Assert.Equal(5, world.Main.Currencies["hard"]);
        Assert.False(world.Main.Currencies.ContainsKey("soft"));
        Assert.Equal(2, world.Player.Player.PlayerInfoModels["3_Jungle"].Currencies["soft"]);
        // Reads are redirected in the same way as writes; otherwise the event mode would show no
        // hard currency.
        Assert.Equal(5, world.Player.GetCurrencyBalance("hard", Event));
        Assert.Equal([("hard", 5), ("soft", 2)], changes);
    }

    [Fact]
    public void A_currency_change_is_unclamped_and_reports_the_change_not_the_balance()
    {
        using var world = new PlayerWorld();
        // Gives a starting balance before the handler is attached, so the handler sees only the
        // change of -10.
        world.Player.ChangeCurrency("soft", 4, Main, false);
        int? delta = null;
        PlayerEvents.OnCurrencyBalanceChanged += (_, d) => delta = d;

        world.Player.ChangeCurrency("soft", -10, Main, false);

        // 4 - 10 = -6: a balance may go below zero, so callers must check the price themselves.
        // The event carries the -10, while the analytics property carries the new balance as text.
        Assert.Equal(-6, world.Player.GetCurrencyBalance("soft", Main));
        Assert.Equal(-10, delta);
        Assert.Equal("-6", world.Analytics.Properties["soft"]);
        Assert.Equal(0, world.Player.GetCurrencyBalance("absent", Main));
    }

    [Fact]
    public void Counters_add_with_increment_and_replace_without()
    {
        using var world = new PlayerWorld();
        var values = new List<int>();
        // Starting with no counter: 0 + 3 = 3, then 3 + 3 = 6, then the plain write replaces it
        // with 3.
        foreach (var increment in new[] { true, true, false })
        {
            world.Player.SetCounter("c", 3, Main, increment);
            values.Add(world.Player.GetCounter("c", Main, -1));
        }
        Assert.Equal([3, 6, 3], values);
        Assert.Equal(-1, world.Player.GetCounter("absent", Main, -1));
        // A mode with no record gives the caller's default, just as an absent counter does.
        Assert.Equal(-1, world.Player.GetCounter("c", "NoSuchMode", -1));
    }

    /// <summary>
    /// Each name must match an arm of the switch in the test below. A new changing method needs an
    /// entry in both places.
    /// </summary>
    public static TheoryData<string> StampedChanges() => new()
    {
        "SetPlayerData", "SetPlayerDataLocal", "RemovePlayerDataLocal", "SetCounter", "SetCounter without record",
        "SetCounterForSpecificEvent", "SetTimer", "DeleteTimer", "SetFlag", "SetFlagForSpecificEvent", "DeleteFlag",
        "ChangeCurrency", "AddItems", "ConsumeItems", "UpdateItemCustomData", "AddTimeTravel",
    };

    [Theory]
    [MemberData(nameof(StampedChanges))]
    public void Every_persistent_change_stamps_the_save_with_the_game_clock(string operation)
    {
        using var world = new PlayerWorld(Catalogue);
        var player = world.Player;
        // Seeds a timer, flag, data value and item stack, so that the delete, remove and consume
        // cases find something to change.
        world.Main.Timers["t"] = 1;
        world.Main.Flags["f"] = true;
        world.Main.Data["d"] = "x";
        world.Main.Items.Add(new PlayerItemModel { Id = "s1", Name = "token", AmountRemaining = 2 });
        // The calls for a specific event do not create a missing record, so this one has to exist
        // beforehand.
        player.Player.PlayerInfoModels["1_Old"] = new PlayerInfoModel();
        player.Player.LastSave = 5;

        // The arms only build delegates; nothing runs until change is called. In the case without
        // a record no event is running, so the counter has nowhere to go, yet the save is still
        // stamped. AddTimeTravel(0) leaves the clock where it is and stamps as well.
        Action change = operation switch
        {
            "SetPlayerData" => () => player.SetPlayerData("k", new DataUpdateModel("v", false), Main, null),
            "SetPlayerDataLocal" => () => player.SetPlayerDataLocal(new() { ["k"] = new DataUpdateModel("v", false) }, Main, false),
            "RemovePlayerDataLocal" => () => player.RemovePlayerDataLocal("d", Main, false),
            "SetCounter" => () => player.SetCounter("c", 1, Main, false),
            "SetCounter without record" => () => player.SetCounter("c", 1, Event, false),
            "SetCounterForSpecificEvent" => () => player.SetCounterForSpecificEvent("c", 1, "1_Old", false),
            "SetTimer" => () => player.SetTimer("t", 9, Main, false),
            "DeleteTimer" => () => player.DeleteTimer("t", Main),
            "SetFlag" => () => player.SetFlag("f", false, Main),
            "SetFlagForSpecificEvent" => () => player.SetFlagForSpecificEvent("f", true, "1_Old"),
            "DeleteFlag" => () => player.DeleteFlag("f", Main),
            "ChangeCurrency" => () => player.ChangeCurrency("soft", 1, Main, false),
            "AddItems" => () => player.AddItems([new PlayerItemModel { Id = "n", Name = "gear", AmountRemaining = 1 }], Main, false),
            "ConsumeItems" => () => player.ConsumeItems([new PlayerItemModel { Id = "s1", AmountRemaining = 1 }], Main, false),
            "UpdateItemCustomData" => () => player.UpdateItemCustomData("s1", new(), Main, false),
            "AddTimeTravel" => () => player.AddTimeTravel(0),
            _ => throw new ArgumentOutOfRangeException(nameof(operation)),
        };
        change();

        Assert.Equal(TimeHelper.GetTimeInServer(), player.Player.LastSave);
    }

    [Fact]
    public void A_change_after_the_clock_is_set_back_never_stamps_the_save_older_than_it_was()
    {
        using var world = new PlayerWorld();
        long now = TimeHelper.GetTimeInServer();
        // Acts as if the last save was made 6 seconds ahead of the present clock.
        world.Player.Player.LastSave = now + 6;

        world.Player.SetCounter("c", 1, Main, false);

        // The later of the two times is kept. A stamp that went backwards would make the changed
        // save look older than the one before it.
        Assert.Equal(now + 6, world.Player.Player.LastSave);
    }

    [Fact]
    public void Deleting_a_flag_or_timer_removes_it_and_absent_keys_leave_the_save_alone()
    {
        using var world = new PlayerWorld();
        world.Main.Flags["f"] = true;
        world.Main.Timers["t"] = 10;
        world.Player.Player.LastSave = 5;

        // Deleting an absent key is not a change, so the stamp of 5 must survive both calls.
        world.Player.DeleteFlag("absent", Main);
        world.Player.DeleteTimer("absent", Main);
        Assert.Equal(5, world.Player.Player.LastSave);

        world.Player.DeleteFlag("f", Main);
        world.Player.DeleteTimer("t", Main);
        // The defaults passed in come back, which shows that the keys are gone; the flag was true
        // before.
        Assert.False(world.Player.GetFlag("f", Main, false));
        Assert.Equal(-1, world.Player.GetTimer("t", Main, -1));
    }

    [Fact]
    public void Writes_for_an_event_record_that_does_not_exist_change_nothing()
    {
        using var world = new PlayerWorld();
        world.Player.Player.LastSave = 5;

        // Unlike SetCounter with a mode that has no record, these calls leave the stamp alone when
        // the named record is missing, and they do not create it.
        world.Player.SetCounterForSpecificEvent("c", 1, "9_Missing", true);
        world.Player.SetFlagForSpecificEvent("f", true, "9_Missing");

        Assert.Equal(5, world.Player.Player.LastSave);
        Assert.False(world.Player.Player.PlayerInfoModels.ContainsKey("9_Missing"));
        Assert.Equal(-1, world.Player.GetCounterForSpecificEvent("c", "9_Missing", -1));
    }

    [Fact]
    public void A_data_write_to_a_mode_without_a_record_calls_back_false()
    {
        using var world = new PlayerWorld();
        // Starts as null so that a callback that never runs fails the check, rather than passing
        // as false.
        bool? called = null;

        world.Player.SetPlayerData("n", new DataUpdateModel("a", false), Event, ok => called = ok);

        Assert.False(called);
        Assert.Equal("", world.Player.GetFromPlayerData("n", Event));
    }

    [Fact]
    public void Data_writes_apply_in_order_and_return_what_is_stored()
    {
        using var world = new PlayerWorld();
        bool? called = null;
        // Stores the number 40 as text, which the update below adds to.
        world.Player.SetPlayerData("n", new DataUpdateModel(40, false), Main, ok => called = ok);

        // "n" becomes 40 - 5 = 35. "m" has nothing stored to add to, so its text is taken as it
        // is. The returned dictionary holds these results and not the changes passed in.
        var written = world.Player.PutDataInPlayerData(new() { ["n"] = new DataUpdateModel(-5, true), ["m"] = new DataUpdateModel("a", true) }, Main);

        Assert.True(called);
        Assert.Equal(new Dictionary<string, string> { ["n"] = "35", ["m"] = "a" }, written);
        Assert.Equal("35", world.Player.GetFromPlayerData("n", Main));
        Assert.Equal("", world.Player.GetFromPlayerData("never", Main));
        world.Player.RemovePlayerDataLocal("n", Main, false);
        // A removed key reads the same as one never written: an empty string.
        Assert.Equal("", world.Player.GetFromPlayerData("n", Main));
    }

    [Fact]
    public void Stackable_items_merge_by_name_and_others_become_new_stacks()
    {
        using var world = new PlayerWorld(Catalogue);
        var added = new List<List<PlayerItemModel>>();
        // Collects the list passed with each event, one entry per AddItem call.
        PlayerManager.OnItemsAdded += added.Add;
        world.Main.Items.Add(new PlayerItemModel { Id = "a", Name = "token", AmountRemaining = 3 });
        // The same name as the stack already held, but another Id and some data, to show which
        // side survives the merge.
        var withData = new PlayerItemModel { Id = "b", Name = "token", AmountRemaining = 5, Data = { ["x"] = 1 } };

        world.Player.AddItem(withData, Main);
        world.Player.AddItem(new PlayerItemModel { Id = "g1", Name = "gear", AmountRemaining = 1, Data = { ["level"] = 2 } }, Main);
        world.Player.AddItem(new PlayerItemModel { Id = "g2", Name = "gear", AmountRemaining = 1 }, Main);
        world.Player.AddItem(new PlayerItemModel { Id = "u", Name = "unknown", AmountRemaining = 1 }, Main);

        // The token joins stack "a": 3 + 5 = 8, and Id "b" disappears. The two gears stay apart.
        // "unknown" is not in the catalogue and is not stored.
        Assert.Equal([("a", 8), ("g1", 1), ("g2", 1)], world.Main.Items.Select(i => (i.Id, i.AmountRemaining)));
        // Data given with a new stack is dropped when it is added; UpdateItemCustomData is the way
        // to set it.
        Assert.Empty(world.Main.Items[1].Data);
        // The event is raised for all four calls, even for the item that was not stored, so a
        // handler cannot take it as proof of ownership.
        Assert.Equal(4, added.Count);
        Assert.Equal("unknown", Assert.Single(added[3]).Name);
    }

    [Fact]
    public void Consuming_removes_a_stack_at_exactly_zero_and_keeps_a_negative_one()
    {
        using var world = new PlayerWorld(Catalogue);
        int removed = 0;
        PlayerManager.OnItemsRemoved += () => removed++;
        // Both stacks share a name, so the Id alone decides which one is consumed.
        world.Main.Items.AddRange([
            new PlayerItemModel { Id = "a", Name = "gear", AmountRemaining = 3 },
            new PlayerItemModel { Id = "b", Name = "gear", AmountRemaining = 3 },
        ]);

        // "a" goes 3 - 3 = 0 and is removed. "b" goes 3 - 4 = -1 and stays, because removal tests
        // for exactly zero.
        world.Player.ConsumeItems([new PlayerItemModel { Id = "a", AmountRemaining = 3 }, new PlayerItemModel { Id = "b", AmountRemaining = 4 }], Main, false);
        world.Player.ConsumeItems([new PlayerItemModel { Id = "nope", AmountRemaining = 1 }], Main, false);

        Assert.Equal([("b", -1)], world.Main.Items.Select(i => (i.Id, i.AmountRemaining)));
        // One event per call, including the call whose Id matched nothing.
        Assert.Equal(2, removed);
    }

    [Fact]
    public void Item_lookups_by_name_type_class_and_id_and_balances_over_stacks()
    {
        using var world = new PlayerWorld(Catalogue);
        // Two gear stacks give the balance something to sum, and the token stack holds zero to
        // separate owning a stack from having any left.
        world.Main.Items.AddRange([
            new PlayerItemModel { Id = "1", Name = "gear", Type = "Item", Class = "Gear", AmountRemaining = 2 },
            new PlayerItemModel { Id = "2", Name = "token", Type = "Item", Class = "Token", AmountRemaining = 0 },
            new PlayerItemModel { Id = "3", Name = "gear", Type = "Item", Class = "Gear", AmountRemaining = 5 },
            new PlayerItemModel { Id = "4", Name = "boost", Type = "GameplayModifierItemModel", AmountRemaining = 1 },
        ]);
        var player = world.Player;

        Assert.Equal(["1", "3"], player.GetPlayerItemsByName("gear", Main).Select(i => i.Id));
        Assert.Equal(["1", "2", "3"], player.GetPlayerItemsByType("Item", Main).Select(i => i.Id));
        Assert.Equal(["2"], player.GetPlayerItemsByClass("Token", Main).Select(i => i.Id));
        // Names are matched with case.
        Assert.Empty(player.GetPlayerItemsByName("Gear", Main));
        Assert.Equal("3", player.GetPlayerItemById("3", Main)!.Id);
        Assert.Null(player.GetPlayerItemById("9", Main));
        // Sums the stacks: 2 + 5 = 7.
        Assert.Equal(7, player.GetItemBalance("gear", Main));
        Assert.True(player.HasItem("gear", Main));
        // A stack with nothing remaining does not count as having the item.
        Assert.False(player.HasItem("token", Main));
        // The list returned is the one in the record and no copy, so a caller that changes it
        // changes the save without a stamp.
        Assert.Same(world.Main.Items, player.GetPlayerItems(Main));
    }

    [Fact]
    public void Time_travel_adds_up_in_the_main_record_and_moves_the_clock()
    {
        using var world = new PlayerWorld();
        // An event is running, yet the offset must go to the main record, since one clock serves
        // every mode.
        world.StartEvent(1, "E");
        long before = TimeHelper.GetTimeInServer();
        var applied = new List<int>();
        PlayerManager.OnTimeTravelApplied += applied.Add;

        world.Player.AddTimeTravel(3600);
        world.Player.AddTimeTravel(3600);

        Assert.Equal(7200, world.Main.Timers["TimeTravel"]);
        // The event reports each step, while the timer holds the total of 7200.
        Assert.Equal([3600, 3600], applied);
        Assert.Equal(before + 7200, TimeHelper.GetTimeInServer());
        // The stamp is taken after the clock has moved, so it includes the second step too.
        Assert.Equal(before + 7200, world.Player.Player.LastSave);
    }
}
