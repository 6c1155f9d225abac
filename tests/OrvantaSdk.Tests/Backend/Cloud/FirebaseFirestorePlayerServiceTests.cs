/*
 * Checks how the cloud player service chooses between the local save and the stored document,
 * writes the save back under a session token, and reacts to other devices, failures and late
 * answers. Tests usually store a document, call Load, which sets the user id and starts the load,
 * and then call Write. The lists these return hold each callback value, so they also show a
 * missing or repeated call. Store work finishes while the host is stepped, and a second store on
 * the same file plays the other device.
 */
using OrvantaSdk.Backend;
using Platform.Cloud;

namespace OrvantaSdk.Tests.Backend.Cloud;

public sealed class FirebaseFirestorePlayerServiceTests
{
    // (offline allowed, document, local LastSave, expected copy): the clock reads about 1 000 000.
    public static TheoryData<bool, string, long, string> NewestSave => new()
    {
        { true, "900", 1000, "local" },
        { true, "1100", 1000, "server" },
        { true, "1000", 1000, "local" },
        { true, "1000 update", 1000, "server" },
        { true, "900", 5_000_000, "server" },
        { false, "900", 1000, "server" },
        { true, "900 reset", 1000, "empty" },
        { false, "900 reset", 1000, "empty" },
        { true, "none", 1000, "local" },
        { false, "none", 1000, "empty" },
    };

    /// <summary>
    /// Equal times keep the local copy, unless the document asks for an update. A local time of
    /// 5,000,000 lies beyond the clock's 1,000,000, so it loses even to a document from 900.
    /// </summary>
    [Theory]
    [MemberData(nameof(NewestSave))]
    public void The_load_takes_the_newest_save_or_what_the_flags_say(bool allowOffline, string document, long localLastSave, string expected)
    {
        using var world = new CloudPlayerWorld(allowOffline);
        world.Local.LastSave = localLastSave;
        // The soft currency marks the copy: 1 is the local save, 2 the document, and a missing
        // entry reads as 0 and counts as empty.
        world.Local.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"] = 1;
        if (document != "none")
        {
            var parts = document.Split(' ');
            world.Store_(CloudPlayerWorld.Document(long.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), "old-token", soft: 2,
                forceUpdate: parts.Contains("update"), forceReset: parts.Contains("reset")));
        }

        // The rows without offline loading also force the update, which is why the document from
        // 900 beats the newer local save of 1000 there.
        var calls = world.Load(forceUpdate: !allowOffline);

        Assert.Equal([true], calls);
        var soft = world.Local.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies.GetValueOrDefault("soft");
        Assert.Equal(expected, soft switch { 1 => "local", 2 => "server", _ => "empty" });
        if (expected == "empty") Assert.Equal((CloudPlayerWorld.UserId, 0L), (world.Local.PlayerId, world.Local.LastSave));
        // Whichever copy it plays, the session carries its own new token.
        Assert.True(world.Service.HasSessionToken);
        // The document was stored with this token, so finding it here would mean the session had
        // taken over another session's identity along with the save.
        Assert.NotEqual("old-token", world.Local.Token);
        Assert.NotEmpty(world.Local.Token);
    }

    [Fact]
    public void The_next_write_clears_the_update_flag_and_carries_the_session_token()
    {
        using var world = new CloudPlayerWorld();
        world.Store_(CloudPlayerWorld.Document(1000, "old", soft: 2, forceUpdate: true));
        world.Load();

        Assert.Equal([true], world.Write());

        var stored = world.Stored()!;
        Assert.False(stored.ForceUpdate);
        Assert.Equal(world.Local.Token, stored.Token);
        // The load took over the document's time of 1000, and the write sends that stamp
        // unchanged.
        Assert.Equal(1000, world.Service.LastWrittenSave);
    }

    [Fact]
    public void A_session_that_kept_its_local_copy_writes_its_token_and_another_session_is_detected()
    {
        using var world = new CloudPlayerWorld();
        world.Local.LastSave = 1000;
        // The document is older than the local 1000 and has no token, so the token read back after
        // the write must come from this session.
        world.Store_(CloudPlayerWorld.Document(900));
        world.Load();
        Assert.Equal([true], world.Write());
        var mine = world.Stored()!.Token;
        Assert.False(string.IsNullOrEmpty(mine));

        // A second instance on the same cloud file loads the document and writes under its own token.
        using var other = world.OtherDevice();
        // The foreign token marks another session, and the half second that follows gives the
        // listener time to see the change in the shared file.
        world.Store_(CloudPlayerWorld.Document(1001, "second-session-token"), other);
        world.Host.StepSeconds(0.5);

        Assert.Equal(1, world.SimultaneousSessions);
        // Detection empties the user id, and that closes the session for further writes.
        Assert.Equal(string.Empty, world.Service.UserId);
        // The time 1002 is newer than the stored 1001, so an outdated stamp cannot explain why the
        // next write leaves the document alone.
        world.Local.LastSave = 1002;
        world.Write();
        Assert.Equal("second-session-token", world.Stored()!.Token);
        // Session tokens must stay out of the log, both this session's and the foreign one.
        Assert.DoesNotContain(world.World.Logs, l => l.Message.Contains(mine!, StringComparison.Ordinal) || l.Message.Contains("second-session-token", StringComparison.Ordinal));
    }

    [Fact]
    public void A_change_under_the_session_token_or_none_is_judged_by_the_save_times()
    {
        using var world = new CloudPlayerWorld();
        world.Local.LastSave = 1000;
        world.Load();
        world.Write();
        using var other = world.OtherDevice();

        // Without a token the change is not taken for another session, and its time of 900 loses
        // to the local 1000.
        world.Store_(CloudPlayerWorld.Document(900, token: null, soft: 7), other);
        world.Host.StepSeconds(0.5);
        Assert.Equal(1000, world.Local.LastSave);

        // Under the session's own token the newer 1100 is taken over, currencies included, and no
        // second session is reported.
        world.Store_(CloudPlayerWorld.Document(1100, world.Local.Token, soft: 7), other);
        world.Host.StepSeconds(0.5);
        Assert.Equal(0, world.SimultaneousSessions);
        Assert.Equal(1100, world.Local.LastSave);
        Assert.Equal(7, world.Local.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["soft"]);
    }

    [Fact]
    public void A_change_stamped_while_a_write_runs_is_sent_by_the_next_write()
    {
        using var world = new CloudPlayerWorld();
        world.Local.LastSave = 1000;
        world.Load();
        var calls = new List<bool>();

        // No frame is stepped before the model changes, so the write is still running when the
        // stamp moves from 1000 to 1005.
        world.Service.SetPlayerData(world.Local, true, calls.Add);
        world.Local.LastSave = 1005;
        world.Local.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["hard"] = 9;
        world.Host.Step(3);

        Assert.Equal([true], calls);
        // The recorded stamp must be the one that was sent. Recording 1005 would claim that the
        // later change, with its hard currency, was already in the cloud.
        Assert.Equal(1000, world.Service.LastWrittenSave);
        Assert.Equal(1000, world.Stored()!.LastSave);
        Assert.Equal([true], world.Write());
        var stored = world.Stored()!;
        Assert.Equal(1005, stored.LastSave);
        Assert.Equal(9, stored.PlayerInfoModels[GameModeConstants.MAIN_GAME].Currencies["hard"]);
    }

    [Theory]
    [InlineData(LocalServiceMode.Fail)]
    [InlineData(LocalServiceMode.Cancel)]
    public void A_failed_write_calls_back_false_and_the_next_one_is_not_refused(LocalServiceMode mode)
    {
        using var world = new CloudPlayerWorld();
        world.Local.LastSave = 1000;
        world.Load();
        // The mode changes after the load, so just the write meets the failure.
        world.Store.Switch.Set(mode);

        Assert.Equal([false], world.Write());

        world.Store.Switch.Set(LocalServiceMode.Answer);
        // The save still has the stamp 1000. The failed attempt must therefore leave neither a
        // running write nor a record of 1000 as written, or this retry would be refused.
        Assert.Equal([true], world.Write());
        Assert.Equal(1000, world.Stored()!.LastSave);
    }

    [Theory]
    [InlineData(LocalServiceMode.Fail, true)]
    [InlineData(LocalServiceMode.Cancel, true)]
    [InlineData(LocalServiceMode.Fail, false)]
    [InlineData(LocalServiceMode.Cancel, false)]
    public void A_failed_load_goes_on_with_the_local_save_or_reports_the_connection_failure(LocalServiceMode mode, bool allowOffline)
    {
        using var world = new CloudPlayerWorld(allowOffline);
        world.Local.LastSave = 1000;
        world.Store.Switch.Set(mode, failureMessage: "boom");

        var calls = world.Load();

        Assert.Equal(1000, world.Local.LastSave);
        if (allowOffline)
        {
            Assert.Equal([true], calls);
            Assert.Empty(world.Failures);
        }
        else
        {
            // Without offline loading the load does not call back at all; the connection failure
            // event is the signal, carrying the store's message or "canceled".
            Assert.Empty(calls);
            var failure = Assert.Single(world.Failures);
            Assert.Equal(FirebaseFirestorePlayerService.InitOrigin, failure.Origin);
            Assert.Equal(mode == LocalServiceMode.Fail ? "boom" : "canceled", failure.Message);
        }
    }

    [Fact]
    public void A_load_that_never_answers_goes_on_once_at_the_time_out()
    {
        using var world = new CloudPlayerWorld();
        world.Local.LastSave = 1000;
        // With its time of 2000 this document would win over the local 1000 if it arrived in time.
        world.Store_(CloudPlayerWorld.Document(2000, soft: 2));
        world.Store.Switch.Set(LocalServiceMode.Late, lateMilliseconds: 9000);

        var calls = world.Load();
        Assert.Empty(calls);
        // This passes the load's time-out but not the answer due after 9 s. The 3 s that follow go
        // beyond it, and the late document must neither call back again nor replace the save
        // already in play.
        world.Host.StepSeconds(6.5);
        Assert.Equal([true], calls);
        world.Host.StepSeconds(3);

        Assert.Equal([true], calls);
        Assert.Equal(1000, world.Local.LastSave);
    }

    [Fact]
    public void Without_a_user_id_the_load_goes_on_offline_and_writes_are_refused()
    {
        using var world = new CloudPlayerWorld();
        var calls = new List<bool>();
        // The service is called directly because Load would set the user id. The callback comes at
        // once, with no frame stepped.
        world.Service.InitializePlayer(false, calls.Add);
        Assert.Equal([true], calls);

        world.Local.LastSave = 1000;
        // A refused write also calls back true here, so true does not prove that a document was
        // stored.
        Assert.Equal([true], world.Write());
        Assert.Null(world.Stored());
    }

    [Fact]
    public void A_document_that_does_not_read_keeps_the_local_save()
    {
        using var world = new CloudPlayerWorld();
        world.Local.LastSave = 1000;
        // The text "12.5" is no whole number and cannot become the save time. The load then logs
        // an error and continues with the local save.
        world.Wait(world.Store.SetDocumentAsync(FirestoreHelper.Collection, CloudPlayerWorld.UserId,
            new Dictionary<string, object?> { ["LastSave"] = "12.5", ["PlayerId"] = "x" }, CancellationToken.None));

        Assert.Equal([true], world.Load());
        Assert.Equal(1000, world.Local.LastSave);
        Assert.Contains(world.World.Errors, e => e.Message.Contains("does not read", StringComparison.Ordinal));
    }

    [Fact]
    public void Reset_forgets_the_user_token_and_listener_and_delete_removes_the_document()
    {
        using var world = new CloudPlayerWorld();
        world.Store_(CloudPlayerWorld.Document(900));
        world.Load();

        bool deleted = false;
        world.Service.DeletePlayerData(() => deleted = true);
        world.Host.Step(3);
        Assert.True(deleted);
        Assert.Null(world.Stored());

        // Reset comes after the deletion because it drops the user id that names the document. It
        // leaves null, whereas a detected second session leaves an empty string.
        world.Service.Reset();
        Assert.Null(world.Service.UserId);
        Assert.False(world.Service.HasSessionToken);
    }
}
