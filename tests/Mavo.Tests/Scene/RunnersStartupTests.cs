/*
 * Starts the shipped game on a fresh world, gives the player items and currency through
 * transactions, and reads the results from the runner, generator and resource managers.
 * QuitAndRestart carries the state over a restart and can change the save in between. As the game
 * keeps both a local file and a cloud document, such a change goes into both, with EditCloudCopy
 * handling the second. Managers and user models have to be fetched again after a restart, which is
 * why they are mostly reached through properties.
 */
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using Platform.Cloud.Documents;
using Platform.Device;
using Platform.SaveFiles;

namespace Mavo.Tests.Scene;

/// <summary>The runners in the running game over the shipped content: ownership, progress, saving and the offline cap.</summary>
public sealed class RunnersStartupTests : IDisposable
{
    private const string FirstSite = "forest_1";

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private void StartUp() => ShippedGame.StartUp(_world);

    private static RunnersManager Runners => RunnersManager.Instance!;

    private static string Mode => GameModeManager.CurrentGameMode;

    private static void Grant(ITransaction grant) => grant.ApplyTransaction("Test", false);

    private static double Points => ResourceManager.Instance!.GetResourceAmount(ResourceManager.POINTS);

    /// <summary>
    /// Quits, applies <paramref name="editSave"/> to the main game of every copy of the save the quit
    /// wrote (the local file and the local cloud's document, so whichever copy the next start plays
    /// holds the edit) and starts again.
    /// </summary>
    private void QuitAndRestart(Action<PlayerInfoModel>? editSave = null)
    {
        // The quit writes the save, so it has to come before the edit; an edit made earlier would
        // be overwritten.
        ShippedGame.Quit(_world.Host);
        if (editSave is not null)
        {
            var file = SaveFile.Open(_world.DataPath, PlayerFile.FileName);
            var saved = PlayerFile.Read(file);
            // The edit runs once on the local copy and once on the cloud copy, each read
            // separately. A relative change such as minus 7200 therefore lands once in each, and
            // assertions inside the edit check both.
            editSave(saved.PlayerInfoModels[GameModeConstants.MAIN_GAME]);
            PlayerFile.Write(file, saved);
            // Save returns null on success, so an error while writing stops the test here.
            Assert.Null(file.Save());
            EditCloudCopy(saved.PlayerId, editSave);
        }
        _world.Restart();
        StartUp();
    }

    private void EditCloudCopy(string playerId, Action<PlayerInfoModel> editSave)
    {
        // Opened while the game is not running, between the quit and the restart, and disposed
        // before the next start opens the same store.
        using var store = new LocalCloudDocumentStore(Path.Combine(_world.DataPath, LocalCloudDocumentStore.DefaultFileName), new Reachability());
        var read = store.GetDocumentAsync(FirestoreHelper.Collection, playerId, CloudReadSource.Server, CancellationToken.None);
        // The host is run until the task completes, because reading Result earlier would block
        // this thread.
        _world.Host.RunUntil(() => read.IsCompleted, 10);
        Assert.True(read.Result.Exists);
        var cloudSave = FirestoreHelper.FromFirestore(FirestoreHelper.FromDocument(read.Result.Data!));
        editSave(cloudSave.PlayerInfoModels[GameModeConstants.MAIN_GAME]);
        var write = store.SetDocumentAsync(FirestoreHelper.Collection, playerId, FirestoreHelper.ToDocument(FirestoreHelper.ToFirestore(cloudSave)), CancellationToken.None);
        _world.Host.RunUntil(() => write.IsCompleted, 10);
        Assert.True(write.IsCompletedSuccessfully);
    }

    [Fact]
    public void Tokens_own_a_runner_that_levels_and_tiers_up_and_stays_owned_after_a_restart()
    {
        StartUp();
        Assert.True(Runners.IsLoaded);
        Assert.Empty(Runners.UserRunners);
        Assert.Equal(14, Runners.Runners!.Count);   // the eight of the roster, Ilario (the pre-registration gift), Kessar (the VIP welcome) and the four of the tutorials
        // Distinct and sorted values show that each rarity from 1 to 4 and each type from 1 to 3
        // occurs among the runners, and no other value does.
        Assert.Equal([1, 2, 3, 4], Runners.Runners.Select(r => (int)r.Rarity).Distinct().Order());
        Assert.Equal([1, 2, 3], Runners.Runners.Select(r => (int)r.Type).Distinct().Order());

        Grant(new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 });
        // The first token creates the user model, at level 1 and tier 1.
        var ari = Runners.GetRunnerUserModel("Ari")!;
        Assert.Equal((1, 1), (ari.Level, ari.Tier));
        double hpAtStart = Runners.GetHp("Ari");

        Grant(new MavoCurrencyTransaction { CurrencyKey = "soft", Amount = 2000 });
        Assert.True(Runners.LevelUp("Ari", RunnersManager.LevelUpMode.MAX));
        Assert.True(ari.Level > 3);
        Assert.True(Runners.GetHp("Ari") > hpAtStart);
        Assert.False(Runners.GetTierUpCost("Ari")!.HasEnough());   // the unlocking token is one of the two
        Grant(new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 });
        Assert.True(Runners.TierUp("Ari"));
        Assert.Equal(2, ari.Tier);
        // One token from the unlock and one more make two, and the tier-up spends both: 1 + 1 - 2
        // = 0.
        Assert.Equal(0, PlayerManager.Instance!.GetItemBalance("token_Ari", Mode));
        double coins = Runners.GetSiteCoinsMultiplier("Ari");
        Assert.True(coins > 1);
        // A name equal to its key would mean a missing text, and a brace left in the tooltip a
        // placeholder that was not filled.
        Assert.NotEqual("Skill_Cheer_name", Runners.GetSkill1("Ari")!.GetName(ari));
        Assert.DoesNotContain("{", Runners.GetTriggerToolTipMessage("Ari", true, 0));

        int level = ari.Level;
        QuitAndRestart();
        Assert.Empty(_world.Errors);
        // The earlier model belongs to the game before the restart, so it is looked up again;
        // comparing the old object would prove nothing about the save.
        ari = Runners.GetRunnerUserModel("Ari")!;
        Assert.Equal((level, 2), (ari.Level, ari.Tier));
        Assert.Equal(coins, Runners.GetSiteCoinsMultiplier("Ari"), 9);
    }

    [Fact]
    public void A_save_with_two_runners_and_a_producing_site_earns_the_capped_hour_after_two_hours_away()
    {
        StartUp();
        Grant(new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 });
        Grant(new MavoItemTransaction { ItemName = "token_Bako", Amount = 1 });
        var generators = MavoGeneratorManager.Instance!;
        Assert.True(generators.PurchaseGenerator(FirstSite, 1, false));
        generators.AutomateGeneration(FirstSite);
        generators.AutomateCollection(FirstSite);
        var config = generators.GetGeneratorByName(FirstSite)!;
        // Output per interval divided by the interval's length: 10 points every 5 seconds, for
        // example, make 2 a second.
        double perSecond = generators.GetGeneratorProductionPerInterval(config, 1, false) / generators.GetProductionInterval(config, false);

        QuitAndRestart(save =>
        {
            // Moving the last idle time back by 7200 seconds makes the next start see two hours
            // away without waiting for them.
            save.Timers[IdleUserManager.LAST_IDLE_TIMER] -= 7200;
            Assert.Contains("Bako", save.Data[RunnersManager.RUNNERS_KEY]);
        });

        Assert.Empty(_world.Errors);
        Assert.Equal(3600, Runners.MaxOfflineResourceGenerationTime);
        // The cap pays 3600 of the 7200 seconds. At 2 points a second that is 7200 points,
        // accepted from 7180 to 7240, while the uncapped 14400 would fail. The margin leaves room
        // for points earned around the quit and the start.
        Assert.InRange(Points, perSecond * 3600 - 20, perSecond * 3600 + 40);
    }
}
