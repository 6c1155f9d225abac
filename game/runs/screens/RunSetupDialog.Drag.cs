/*
 * Reorders the run team by dragging a card along its row. Begin takes the row out of automatic
 * layout and records the x of the filled slots. Each drag event moves the held card and works out
 * a target slot for each card, and Update slides the others there. The team lists change only in
 * OnGridItemEndDrag, so a drag broken off by EndDragIfAny leaves the order alone.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;

public partial class RunSetupDialog
{
    /// <summary>Units per second at which the other team cards slide to their new slots.</summary>
    public const float DRAG_ITEM_SWAP_SPEED = 1200f;

    private bool _dragging;
    private readonly List<float> _teamBeginDragPositions = new();
    /// <summary>
    /// Entry j is the slot that the card still listed at j is heading for; it starts as 0, 1, 2 and
    /// so on.
    /// </summary>
    private readonly List<int> _teamDragIndexPositions = new();
    private int _dragStartIndex = -1;
    private readonly List<RunRunnerGridItem?> _newTeamCompositionAfterDrag = new();

    public bool IsDragging => _dragging;
    public IReadOnlyList<int> DragTargets => _teamDragIndexPositions;

    /// <summary>
    /// Counts cards from slot 0 up to the first empty one: cards in slots 0 and 1 and nothing in 2
    /// give 2. Dragging relies on the team having no gaps.
    /// </summary>
    private int FilledCount()
    {
        int n = 0;
        while (n < _teamComposition.Count && _teamComposition[n] is not null) n++;
        return n;
    }

    public void OnGridItemBeginDrag(RunRunnerGridItem gi)
    {
        int n = FilledCount();
        int s = _teamComposition.IndexOf(gi);
        // A lone card has nowhere to move to, and a card outside the team has no slot to start
        // from.
        if (n < 2 || s < 0 || s >= n || _starting) return;
        _dragging = true;
        _dragStartIndex = s;
        // Otherwise the row's layout could move the cards back while DragTo and Update place them
        // by hand.
        foreach (var go in _teamCompositionGO)
            (go.GetComponent<LayoutElement>() ?? go.AddComponent<LayoutElement>()).IgnoreLayout = true;
        _teamBeginDragPositions.Clear();
        _teamDragIndexPositions.Clear();
        for (int i = 0; i < n; i++)
        {
            _teamBeginDragPositions.Add(_teamComposition[i]!.Transform.LocalPosition.X);
            _teamDragIndexPositions.Add(i);
        }
    }

    public void OnGridItemDrag(RunRunnerGridItem gi, PointerEventData ped) => DragTo(gi, ped.Position);

    /// <summary>The dragged card follows the pointer (at screen point <paramref name="screen"/>) between the first and last slot; the others make room.</summary>
    public void DragTo(RunRunnerGridItem gi, Vector2 screen)
    {
        if (!_dragging || PlayerTeamRefs.TeamCompositionContent is not { } row) return;
        // As the last sibling the held card draws over the others; the end of the drag sets the
        // sibling order again.
        gi.Transform.SetAsLastSibling();
        var local = row.InverseTransformPoint(new Vector3(screen, 0f));
        float x = TeamDrag.Clamp(_teamBeginDragPositions, local.X);
        var p = gi.Transform.LocalPosition;
        gi.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        int target = TeamDrag.TargetSlot(_teamBeginDragPositions, x);
        TeamDrag.Targets(_teamBeginDragPositions.Count, _dragStartIndex, target, _teamDragIndexPositions);
    }

    protected override void Update()
    {
        if (!_dragging) return;
        // At 60 frames a second this is 20 units a frame; scaling by the frame time keeps the
        // speed steady.
        float step = DRAG_ITEM_SWAP_SPEED * Time.DeltaTime;
        for (int j = 0; j < _teamDragIndexPositions.Count; j++)
        {
            if (j == _dragStartIndex || _teamComposition[j] is not { } card) continue;
            var p = card.Transform.LocalPosition;
            float goal = _teamBeginDragPositions[_teamDragIndexPositions[j]];
            card.Transform.LocalPosition = new Vector3(TeamDrag.Slide(p.X, goal, step), p.Y, p.Z);
        }
    }

    public void OnGridItemEndDrag(RunRunnerGridItem gi)
    {
        if (!_dragging) return;
        _dragging = false;
        int n = _teamDragIndexPositions.Count;
        // The targets map old slot to new, so the search below inverts them: targets 1, 2, 0 for
        // cards A, B, C give the order C, A, B. A separate list is needed because writing straight
        // into _teamComposition would overwrite cards still to be read.
        _newTeamCompositionAfterDrag.Clear();
        for (int i = 0; i < n; i++)
        {
            int from = _teamDragIndexPositions.IndexOf(i);
            _newTeamCompositionAfterDrag.Add(from >= 0 ? _teamComposition[from] : null);
        }
        for (int i = 0; i < n; i++)
        {
            if (_newTeamCompositionAfterDrag[i] is not { } card) continue;
            _teamComposition[i] = card;
            _teamCompositionGO[i] = card.GameObject;
        }
        for (int i = 0; i < _teamCompositionGO.Count; i++) _teamCompositionGO[i].Transform.SetSiblingIndex(i);
        RestoreRowLayout();
        Update3DPreview();
        if (_runModel?.HasMonkey == true) UpdateMonkeyInfo();
        if (_runModel?.HasTraps == true) UpdateTrapInfo();
        UpdateTotalDanger();
        s_onEndDrag.Value?.Invoke();
    }

    private void RestoreRowLayout()
    {
        foreach (var go in _teamCompositionGO)
            if (go.GetComponent<LayoutElement>() is { } element) element.IgnoreLayout = false;
        if (PlayerTeamRefs.TeamCompositionContent is { } row) LayoutRebuilder.MarkLayoutForRebuild(row.GameObject.RectTransform);
    }

    /// <summary>A screen that leaves mid-drag puts its row back as it was.</summary>
    private void EndDragIfAny()
    {
        if (!_dragging) return;
        _dragging = false;
        RestoreRowLayout();
    }
}
