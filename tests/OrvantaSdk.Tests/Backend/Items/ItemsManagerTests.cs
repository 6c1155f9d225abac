/*
 * Checks how the item catalogue, a JSON text, becomes typed item models and how those are found
 * again. Most tests build a PlayerWorld from the shared catalogue, query it through world.Items
 * and dispose it at the end. The later tests replace the catalogue text, or switch the game mode,
 * and then read the list again to see that it was rebuilt.
 */
using OrvantaSdk.Backend;
using OrvantaSdk.Tests.Backend.Player;

namespace OrvantaSdk.Tests.Backend.Items;

public sealed class ItemsManagerTests
{
    /// <summary>
    /// "vip" appears twice with different classes, so the tests can tell a full listing from a
    /// lookup that must pick one. Entries without "$type" become plain BaseItemModel objects.
    /// </summary>
    private const string Catalogue = """
        [ { "ItemName": "vip", "Class": "Token", "SpriteKey": "vip_icon" },
          { "$type": "OrvantaSdk.Backend.BundleItemModel", "ItemName": "pack", "Class": "Chest",
            "Items": [ { "$type": "OrvantaSdk.Backend.DropableItemModel", "ItemName": "vip" } ] },
          { "$type": "OrvantaSdk.Backend.BundleItemModel", "ItemName": "typed_pack", "Type": "Special" },
          { "$type": "OrvantaSdk.Backend.DroptableItemModel", "ItemName": "table" },
          { "$type": "OrvantaSdk.Backend.GachaItemModel", "ItemName": "box", "TotalValue": 9 },
          { "$type": "OrvantaSdk.Backend.GameplayModifierItemModel", "ItemName": "boost" },
          { "$type": "OrvantaSdk.Backend.SubscriptionItemModel", "ItemName": "sub", "Frequency": "Weekly" },
          { "ItemName": "vip", "Class": "Second" } ]
        """;

    [Fact]
    public void Kinds_come_from_their_type_names_with_their_default_types()
    {
        using var world = new PlayerWorld(Catalogue);
        // The list keeps catalogue order and both "vip" entries. A "Type" given in the text wins
        // over the default of the kind, as "typed_pack" shows with "Special".
        Assert.Equal(
            [("vip", typeof(BaseItemModel), "Item"), ("pack", typeof(BundleItemModel), "Bundle"), ("typed_pack", typeof(BundleItemModel), "Special"),
             ("table", typeof(DroptableItemModel), "Droptable"), ("box", typeof(GachaItemModel), "Gacha"),
             ("boost", typeof(GameplayModifierItemModel), "GameplayModifierItemModel"), ("sub", typeof(SubscriptionItemModel), "Subscription"),
             ("vip", typeof(BaseItemModel), "Item")],
            world.Items.GetAllItems().Select(i => (i.ItemName, i.GetType(), i.Type)));
        // The nested entry gives neither weight nor amount, so both values checked here are
        // defaults.
        var entry = Assert.IsType<DropableItemModel>(Assert.Single(((BundleItemModel)world.Items.GetItem("pack")!).Items));
        Assert.Equal((1f, 1), (entry.Weight, entry.Amount));
    }

    [Fact]
    public void Lookups_by_name_class_and_kind()
    {
        using var world = new PlayerWorld(Catalogue);
        var items = world.Items;

        // For a duplicate name the first entry wins: "Token", not "Second".
        Assert.Equal("Token", items.GetItem("vip")!.Class);
        Assert.Equal(["vip"], items.GetAllItemsOfClass("Token").Select(i => i.ItemName));
        // Class names are compared with case.
        Assert.Empty(items.GetAllItemsOfClass("token"));
        Assert.Equal(["pack", "typed_pack"], items.GetAllItemsOfType<BundleItemModel>().Select(i => i.ItemName));
        // Asking for the base kind includes the derived kinds, so the count is the whole
        // catalogue.
        Assert.Equal(8, items.GetAllItemsOfType<BaseItemModel>().Count);
        Assert.Equal("vip_icon", items.GetItemSpriteKey("vip"));

        // An unknown name gives null for the item but an empty string for the sprite key.
        Assert.Null(items.GetItem("nothing"));
        Assert.Equal("", items.GetItemSpriteKey("nothing"));
        Assert.Contains(world.Logs, l => l.Message.EndsWith("Item with name nothing was not found", StringComparison.Ordinal));
    }

    [Fact]
    public void Items_are_equal_by_kind_and_name()
    {
        Assert.Equal(new BaseItemModel { ItemName = "a", Class = "x" }, new BaseItemModel { ItemName = "a", Class = "y" });
        // The type argument makes both sides compare as BaseItemModel, so it is the kind that
        // makes them unequal and not a difference in static type.
        Assert.NotEqual<BaseItemModel>(new BaseItemModel { ItemName = "a" }, new BundleItemModel { ItemName = "a" });
        Assert.Equal("ItemName: a Type: Bundle", new BundleItemModel { ItemName = "a" }.ToString());
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[ { \"$type\": \"System.IO.FileInfo\", \"ItemName\": \"x\" } ]")]
    public void A_catalogue_that_is_missing_or_does_not_read_gives_no_items(string text)
    {
        // Starting from a filled catalogue shows that unreadable text clears the old items and
        // does not leave them in place.
        using var world = new PlayerWorld(Catalogue);
        TestWorld.ExpectErrorsInCurrentWorld();
        var updates = new List<int>();
        // Subscribed after the first load, so the list holds just the update made by SetCatalogue:
        // one call with zero items.
        ItemsManager.OnItemListUpdated += list => updates.Add(list.Count);

        world.SetCatalogue(text);

        Assert.Empty(world.Items.GetAllItems());
        Assert.Null(world.Items.GetItem("vip"));
        Assert.Equal([0], updates);
    }

    [Fact]
    public void A_mode_switch_loads_the_events_mapped_catalogue_and_back()
    {
        using var world = new PlayerWorld(Catalogue);
        world.Title.TitleData.Data["event_items"] = """[ { "ItemName": "snowball" } ]""";
        // The event maps "items" to the title data key "event_items", so its catalogue is the
        // single snowball entry set above.
        world.Events.activeEvent = new LimitedTimeEventModel { Number = 4, Name = "Snow", Configurations = { ["items"] = "event_items" }, Prerequisites = [new TimePrereq { Date = "2100-01-01", Comparison = ComparisonConstants.GT }] };

        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        Assert.Equal(["snowball"], world.Items.GetAllItems().Select(i => i.ItemName));

        GameModeManager.ChangeToMainGame(string.Empty);
        Assert.Equal(8, world.Items.GetAllItems().Count);
    }
}
