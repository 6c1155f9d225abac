/*
 * Checks when a sync trigger reaches the cloud copy and when it only updates the local save file.
 * Each test fires triggers in a SyncWorld, steps the host so the save can run, then compares the
 * LastSave stamp in the store with the one on disk. Distinct stamps such as 1001 and 1002 show
 * which trigger wrote which copy. The time gate, an unfinished write, the priority and the
 * internet each decide whether a trigger is written.
 */
using Platform.Cloud;

namespace Mavo.Tests.Backend;

public sealed class PlayerSyncManagerTests
{
    [Fact]
    public void Two_triggers_two_seconds_apart_write_once_and_one_after_the_gate_writes_again()
    {
        using var world = new SyncWorld();

        world.EarnHard(1001);
        world.Host.Step(8);
        Assert.Equal(1001, world.StoredLastSave());

        world.Host.StepSeconds(2);
        world.EarnHard(1002);
        world.Host.Step(8);
        // The second trigger falls inside the gate, so the cloud keeps 1001 while the local file
        // already has 1002.
        Assert.Equal(1001, world.StoredLastSave());
        Assert.Equal(1002, ReadLocal(world).LastSave);

        world.Host.StepSeconds(10);
        world.EarnHard(1003);
        world.Host.Step(8);
        Assert.Equal(1003, world.StoredLastSave());
    }

    /// <summary>
    /// The closed event is raised in both cases, so completion alone makes the difference. Null
    /// means that no cloud document exists.
    /// </summary>
    [Theory]
    [InlineData(true, 1001L)]
    [InlineData(false, null)]
    public void A_rewarded_video_watched_to_its_end_writes_the_cloud_copy_and_one_closed_early_does_not(bool completed, long? stored)
    {
        using var world = new SyncWorld();
        new Engine.GameObject("VipManager").AddComponent<VipManager>();
        world.Player.Player.LastSave = 1001;

        if (completed) OrvantaSdk.Ads.AdsManager.RaiseRewardedVideoCompleted();
        OrvantaSdk.Ads.AdsManager.RaiseRewardedVideoClosed();
        world.Host.Step(8);

        Assert.Equal(stored, world.StoredLastSave());
    }

    [Fact]
    public void A_trigger_during_an_unfinished_write_only_saves_locally()
    {
        using var world = new SyncWorld();
        world.Store.Switch.Set(LocalServiceMode.Late, lateMilliseconds: 3000);
        world.EarnHard(1001);
        world.Host.Step(8);
        Assert.True(world.Sync.IsSaving);

        // With the time gate at zero, only the unfinished write can hold the second trigger back.
        world.Sync.SecondsBetweenSaves = 0;
        world.EarnHard(1002);
        world.Host.Step(8);
        // Passes the store's three-second delay, so the first write completes and releases
        // IsSaving.
        world.Host.StepSeconds(3.5);

        Assert.False(world.Sync.IsSaving);
        // StoredLastSave reads through the same store, so the delay is removed before the check.
        world.Store.Switch.Set(LocalServiceMode.Answer);
        // The trigger that was held back is not replayed: 1002 stays local until some later
        // trigger writes it.
        Assert.Equal(1001, world.StoredLastSave());
        Assert.Equal(1002, ReadLocal(world).LastSave);
    }

    [Fact]
    public void Without_internet_a_trigger_reports_the_failure_and_the_next_one_with_internet_writes_at_once()
    {
        using var world = new SyncWorld();
        world.Reachability.IsInternetReachable = false;
        world.EarnHard(1001);
        world.Host.Step(8);
        Assert.Equal(1, world.SyncFailures);
        Assert.False(world.Sync.IsSaving);

        world.Reachability.IsInternetReachable = true;
        world.EarnHard(1002);
        world.Host.Step(8);
        // The gate keeps its default length here, so this write shows that a failed attempt does
        // not start the wait.
        Assert.Equal(1002, world.StoredLastSave());
    }

    [Fact]
    public void A_write_that_fails_or_finds_no_internet_calls_back_false_and_releases_the_sync()
    {
        using var world = new SyncWorld();
        world.Reachability.IsInternetReachable = false;
        var calls = new List<bool>();
        world.Player.Player.LastSave = 1001;
        world.Service.SetPlayerData(world.Player.Player, true, calls.Add);
        // The callback has already run with false when SetPlayerData returns; no frame is stepped.
        Assert.Equal([false], calls);

        world.Reachability.IsInternetReachable = true;
        world.Sync.SecondsBetweenSaves = 0;
        world.Store.Switch.Set(LocalServiceMode.Fail);
        world.EarnHard(1002);
        world.Host.Step(8);
        // If a failed write kept IsSaving set, later triggers would be saved only locally. The
        // write of 1003 below proves the release.
        Assert.False(world.Sync.IsSaving);

        world.Store.Switch.Set(LocalServiceMode.Answer);
        world.EarnHard(1003);
        world.Host.Step(8);
        Assert.Equal(1003, world.StoredLastSave());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_trigger_above_the_current_priority_only_saves_locally(int priority)
    {
        using var world = new SyncWorld();
        world.Sync.CurrentPriority = priority;
        world.EarnHard(1001);
        world.Host.Step(8);
        // The hard-currency trigger has priority 1, so a current priority of 0 blocks the cloud
        // write and 1 lets it through. The local save happens in both cases.
        Assert.Equal(priority == 1 ? 1001 : null, world.StoredLastSave());
        Assert.Equal(1001, ReadLocal(world).LastSave);
    }

    /// <summary>
    /// Opens the save file on disk rather than the model in memory, so it proves that the local
    /// save was really written.
    /// </summary>
    private static OrvantaSdk.Backend.PlayerModel ReadLocal(SyncWorld world) =>
        OrvantaSdk.Backend.PlayerFile.Read(Platform.SaveFiles.SaveFile.Open(world.World.DataPath, OrvantaSdk.Backend.PlayerFile.FileName));

    /// <summary>
    /// The event fields are private and found by name, so renaming one breaks its case at run time,
    /// not at compile time.
    /// </summary>
    [Theory]
    [InlineData(typeof(RunnerTokensExchangeDialog), "s_onExchangeCompleted")]
    [InlineData(typeof(RunnersManager), "s_onSaveAssignedQuests")]
    [InlineData(typeof(RewardsHelper), "s_onChestShown")]
    [InlineData(typeof(QuestManager), "s_onQuestStarted")]
    public void A_token_exchange_saved_scouting_quests_a_chest_shown_and_a_map_quest_started_write_the_cloud_copy(Type owner, string eventField)
    {
        using var world = new SyncWorld();
        world.Player.Player.LastSave = 1001;

        var field = owner.GetField(eventField, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        var handlers = (Delegate?)field.FieldType.GetProperty("Value")!.GetValue(field.GetValue(null));
        // Null would mean that nothing subscribed to the event, so the trigger could not reach the
        // sync.
        Assert.NotNull(handlers);
        // The events differ in signature: handlers without parameters get an empty argument list,
        // the others a single 7.
        handlers.DynamicInvoke(handlers.Method.GetParameters().Length == 0 ? [] : [7]);
        world.Host.Step(8);

        Assert.Equal(1001, world.StoredLastSave());
    }
}
