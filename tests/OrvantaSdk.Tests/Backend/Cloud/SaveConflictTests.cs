using OrvantaSdk.Backend;
using Platform.Cloud;

namespace OrvantaSdk.Tests.Backend.Cloud;

/// <summary>
/// This device's save and the cloud copy measured against the last copy they shared: when both
/// changed since, nothing is replaced until the player chooses; every other case keeps the
/// newest-save rule. The clock reads about 1 000 000.
/// </summary>
public sealed class SaveConflictTests
{
    private const int LocalSoft = 1;
    private const int ServerSoft = 2;

    private static int Soft(CloudPlayerWorld world) => world.Local.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies.GetValueOrDefault("soft");

    private static CloudPlayerWorld Device(long localLastSave, long lastSynced, long? documentLastSave, List<(PlayerModel Server, Action<bool> Choose)> asked, long lastSent = 0)
    {
        var world = new CloudPlayerWorld();
        world.Local.PlayerId = CloudPlayerWorld.UserId;
        world.Local.LastSave = localLastSave;
        world.Local.LastSynced = lastSynced;
        if (lastSent > 0) world.Local.SentSaves = [lastSent - 100, lastSent];
        world.Local.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"] = LocalSoft;
        if (documentLastSave is { } stamp) world.Store_(CloudPlayerWorld.Document(stamp, "other-session", soft: ServerSoft));
        PlayerManager.SaveConflictChoice = (server, choose) => asked.Add((server, choose));
        return world;
    }

    // (local LastSave, last shared copy, last sent copy, document LastSave, expected): "ask" is the player's choice.
    public static TheoryData<long, long, long, long, string> Cases => new()
    {
        { 1500, 1000, 0, 1400, "ask" },       // both changed, the document older
        { 1500, 1000, 0, 1600, "ask" },       // both changed, the document newer: once taken silently
        { 1500, 1000, 0, 1000, "local" },     // only this device changed
        { 1000, 1000, 0, 1600, "server" },    // only the cloud changed
        { 1500, 1500, 0, 1500, "local" },     // nothing changed
        { 1500, 1000, 0, 1500, "local" },     // the same copy on both sides
        { 1600, 1000, 1500, 1500, "local" },  // this device's last write landed, its answer lost: only this device changed since
        { 1500, 1000, 1500, 1700, "ask" },    // whether that write landed before the other device's cannot be told
        { 1700, 1000, 1600, 1500, "local" },  // an earlier write landed, the last one failed: only this device changed since
        { 1500, 0, 0, 1400, "local" },        // no shared copy known: the newest-save rule
        { 1500, 0, 0, 1600, "server" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_load_asks_the_player_only_when_both_copies_changed_since_the_last_one_they_shared(long local, long lastSynced, long lastSent, long document, string expected)
    {
        var asked = new List<(PlayerModel Server, Action<bool> Choose)>();
        using var world = Device(local, lastSynced, document, asked, lastSent);

        var calls = world.Load();

        if (expected != "ask")
        {
            Assert.Empty(asked);
            Assert.Equal([true], calls);
            Assert.Equal(expected == "local" ? LocalSoft : ServerSoft, Soft(world));
            return;
        }
        // Start-up waits for the choice, past the load's time-out, with both copies as they were.
        world.Host.StepSeconds(8);
        Assert.Empty(calls);
        var (server, _) = Assert.Single(asked);
        Assert.Equal(ServerSoft, server.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"]);
        Assert.Equal(LocalSoft, Soft(world));
        // A save while the choice is open (the app quitting) writes neither copy over the other.
        world.Local.LastSave++;
        Assert.Equal([true], world.Write());
        Assert.Equal(document, world.Stored()!.LastSave);
    }

    [Fact]
    public void A_cloud_copy_another_device_took_from_this_devices_last_write_is_taken_without_asking()
    {
        var asked = new List<(PlayerModel Server, Action<bool> Choose)>();
        // This device wrote 1500 and quit before the answer; the other took 1500 and wrote 1700.
        using var world = Device(1500, 1000, null, asked, lastSent: 1500);
        var grown = CloudPlayerWorld.Document(1700, "other-session", soft: ServerSoft);
        grown.PlayerInfoModels[GameModeConstants.MAIN_GAME].Timers[FirebaseFirestorePlayerService.CloudCopyBaseTimer] = 1500;
        world.Store_(grown);

        Assert.Equal([true], world.Load());

        Assert.Empty(asked);
        Assert.Equal(ServerSoft, Soft(world));
        Assert.Equal(1700, world.Local.PlayerInfoModels[GameModeConstants.MAIN_GAME].Timers[FirebaseFirestorePlayerService.CloudCopyBaseTimer]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_chosen_copy_is_played_and_written_and_every_device_takes_it_from_then_on(bool takeServer)
    {
        var asked = new List<(PlayerModel Server, Action<bool> Choose)>();
        using var world = Device(1500, 1000, 1400, asked);
        var calls = world.Load();

        asked[0].Choose(takeServer);
        asked[0].Choose(!takeServer);
        world.Host.Step(2);

        Assert.Equal([true], calls);
        Assert.Equal(takeServer ? ServerSoft : LocalSoft, Soft(world));
        Assert.Equal([true], world.Write());
        var stored = world.Stored()!;
        Assert.Equal(takeServer ? ServerSoft : LocalSoft, stored.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"]);
        // The copy both sides now hold is the shared one, and it is newer than the copy that was not kept.
        Assert.Equal(stored.LastSave, world.Local.LastSynced);
        Assert.True(stored.LastSave >= 1400);
    }

    [Fact]
    public void A_session_that_never_read_the_cloud_reads_it_before_its_first_write_and_asks_instead_of_writing_over_it()
    {
        var asked = new List<(PlayerModel Server, Action<bool> Choose)>();
        using var world = Device(1500, 1000, 1600, asked);
        world.Store.Switch.Set(LocalServiceMode.Fail);
        Assert.Equal([true], world.Load());
        world.Store.Switch.Set(LocalServiceMode.Answer);

        var calls = world.Write();

        Assert.Empty(calls);
        Assert.Single(asked);
        Assert.Equal(1600, world.Stored()!.LastSave);
        Assert.Equal(ServerSoft, world.Stored()!.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"]);

        asked[0].Choose(false);
        world.Host.Step(3);
        Assert.Equal([true], calls);
        Assert.Equal(LocalSoft, world.Stored()!.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"]);
    }

    [Fact]
    public void A_session_that_never_read_the_cloud_takes_a_copy_only_the_cloud_changed_instead_of_writing_its_own_over_it()
    {
        var asked = new List<(PlayerModel Server, Action<bool> Choose)>();
        using var world = Device(1000, 1000, 1600, asked);
        world.Store.Switch.Set(LocalServiceMode.Fail);
        world.Load();
        world.Store.Switch.Set(LocalServiceMode.Answer);

        Assert.Equal([true], world.Write());

        Assert.Empty(asked);
        Assert.Equal(ServerSoft, Soft(world));
        Assert.Equal(1600, world.Stored()!.LastSave);
    }
}
