/*
 * Covers the choice between the progress on the device and the progress in a server account. The
 * first tests check the figures shown for each side: played time, completed expeditions and owned
 * sites. The next one stores a differing server copy, hands one of the two models to
 * HandleSyncDecision and follows the result into memory, the service and the player file. The last
 * drives the dialog itself, where closing and confirming report a model through the callback given
 * to Populate.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Backend;

public sealed class AccountChoiceTests
{
    /// <summary>
    /// Minutes are dropped, so 3 days, 5 hours and 7 minutes show as 3d 5h. A start time in the
    /// future, 100 seconds ahead in the last case, counts as zero and not as a negative time.
    /// </summary>
    [Theory]
    [InlineData(3 * 86400 + 5 * 3600 + 7 * 60, "3d 5h")]
    [InlineData(59, "0d 0h")]
    [InlineData(-100, "0d 0h")]
    public void The_played_time_shows_days_and_hours(long secondsAgo, string expected)
    {
        using var world = new SyncWorld();
        Assert.Equal(expected, AccountProgress.GetPlayedTimesFromManager(TimeHelper.GetTimeInServer() - secondsAgo));
    }

    [Fact]
    public void A_column_counts_completed_expeditions_and_owned_sites_and_a_missing_save_shows_the_first()
    {
        var record = new PlayerInfoModel();
        record.Data[AccountProgress.CompletedExpeditionsKey] = "[0,1]";
        // A site with amount 0 is not owned: a and c count, b does not, which gives 2.
        record.Data[AccountProgress.IdleUserKey] = """{"Generators":{"a":{"Amount":3},"b":{"Amount":0},"c":{"Amount":1}}}""";
        Assert.Equal((2, 2), (AccountProgress.CompletedExpeditions(record), AccountProgress.UnlockedSites(record)));

        // A save that cannot be parsed counts as no sites, just as an absent one counts as no
        // expeditions.
        record.Data[AccountProgress.IdleUserKey] = "not json";
        Assert.Equal((0, 0), (AccountProgress.CompletedExpeditions(new PlayerInfoModel()), AccountProgress.UnlockedSites(record)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Keeping_local_writes_it_into_the_server_account_and_keeping_server_takes_the_server_copy(bool keepLocal)
    {
        using var world = new SyncWorld();
        var local = world.Player.Player;
        local.PlayerId = "local-id";
        world.Player.LoadLocalFileInternal();
        // The local save is newer than the server's 1500, and the soft currency, 1 here and 2
        // there, tells afterwards which copy was kept.
        local.LastSave = 2000;
        local.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"] = 1;
        var other = new PlayerModel { PlayerId = "server-id", LastSave = 1500 };
        other.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel { Currencies = { ["soft"] = 2 } };
        var otherStore = world.Service;
        world.Player.SetServerPlayerId("server-id");
        // The service must point at the server account before the other model is stored, so that
        // the copy lands under server-id.
        otherStore.SetUserId("server-id");
        otherStore.SetPlayerData(other, false, null);
        world.Host.Step(3);
        var signIn = new GameObject("AuthenticationManager").AddComponent<MavoAuthenticationManager>();

        signIn.HandleSyncDecision(keepLocal ? local : other);
        world.Host.Step(10);

        Assert.True(signIn.IsLoaded);
        // The account is the server's in both cases; only the progress inside it depends on the
        // choice.
        Assert.Equal("server-id", world.Player.Player.PlayerId);
        Assert.Equal(keepLocal ? 1 : 2, world.Player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"]);
        // Keeping local has to write to the service, where the save number is one above the local
        // 2000.
        if (keepLocal) Assert.Equal(2001, world.StoredLastSave("server-id"));
        var file = PlayerFile.Read(Platform.SaveFiles.SaveFile.Open(world.World.DataPath, PlayerFile.FileName));
        Assert.Equal("server-id", file.PlayerId);
    }

    [Fact]
    public void Closing_the_choice_keeps_the_local_progress_and_confirm_reads_the_toggled_column()
    {
        using var world = new SyncWorld();
        var go = new GameObject(AccountDataBalancerDialog.PanelName);
        var dialog = go.AddComponent<AccountDataBalancerDialog>();
        var server = new PlayerModel { PlayerId = "server-id" };
        server.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel();
        var chosen = new List<PlayerModel>();

        dialog.Populate(server, chosen.Add);
        dialog.Close();
        // The second close must not report again; Assert.Single below fails if it does.
        dialog.Close();
        Assert.Same(world.Player.Player, Assert.Single(chosen));

        dialog.SavedServerProgress._toogle = go.AddComponent<Engine.UI.Toggle>();
        dialog.SavedServerProgress._toogle.IsOn = true;
        dialog.Populate(server, chosen.Add);
        dialog.Confirm();
        // The list still holds the choice made by closing, so the newest entry is the one to
        // check.
        Assert.Same(server, chosen[^1]);
    }
}
