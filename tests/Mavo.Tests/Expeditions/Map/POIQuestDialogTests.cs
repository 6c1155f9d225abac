/*
 * Drives the quest dialog through Populate for a quest that is new, active or ready, and checks
 * which story plays, whether Close is accepted and what the quest manager holds afterwards. The
 * constructor builds the map world, instantiates the dialog from its registered template and
 * stages the three story segments of quest 1. A test first shapes the state with Complete, Give
 * and OpenQuest, then calls Populate, since the flow is picked from that state, and moves on with
 * PlayThrough or host steps. Closing is seen through the back events counted in _backs.
 */
using Engine;
using Engine.UI;
using Mavo.Tests.Tutorials;
using OrvantaSdk.Panels;

namespace Mavo.Tests.Expeditions.Map;

/// <summary>The map quest dialog's three flows and its lock while a quest completes.</summary>
public sealed class POIQuestDialogTests : IDisposable
{
    private readonly MapWorld _world = new();
    private readonly POIQuestDialog _dialog;
    private readonly StoryStage _story;
    /// <summary>
    /// Back requests seen so far: 0 after a Close means the dialog refused it, 1 means it closed
    /// once.
    /// </summary>
    private int _backs;

    public POIQuestDialogTests()
    {
        // No sprite service and no language table in this fixture: the dialog's lookups log errors.
        TestWorld.ExpectErrorsInCurrentWorld();
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        var assets = _world.Economy.Host.World.Assets;
        // Registration has to come before the Load below, which finds the template by its panel
        // name.
        POIQuestDialogTemplates.Register(assets);
        _dialog = assets.Load<Template>(POIQuestDialog.PanelName)!.Instantiate(canvas.Transform).GetComponent<POIQuestDialog>()!;
        PanelsEvents.OnBack += _ => _backs++;
        var quest = _world.Quests.GetQuest(1)!;
        _story = StoryStage.Create(_world.Economy.Host, quest.NewDialogSegment, quest.ReadyDialogSegment, quest.FinalDialogSegment);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Builds the map cell the dialog is opened from. Point 2 has type 2 and references quest 1,
    /// and its model is there because the map manager has already loaded.
    /// </summary>
    private POIGridItem QuestCell()
    {
        var cell = GameObject.CreateUI("POI_2", null).AddComponent<POIGridItem>();
        cell.Id = 2;
        cell.Model = _world.Map.GetPOI(2);
        return cell;
    }

    private QuestModel Quest => _world.Quests.GetQuest(1)!;

    [Fact]
    public void A_new_quest_is_opened_introduced_and_stored_when_its_story_ends()
    {
        // Point 2 depends on point 1, which is expedition 1, so this makes quest 1 reachable while
        // it is still new.
        _world.Complete(1);
        _dialog.Populate(Quest, QuestCell());
        Assert.True(_world.Quests.IsQuestActive(1));
        Assert.Equal(Quest.NewDialogSegment, DialogSegment.Playing);
        Assert.Equal(0, _backs);
        _story.PlayThrough();
        Assert.Equal(1, _backs);
        // Rereads the saved progress, so the next assert fails if the quest was opened in memory
        // but not stored.
        _world.Quests.LoadQuestsProgress();
        Assert.True(_world.Quests.IsQuestActive(1));
    }

    [Fact]
    public void An_active_quest_is_only_shown_until_closed()
    {
        _world.Complete(1);
        // Opened beforehand and without shards, the quest is neither new nor ready, so no story
        // starts.
        _world.Quests.OpenQuest(1);
        _dialog.Populate(Quest, QuestCell());
        Assert.False(DialogSegment.IsPlaying);
        Assert.True(_dialog.CloseButton!.ActiveSelf);
        _dialog.Close();
        Assert.Equal(1, _backs);
    }

    [Fact]
    public void A_ready_quest_cannot_be_closed_until_both_stories_end_and_then_completes_and_closes()
    {
        // Quest 1 needs 3 shards and is finished at expedition 2; with both in place and the quest
        // open, Populate takes the ready flow.
        _world.Complete(1, 2);
        _world.Give("shard", 3);
        _world.Quests.OpenQuest(1);
        _dialog.Populate(Quest, QuestCell());
        Assert.Equal(Quest.ReadyDialogSegment, DialogSegment.Playing);
        _dialog.Close();
        Assert.Equal(0, _backs);
        _story.PlayThrough();
        Assert.Equal(Quest.FinalDialogSegment, DialogSegment.Playing);
        _dialog.Close();
        Assert.Equal(0, _backs);
        _story.PlayThrough();
        // No Close call comes before this: the end of the final story completes the quest,
        // releases the lock and sends the one back request.
        Assert.True(_world.Quests.IsQuestComplete(1));
        Assert.False(_dialog.RunningQuestAnim);
        Assert.Equal(1, _backs);
    }

    [Fact]
    public void A_completion_during_a_reward_presentation_waits_for_it_and_never_leaves_the_dialog_locked()
    {
        _world.Complete(1, 2);
        _world.Give("shard", 3);
        _world.Quests.OpenQuest(1);
        bool presenting = true;
        // The lambda reads the local at each call, so setting presenting to false later ends the
        // presentation without replacing the hook.
        MavoPanelConditions.IsRewardActive = () => presenting;
        _dialog.Populate(Quest, QuestCell());
        _story.PlayThrough();
        _story.PlayThrough();
        // Both stories have ended, yet three more frames leave the quest incomplete and the dialog
        // locked, because the reward is still showing.
        _world.Economy.Host.Step(3);
        Assert.False(_world.Quests.IsQuestComplete(1));
        Assert.True(_dialog.RunningQuestAnim);
        presenting = false;
        _world.Economy.Host.Step(2);
        Assert.True(_world.Quests.IsQuestComplete(1));
        Assert.Equal(1, _backs);
    }

    [Fact]
    public void The_quest_picture_comes_from_the_quest_pool_its_completion_plays_between_the_two_stories_and_the_bar_stays_locked_meanwhile()
    {
        var assets = _world.Economy.Host.World.Assets;
        QuestPictureTemplates.Register(assets);
        ExpeditionProgress.Current = new ExpeditionsManagerProgress();
        _world.Complete(1, 2);
        var pool = new GameObject("QuestPool").AddComponent<QuestPool>();
        // Keeps loading in the test's hands: it begins at StartLoading, after the assets have been
        // listed.
        pool.InitializeOnStart = false;
        pool.QuestAssets.AddRange(QuestPictureTemplates.PoolAssets());
        pool.StartLoading();
        _world.Economy.Host.Step(3);
        // The pool is loaded before it is handed to the main canvas, so the picture is ready when
        // Populate asks for it.
        GameObject.CreateUI("MainCanvas", null).AddComponent<MainCanvas>().QuestPool = pool;
        _world.Give("shard", 3);
        _world.Quests.OpenQuest(1);
        var bar = new GameObject("IdleSceneBottomDialog").AddComponent<IdleSceneBottomDialog>();

        _dialog.Populate(Quest, QuestCell());
        Assert.False(bar.IsEnabled);
        var picture = _dialog.PictureHolder!.GetComponentInChildren<Quest1Animation>(false)!;
        Assert.NotNull(picture);
        Assert.True(_dialog.Content!.ActiveSelf);
        // The pooled picture takes the place of the dialog's own Picture, which is hidden.
        Assert.False(_dialog.Picture!.GameObject.ActiveSelf);
        Assert.Equal(Quest.ReadyDialogSegment, DialogSegment.Playing);
        _story.PlayThrough();
        // The door opens before the final story begins.
        Assert.False(DialogSegment.IsPlaying);
        _world.Economy.Host.StepSeconds(4.5);
        Assert.False(DialogSegment.IsPlaying);
        _dialog.Close();
        Assert.Equal(0, _backs);
        // Brings the time since the ready story ended to 5.0 seconds, past the door's 4.8; at 4.5
        // the final story had not begun.
        _world.Economy.Host.StepSeconds(0.5);
        Assert.Equal(Quest.FinalDialogSegment, DialogSegment.Playing);
        _story.PlayThrough();
        Assert.True(_world.Quests.IsQuestComplete(1));
        Assert.True(bar.IsEnabled);
        Assert.Equal(1, _backs);
        // Closing gives the picture back to its pool entry instead of destroying it.
        Assert.Contains(picture.GameObject, pool.FindEntry("Quest1BG")!.Instances);
    }
}
