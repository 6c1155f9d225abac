/*
 * Starts the expedition map from a prepared state and checks what it does first: reveal points,
 * walk the pointer, open a quest dialog, start the next expedition or stay still. Each test sets
 * progress and items through MapWorld, calls Populate and steps the headless clock. It then reads
 * the recorded panel names, the cells and the managers. With false as its second argument Populate
 * only shows the map, yet the repair of old saves still runs.
 */
using Engine;
using Engine.UI;
using OrvantaSdk.Panels;

namespace Mavo.Tests.Expeditions.Map;

/// <summary>The map's next-move chain: from a start state to the first thing the map does.</summary>
public sealed class MapDialogTests : IDisposable
{
    private readonly MapWorld _world = new();
    private readonly List<string> _shown = new();
    private readonly MapDialog _map;

    public MapDialogTests()
    {
        // The map's pictures ask for a sprite service, which this fixture has not: those errors are expected.
        TestWorld.ExpectErrorsInCurrentWorld();
        _world.Give("map_a", 1);
        _world.Give("map_b", 1);
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        _map = MapDialogTemplates.Build(canvas.Transform).GetComponent<MapDialog>()!;
        PanelsEvents.OnShowPanel += (name, _, _, _, _) => _shown.Add(name);
    }

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Economy.Host;

    /// <summary>Expedition 1 has just been completed (none runs now).</summary>
    private void JustCompletedFirst()
    {
        // CompleteExpedition acts on the running expedition, so number 1 has to be made current
        // first.
        _world.Expeditions.SetCurrentExpedition(1);
        _world.Expeditions.CompleteExpedition(null);
    }

    /// <summary>
    /// Single throws when an id is missing or appears twice, so a badly filled grid fails here at
    /// once.
    /// </summary>
    private POIGridItem Cell(int id) => _map.POIGridItems.Single(c => c.Id == id);

    [Fact]
    public void After_a_completion_the_route_is_revealed_point_by_point_then_the_pointer_walks_and_the_quest_dialog_opens()
    {
        JustCompletedFirst();
        _map.Populate(null, true);
        // Cell 3 is the point of expedition 2. It waits at scale 0 until its turn in the reveal.
        Assert.Equal([3], _map.PoisUntilNextSpecial.Select(p => p.Id));
        Assert.Equal(0f, Cell(3).Path!.Fill);   // a special point's path fills once it is completed
        Assert.Equal(0f, Cell(3).CurrentImage!.Transform.LocalScale.X);
        Assert.True(Cell(2).Content!.ActiveSelf);   // the quest that became available is known
        Assert.False(Cell(5).Content!.ActiveSelf);

        // The two pops take 0.4 s together, so after 0.5 s both are done and no panel is open yet.
        // At 1.25 s the pointer is walking, and another 2.1 s cover the rest of the walk.
        Host.StepSeconds(0.5);   // expedition 1's point pops again (0.2 s), then expedition 2's (0.2 s)
        Assert.Equal(1f, Cell(3).CurrentImage!.Transform.LocalScale.X, 3);
        Assert.Empty(_shown);
        Host.StepSeconds(0.75);
        // The pointer gets its new parent when the walk begins, so the parent alone does not show
        // arrival. IsCurrentlyMovingProcedure tells the two apart.
        Assert.Same(Cell(3).PointerPos!.Transform, _map.Pointer!.Transform.Parent);   // walking to expedition 2's cell
        Assert.True(_map.IsCurrentlyMovingProcedure);
        Host.StepSeconds(2.1);
        Assert.Equal([POIQuestDialog.PanelName], _shown);
        Assert.False(_map.IsCurrentlyMovingProcedure);
    }

    [Fact]
    public void Opened_only_to_look_the_map_shows_the_points_and_nothing_moves()
    {
        _world.Complete(1);
        _world.Quests.OpenQuest(1);
        _map.Populate(null, false);
        // Three seconds are longer than the walk takes in the other tests, so an unwanted move
        // would show up.
        Host.StepSeconds(3);
        Assert.Empty(_shown);
        Assert.Equal(-1, _world.Expeditions.CurrentExpedition);
        Assert.Same(Cell(1).PointerPos!.Transform, _map.Pointer!.Transform.Parent);
        Assert.True(Cell(1).Pin!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_story_on_screen_holds_the_chain_until_it_ends()
    {
        _world.Complete(1);
        var story = Mavo.Tests.Tutorials.StoryStage.Create(Host, 7);
        // The segment is created only for its effect: with it story 7 is on screen while the map
        // is filled.
        _ = new DialogSegment(7, null);
        _map.Populate(null, true);
        Host.StepSeconds(3);
        Assert.Empty(_shown);
        story.PlayThrough();
        Host.StepSeconds(2.2);
        Assert.Equal([POIQuestDialog.PanelName], _shown);
    }

    [Fact]
    public void With_the_active_quest_still_open_the_map_walks_on_and_starts_the_next_expedition()
    {
        _world.Complete(1);
        // The quest is open but no shards are held, so it cannot be handed in. The map shows its
        // bubble, walks on and makes expedition 2 the current one without any panel.
        _world.Quests.OpenQuest(1);
        _map.Populate(null, true);
        Host.StepSeconds(0.1);
        Assert.True(_map.IsBubbleOpen);
        Host.StepSeconds(2.1);
        Assert.Equal(2, _world.Expeditions.CurrentExpedition);
        Assert.Empty(_shown);
    }

    [Fact]
    public void A_ready_quest_opens_its_dialog_at_once()
    {
        _world.Complete(1, 2);
        _world.Give("shard", 3);
        _world.Quests.OpenQuest(1);
        _map.Populate(null, true);
        // Two frames are enough here, because a quest that is ready opens its dialog without a
        // walk before it.
        Host.Step(2);
        Assert.Equal([POIQuestDialog.PanelName], _shown);
    }

    [Fact]
    public void A_map_filled_while_its_panel_is_hidden_moves_on_once_it_shows()
    {
        _world.Complete(1, 2);
        _world.Give("shard", 3);
        _world.Quests.OpenQuest(1);
        // The panel is hidden before Populate, so the chain has to wait. It must start when the
        // panel shows, without a second Populate.
        _map.GameObject.SetActive(false);
        _map.Populate(null, true);
        Host.StepSeconds(3);
        Assert.Empty(_shown);
        _map.GameObject.SetActive(true);
        Host.Step(2);
        Assert.Equal([POIQuestDialog.PanelName], _shown);
    }

    [Fact]
    public void An_old_save_gets_the_quests_below_its_active_one_completed()
    {
        _world.Complete(1);
        // The quest is put straight into the list, past OpenQuest, to imitate a save in which
        // quest 2 is active and quest 1 was never completed.
        _world.Quests.ActiveQuests.Add(2);
        _map.Populate(null, false);
        Host.Step(2);
        Assert.Equal([1], _world.Quests.CompletedQuests);
    }

    [Fact]
    public void An_old_save_gets_the_quests_finished_behind_the_player_paid_as_one_chest()
    {
        _world.Complete(1, 2, 3);
        _world.Give("shard", 3);
        TransactionsShown shown = new();
        // The presentation is replaced and its done callback is stored but not called. The quest
        // is completed and the three shards are taken all the same, so neither waits for the
        // presentation to end.
        _map.ShowRepairReward = (result, done) => { shown.Count++; shown.Done = done; };
        _map.Populate(null, false);
        Host.Step(2);
        Assert.Equal([1], _world.Quests.CompletedQuests);   // finished at expedition 2's cell; quest 2's cell is expedition 3's own
        Assert.Equal(0, _world.Balance("shard"));
        Assert.Equal(1, shown.Count);
        Assert.Empty(_shown);
    }

    private sealed class TransactionsShown
    {
        public int Count;
        public Action? Done;
    }
}
