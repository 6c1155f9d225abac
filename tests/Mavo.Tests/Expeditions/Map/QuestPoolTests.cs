/*
 * Checks which quest pictures the pool loads for a given progress, and how it handles failures,
 * resets and reloads. The constructor registers the templates and lists four quests' assets, but
 * loads nothing, so a test can set completed expeditions, completed quests or forced failures
 * first. StartLoading does the start-up load and LoadQuestsAsync later loads what has become
 * needed; host steps let the loads finish. Results are read from the asset states, the listed keys
 * and the count of failure events.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Expeditions.Map;

/// <summary>The pool of quest pictures: which pictures it loads, what a failed one does, its reset, and the pictures' animations.</summary>
public sealed class QuestPoolTests : IDisposable
{
    private readonly MapWorld _world = new();
    private readonly QuestPool _pool;
    /// <summary>
    /// Counts the pool's load failure events, so a test can tell one report from a repeated one.
    /// </summary>
    private int _failures;

    public QuestPoolTests()
    {
        ExpeditionProgress.Current = new ExpeditionsManagerProgress();
        var assets = _world.Economy.Host.World.Assets;
        QuestPictureTemplates.Register(assets);
        // Two more quests' pictures, of the third and fourth expeditions.
        foreach (int quest in new[] { 3, 4 })
        {
            string key = QuestPool.PictureKey(quest)!;
            // A bare QuestAnimation is enough here, as these two pictures are loaded and listed
            // but not animated.
            assets.Register(new Template(key, p => GameObject.CreateUI(key, p).AddComponent<QuestAnimation>().GameObject));
        }
        _pool = new GameObject("QuestPool").AddComponent<QuestPool>();
        _pool.InitializeOnStart = false;
        // Quests 3 and 4 are added by hand below, so their expeditions, 3 and 4, are fixed by this
        // test.
        _pool.QuestAssets.AddRange(QuestPictureTemplates.PoolAssets().Where(a => a.QuestId <= 2));
        _pool.QuestAssets.Add(new QuestPool.QuestObjectPoolAsset { QuestId = 3, Expedition = 3, AssetReference = new AssetReference(QuestPool.PictureKey(3)!) });
        _pool.QuestAssets.Add(new QuestPool.QuestObjectPoolAsset { QuestId = 4, Expedition = 4, AssetReference = new AssetReference(QuestPool.PictureKey(4)!) });
        ObjectPool.OnAssetLoadFailed += () => _failures++;
    }

    public void Dispose() => _world.Dispose();

    private AssetRegistry Assets => _world.Economy.Host.World.Assets;

    private QuestPool.QuestObjectPoolAsset Asset(int quest) => _pool.QuestAssets.Single(a => a.QuestId == quest);

    /// <summary>
    /// Sorted, so the asserts do not depend on the order in which the loads finish.
    /// </summary>
    private string[] Listed() => _pool.ObjectPoolAssets.Select(a => a.AssetReference!.AssetKey).Order().ToArray();

    /// <summary>
    /// Replaces the saved list of completed quests with this one quest, then has the manager read
    /// it again, since the pool's choice depends on the quest progress.
    /// </summary>
    private void CompleteQuest(int quest)
    {
        _world.Player.SetPlayerData(ExpeditionKeys.COMPLETED_QUESTS, new DataUpdateModel(JsonHelper.SerializeObject(new List<int> { quest }, false), false), MapWorld.Mode, null);
        _world.Quests.LoadQuestsProgress();
    }

    [Fact]
    public void With_two_expeditions_completed_the_pictures_of_the_third_load_those_of_the_fourth_do_not_and_a_completed_quest_never_does()
    {
        // With expeditions 1 and 2 done the third is next, so the picture of quest 3 is needed and
        // that of quest 4 is not. Quest 1 would qualify too, but it is completed below.
        _world.Complete(1, 2);
        CompleteQuest(1);
        _pool.StartLoading();
        _world.Economy.Host.Step(3);
        Assert.True(_pool.IsLoaded);
        Assert.Equal(["Quest2BG", "Quest3BG"], Listed());
        Assert.Equal(QuestPool.QuestAssetState.Loaded, Asset(3).State);
        Assert.Equal(QuestPool.QuestAssetState.Unloaded, Asset(1).State);
        Assert.Equal(QuestPool.QuestAssetState.Unloaded, Asset(4).State);
        Assert.NotNull(_pool.GetObjectForType("Quest2BG", null)?.GetComponent<Quest2Animation>());

        // Nothing new to load: the reload calls back at once.
        bool called = false;
        _pool.LoadQuestsAsync(() => called = true);
        Assert.True(called);
        // Completing expedition 3 brings quest 4 within reach, and the next load adds its picture
        // to the two already held.
        _world.Complete(1, 2, 3);
        _pool.LoadQuestsAsync(null);
        _world.Economy.Host.Step(3);
        Assert.Equal(["Quest2BG", "Quest3BG", "Quest4BG"], Listed());
    }

    [Fact]
    public void A_new_player_loads_the_first_quests_picture_and_with_nothing_needed_the_pool_loads_at_once()
    {
        _pool.StartLoading();
        _world.Economy.Host.Step(3);
        Assert.True(_pool.IsLoaded);
        Assert.Equal(["Quest1BG"], Listed());

        // The one asset of this pool belongs to expedition 4, out of reach for a new player, so
        // there is nothing to wait for.
        var other = new GameObject("OtherQuestPool").AddComponent<QuestPool>();
        other.InitializeOnStart = false;
        other.QuestAssets.Add(new QuestPool.QuestObjectPoolAsset { QuestId = 4, Expedition = 4, AssetReference = new AssetReference(QuestPool.PictureKey(4)!) });
        other.StartLoading();
        Assert.True(other.IsInited());
        _world.Economy.Host.Step();
        Assert.True(other.IsLoaded);
        Assert.Empty(other.ObjectPoolAssets);
    }

    [Fact]
    public void A_picture_that_fails_is_reported_the_load_still_calls_back_and_the_next_load_tries_it_again()
    {
        TestWorld.ExpectErrorsInCurrentWorld();
        _pool.StartLoading();
        _world.Economy.Host.Step(3);
        Assert.True(_pool.IsLoaded);
        // Set after the first load, which needed just quest 1, and before the second, which asks
        // for quests 2 and 3.
        Assets.ForceFailure("Quest2BG");
        _world.Complete(1, 2);
        bool called = false;
        _pool.LoadQuestsAsync(() => called = true);
        _world.Economy.Host.Step(3);
        // The callback reports that the load has ended, not that it succeeded: quest 2 failed
        // while quest 3 loaded.
        Assert.True(called);
        Assert.Equal(1, _failures);
        Assert.Equal(QuestPool.QuestAssetState.Failed, Asset(2).State);
        Assert.Equal(QuestPool.QuestAssetState.Loaded, Asset(3).State);
        Assert.Equal(["Quest1BG", "Quest3BG"], Listed());
        Assert.Null(_pool.GetObjectForType("Quest2BG", null));

        // Failed is not final. The next load asks for quest 2 again, and the failure count stays
        // at 1.
        Assets.ClearForcing("Quest2BG");
        _pool.LoadQuestsAsync(null);
        _world.Economy.Host.Step(3);
        Assert.Equal(QuestPool.QuestAssetState.Loaded, Asset(2).State);
        Assert.Equal(["Quest1BG", "Quest2BG", "Quest3BG"], Listed());
        Assert.Equal(1, _failures);
    }

    [Fact]
    public void A_failed_picture_at_start_up_fails_the_step()
    {
        TestWorld.ExpectErrorsInCurrentWorld();
        Assets.ForceFailure("Quest1BG");
        // Stays null if the event is not raised. The last assert accepts null or false, so it
        // rules out just a finish reported with the pool loaded.
        bool? finished = null;
        _pool.OnFinishedLoading += _ => finished = _pool.IsLoaded;
        _pool.StartLoading();
        _world.Economy.Host.Step(3);
        // Unlike a failure in a later LoadQuestsAsync, one during StartLoading leaves the pool not
        // loaded.
        Assert.False(_pool.IsLoaded);
        Assert.Equal(1, _failures);
        Assert.Equal(QuestPool.QuestAssetState.Failed, Asset(1).State);
        Assert.NotEqual(true, finished);
    }

    [Fact]
    public void A_reset_unloads_every_picture_and_the_next_load_brings_them_back()
    {
        _world.Complete(1, 2);
        _pool.StartLoading();
        _world.Economy.Host.Step(3);
        var copy = _pool.GetObjectForType("Quest1BG", null)!;
        // The copy goes back first, so the reset has a pooled instance to destroy as well as the
        // loaded assets.
        _pool.PoolObject(copy, true);
        _pool.Reset();
        _world.Economy.Host.Step();
        Assert.False(_pool.IsInited());
        Assert.Empty(Listed());
        Assert.False(copy.IsAlive());
        Assert.All(_pool.QuestAssets, a => Assert.Equal(QuestPool.QuestAssetState.Unloaded, a.State));
        // The reset put the states back to Unloaded, which is why this load fetches the three
        // pictures again.
        _pool.LoadQuestsAsync(null);
        _world.Economy.Host.Step(3);
        Assert.Equal(["Quest1BG", "Quest2BG", "Quest3BG"], Listed());
    }

    [Fact]
    public void The_first_quests_door_opens_four_point_eight_seconds_after_its_completion_starts()
    {
        _pool.StartLoading();
        _world.Economy.Host.Step(3);
        var picture = _pool.GetObjectForType("Quest1BG", null)!.GetComponent<Quest1Animation>()!;
        bool up = false;
        picture.Activate(() => up = true);
        Assert.True(up);
        // Minus one stands for a callback that has not come yet; the callback replaces it with the
        // elapsed seconds.
        double ended = -1;
        double started = Time.Now;
        picture.StartCompleteAnimation(() => ended = Time.Now - started);
        // Halfway through, the hit and door particles are on but the opening one is not, and the
        // callback is still to come.
        _world.Economy.Host.StepSeconds(2.5);
        Assert.True(picture.HitParticle!.ActiveSelf);
        Assert.True(picture.DoorParticle!.ActiveSelf);
        Assert.False(picture.DoorOpenParticle!.ActiveSelf);
        Assert.Equal(-1, ended);
        _world.Economy.Host.StepSeconds(3);
        // The callback comes on a frame, not at an exact instant, hence the 0.05 second margin
        // around 4.8.
        Assert.InRange(ended, 4.8 - 0.05, 4.8 + 0.05);
        // By the end the door is opaque again and the item is at its zero position.
        Assert.Equal(1f, picture.Door!.Color.A, 3);
        Assert.Equal(System.Numerics.Vector2.Zero, picture.ItemRT!.AnchoredPosition);
    }
}
