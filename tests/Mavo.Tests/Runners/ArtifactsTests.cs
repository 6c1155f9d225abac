/*
 * Builds a small economy of six artifacts, each doubling soft grants, and one set made of
 * artifacts 2 and 3 whose reward bundle holds 500 soft. Tests hand out items as real transactions,
 * and ArtifactsManager reacts by recording artifacts, applying their modifiers and paying sets.
 * Records, sets and balances belong to a game mode, so some tests switch mode or expedition and
 * then call UpdatePlayerArtifacts to have the manager re-evaluate. The title data must be in place
 * before the world loads.
 */
using Mavo.Tests.Economy;
using OrvantaSdk;

namespace Mavo.Tests.Runners;

/// <summary>Crafting artifacts, their modifiers, set rewards in two game modes and the owned walk.</summary>
public sealed class ArtifactsTests : IDisposable
{
    /// <summary>
    /// The doubled dollar sign makes only double braces interpolate, so the single JSON braces stay
    /// literal. The ids run from 0 to 5.
    /// </summary>
    private static readonly string s_artifacts = "[" + string.Join(",", Enumerable.Range(0, 6).Select(i =>
        $$"""{ "Id": {{i}}, "Rarity": 1, "PartsCount": 3, "Effect": { "$type": "Mavo.SoftCurrencyMultiplier, Mavo", "Multiplier": 2 } }""")) + "]";

    /// <summary>
    /// The array opened here is closed at the end of the raw literal, which starts with a comma
    /// because it continues the joined list. Each artifact contributes two items, the whole piece
    /// and its part.
    /// </summary>
    private static readonly string s_items = "[" + string.Join(",", Enumerable.Range(0, 6).SelectMany(i => new[]
    {
        $$"""{ "ItemName": "artifact_{{i}}", "Class": "Artifact", "IsStackable": true }""",
        $$"""{ "ItemName": "artifact_{{i}}_part", "Class": "ArtifactPart", "IsStackable": true }""",
    })) + """
        , { "$type": "OrvantaSdk.Backend.BundleItemModel", "ItemName": "set_reward", "Class": "Chest",
            "Items": [ { "$type": "OrvantaSdk.Backend.DropableCurrencyModel", "CurrencyKey": "soft", "Amount": 500 } ] } ]
        """;

    private readonly EconomyWorld _world;
    private readonly LimitedTimeEventsManager _events;

    /// <summary>
    /// Title data and the events component are added before Load, so the managers find the
    /// definitions when they load.
    /// </summary>
    public ArtifactsTests()
    {
        _world = new EconomyWorld(EconomyData.Generators(10), EconomyData.Expedition(("camp_1", 0, 10)), items: s_items);
        _world.Title.TitleData.Data["artifacts"] = s_artifacts;
        _world.Title.TitleData.Data["artifact_sets"] = """[ { "Id": 1, "Artifacts": [2, 3], "SoftReward": { "$type": "Mavo.MavoItemTransaction, Mavo", "ItemName": "set_reward", "Amount": 1 } } ]""";
        _events = _world.Root.AddComponent<LimitedTimeEventsManager>();
        _world.Load();
    }

    public void Dispose() => _world.Dispose();

    private ArtifactsManager Manager => _world.Artifacts;

    private static void Give(string item, int amount = 1) => new MavoItemTransaction { ItemName = item, Amount = amount }.ApplyTransaction("Test", false);

    private int Soft => RunnersWorld.Soft(_world);

    [Fact]
    public void Receiving_the_whole_artifact_records_it_once_consumes_its_parts_and_applies_its_effect()
    {
        // Two parts are held first, so the zero balance checked below proves they were consumed
        // and not merely absent.
        Give("artifact_3_part", 2);
        var unlocked = new List<int>();
        ArtifactsManager.OnArtifactUnlocked += unlocked.Add;
        Give("artifact_3");
        Assert.Equal([3], unlocked);
        var record = Assert.Single(Manager.PlayerArtifacts);
        Assert.Equal((3, _world.Now), (record.Id, record.Date));
        Assert.Equal(0, _world.Player.GetItemBalance("artifact_3_part", GameModeManager.CurrentGameMode));
        Assert.Contains("\"Id\":3", _world.Player.GetFromPlayerData("artifacts", GameModeManager.CurrentGameMode));
        Assert.Single(_world.Modifiers.AppliedModifiers, m => m.Tag == ArtifactsManager.ARTIFACT_TAG);

        // A duplicate adds no second record, raises no second unlock and stacks no second
        // modifier.
        Give("artifact_3");
        Assert.Single(Manager.PlayerArtifacts);
        Assert.Equal([3], unlocked);
        Assert.Single(_world.Modifiers.AppliedModifiers, m => m.Tag == ArtifactsManager.ARTIFACT_TAG);
    }

    [Fact]
    public void A_completed_set_pays_once_and_another_modes_load_does_not_pay_it_again()
    {
        // One of the set's two artifacts is not enough, so nothing is paid yet.
        Give("artifact_2");
        Assert.Equal(0, Soft);
        Give("artifact_3");
        Assert.Equal(500 * 4, Soft);   // two artifact effects double soft grants twice
        Assert.True(Manager.Artifact_Set_Flag);
        Assert.Equal([1], Manager.NewReceivedRewards);
        Assert.Contains(_world.Analytics.Transactions, t => t.Origin == ArtifactsManager.REWARD_ORIGIN_PREFIX + "ArtifactsManager");
        // Re-evaluating an already paid set must leave the balance at 2000.
        Manager.UpdatePlayerArtifacts();
        Assert.Equal(2000, Soft);

        _events.activeEvent = new LimitedTimeEventModel { Number = 1, Name = "Snow", Prerequisites = [new TimePrereq { Date = "2100-01-01", Comparison = ComparisonConstants.GT }] };
        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        // The event mode keeps its own artifacts and balance, so both read as empty here although
        // the main game has a completed set.
        Manager.UpdatePlayerArtifacts();
        Assert.Empty(Manager.PlayerArtifactSets);
        Assert.Equal(0, Soft);
        GameModeManager.ChangeToMainGame(string.Empty);
        // Back in the main game the set is known again from that mode's own state, and the
        // unchanged 2000 shows that recognising it does not pay it a second time.
        Manager.UpdatePlayerArtifacts();
        Assert.Equal([1], Manager.PlayerArtifactSets);
        Assert.Equal(2000, Soft);

        // Showing the artifacts acknowledges the reward: it clears the flag and the list of new
        // rewards.
        ArtifactsManager.RaiseArtifactShowed();
        Assert.False(Manager.Artifact_Set_Flag);
        Assert.Empty(Manager.NewReceivedRewards);
    }

    [Fact]
    public void Between_expeditions_a_completed_set_and_its_modifiers_wait_for_the_next_expedition()
    {
        _world.Expeditions.SetCurrentExpedition(-1);
        Give("artifact_2");
        Give("artifact_3");
        Assert.Equal(0, Soft);
        Assert.DoesNotContain(_world.Modifiers.AppliedModifiers, m => m.Tag == ArtifactsManager.ARTIFACT_TAG);
        // Changing the expedition is followed by an explicit update. The 2000 is 500 × 2 × 2, so
        // both waiting modifiers must be active before the set reward is granted.
        _world.Expeditions.SetCurrentExpedition(1);
        Manager.UpdatePlayerArtifacts();
        Assert.Equal(2000, Soft);
    }

    /// <summary>
    /// The walk wraps at both ends: with 0 and 4 owned, the next after 4 is 0 and the previous
    /// before 0 is 4. A single owned id leads back to itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 4 }, 0, 4, 4)]
    [InlineData(new[] { 0, 4 }, 4, 0, 0)]
    [InlineData(new[] { 2 }, 2, 2, 2)]
    [InlineData(new[] { 1, 3, 9 }, 3, 9, 1)]   // an id beyond the definitions still takes its turn
    public void The_owned_walk_steps_through_the_owned_ids_in_order(int[] owned, int from, int next, int previous)
    {
        // The list is assigned directly, without transactions, which lets the case with id 9 exist
        // although no such artifact is defined.
        Manager.PlayerArtifacts = owned.Select(id => new PlayerArtifactModel { Id = id }).ToList();
        Assert.Equal((next, previous), (Manager.GetNextOwnedArtifact(from), Manager.GetPrevOwnedArtifact(from)));
    }

    [Fact]
    public void A_set_reads_its_soft_amount_from_the_reward_bundle()
    {
        var set = Manager.ArtifactSets[0];
        // The order matters: the icon name stays empty until SotItemAmount has looked into the
        // bundle and found its currency.
        Assert.Equal(string.Empty, set.GetIconName());
        Assert.Equal(500, set.SotItemAmount());
        Assert.Equal("<sprite name=\"icons_soft\">", set.GetIconName());
        Assert.Equal((0, 2), (Manager.ArtifactsOwnedOfSet(1), Manager.ArtifactsInSet(1)));
        Assert.Equal(3, Manager.GetArtifact("artifact_3")!.Id);
        Assert.Null(Manager.GetArtifact("artifact_3_part"));
    }

    [Fact]
    public void The_expedition_reward_names_the_artifact_it_grants()
    {
        var expedition = _world.Expeditions.GetCurrentExpedition()!;
        Assert.Equal(0, _world.Expeditions.GetArtifactReward());
        // The artifact is found even when it sits inside a multiple transaction behind a currency
        // grant; the last case covers a bare item transaction.
        expedition.Reward = new MultipleTransaction { Transactions = [new MavoCurrencyTransaction { CurrencyKey = "soft", Amount = 5 }, new MavoItemTransaction { ItemName = "artifact_4", Amount = 1 }] };
        Assert.Equal(4, _world.Expeditions.GetArtifactReward());
        expedition.Reward = new MavoItemTransaction { ItemName = "artifact_5", Amount = 1 };
        Assert.Equal(5, _world.Expeditions.GetArtifactReward());
    }
}
