/*
 * Rebuilds the whole milestone list on each Populate: it hides the content, gives up the earlier
 * cells, takes fresh ones from the UI pool and shows the content when their background pictures
 * are in. The cells held in _cells belong to this page until the next Populate.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>The milestones page of the event rewards: one cell a milestone, the main reward on top and milestone 1 at the bottom. Main thread.</summary>
public class EventMilestonesDialog : Behaviour
{
    public const string PanelName = "EventMilestonesDialog";

    public GameObject? Content;
    public VerticalLayoutGroup? Layout;

    private readonly List<EventMilestoneGridItem> _cells = new();

    public IReadOnlyList<EventMilestoneGridItem> Cells => _cells;

    public void Populate()
    {
        Content?.SetActive(false);
        var rewards = EventRewardModel.Of(LimitedTimeEventsManager.Instance?.ActiveEvent);
        var pool = MainCanvas.Instance?.UIPool;
        // A cell destroyed elsewhere is skipped; one the pool does not take back is destroyed, so
        // none stays behind in the layout.
        foreach (var cell in _cells)
            if (cell.IsAlive() && (pool is null || !pool.PoolObject(cell.GameObject, true))) Destroy(cell.GameObject);
        _cells.Clear();
        var requests = new List<RunnerSprites.Request>();
        // Counting down puts the last milestone on top: with 5 milestones, index 4 comes first as
        // number 5 and index 0 last as number 1.
        for (int index = rewards.Milestones.Count - 1; index >= 0; index--)
        {
            if (Layout is null || pool?.GetObjectForType(EventMilestoneGridItem.TemplateName, Layout.Transform)?.GetComponent<EventMilestoneGridItem>() is not { } cell)
            {
                Log.Warning(nameof(EventMilestonesDialog), "No milestone cell in the UI pool");
                // Stopping here still shows the cells already made.
                break;
            }
            requests.Add(cell.Populate(index + 1, rewards.Milestones[index], index == rewards.Milestones.Count - 1));
            cell.GameObject.SetActive(true);
            cell.Transform.LocalScale = System.Numerics.Vector3.One;
            _cells.Add(cell);
        }
        Rebuild();
        RunnerSprites.Group(this, () =>
        {
            Rebuild();
            Content?.SetActive(true);
        }, requests.ToArray());
    }

    private void Rebuild()
    {
        if (Layout is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(Layout.GameObject.RectTransform);
    }
}
