using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The world map, panel "MapDialog" of manager 0: the owned map parts, the points of "POIs.json" as cells
/// with their paths, the player's pointer, the active quest's bubble and the quest-item inventory. After an
/// expedition's completion it drives progress by itself: reveals the newly reachable points, walks the
/// pointer and starts the next expedition, opens quests and completes ready ones, each step only while no
/// story, tutorial, presentation or quest animation is under way. Main thread.
/// </summary>
public partial class MapDialog : Singleton<MapDialog>
{
    public const string PanelName = "MapDialog";
    public const float MoveSeconds = 2f;
    public const float QuestClosingWait = 3f;
    /// <summary>Seconds after the pre-registration popup closes before the map checks again.</summary>
    public const float PreRegistrationRecheckWait = 1f;

    public GameObject? Content;
    public List<MapPartGridItem> Parts = new();
    public List<POIGridItem> POIGridItems = new();
    public ScrollRect? Scroll;
    public RectTransform? Pointer;

    private Action? _populateCallback;
    private bool _advanceToNextExpedition;
    private bool _initialized;
    private bool _pointerAnimationPlayed;
    private List<POIModel> _poisUntilNextSpecial = new();
    private bool _animateMap;
    private bool _mapAnimated;
    private bool _currentlyInAQuest;
    private bool _completingQuest;
    private bool _closingQuest;
    private bool _currentlyMovingProcedure;
    private bool _waitingForPanel;
    private bool _repairSegmentPending;
    private bool _checkWhenShown;
    private MapLayoutModel? _builtLayout;

    /// <summary>Adds the parts and cells of a layout to the map (the map's template).</summary>
    public Action<MapDialog, MapLayoutModel>? BuildMap;

    private static readonly WorldEvent<Action> s_onMapOpen = new();

    public static event Action? OnMapOpen { add => s_onMapOpen.Add(value); remove => s_onMapOpen.Remove(value); }

    public bool IsCurrentlyMovingProcedure => _currentlyMovingProcedure;

    /// <summary>The points from the last completed expedition's up to the next special one (what the map reveals).</summary>
    public IReadOnlyList<POIModel> PoisUntilNextSpecial => _poisUntilNextSpecial;

    private static MapManager? Map => MapManager.Instance;
    private static QuestManager? Quests => QuestManager.Instance;
    private static ExpeditionsManager? Expeditions => ExpeditionsManager.Instance;

    protected override void OnEnable()
    {
        MapManager.OnPOICompleted += POICompleted;
        QuestManager.OnQuestStarted += QuestStarted;
        DialogSegment.OnDialogEnded += SegmentEnded;
        MavoPanelConditions.IsMapMoving = () => Instance is { } map && map.IsCurrentlyMovingProcedure;
        if (_checkWhenShown) CheckNextMove(0);
    }

    protected override void OnDisable()
    {
        MapManager.OnPOICompleted -= POICompleted;
        QuestManager.OnQuestStarted -= QuestStarted;
        DialogSegment.OnDialogEnded -= SegmentEnded;
        PanelsEvents.OnPanelHidden -= PanelHidden;
        _waitingForPanel = false;
        if (!_initialized) return;
        _mapAnimated = false;
        CloseQuestBubble(false);
    }

    /// <summary>Fills the map from the managers' state; with <paramref name="advanceToNextExpedition"/> the map then moves on by itself.</summary>
    public void Populate(Action? callback, bool advanceToNextExpedition)
    {
        _populateCallback = callback;
        _advanceToNextExpedition = advanceToNextExpedition;
        _pointerAnimationPlayed = false;
        ActiveQuestsGO?.SetActive(GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME);
        Content?.SetActive(false);
        RebuildIfLayoutChanged();
        UpdateParts();
        UpdatePOIs();
        UpdateActiveQuests();
        UpdateInventory();
        CenterScroll();
        Content?.SetActive(true);
        _populateCallback?.Invoke();
        // The map is the first screen of a start-up between two expeditions: start-up waits for it.
        SceneLoader.FirstScreenPopulated();
        s_onMapOpen.Value?.Invoke();
        _initialized = true;
        CloseQuestBubble(false);
        ShowCurrentQuestBubble(false);
        PlayCompletedExpeditionStory();
        CheckNextMove(0);
    }

    /// <summary>Between two expeditions the story of the one just completed plays once; the map's moves wait for it.</summary>
    private static void PlayCompletedExpeditionStory()
    {
        if (Expeditions is not { CurrentExpedition: -1 } expeditions) return;
        int segment = expeditions.GetLastExpedition()?.CompleteDialogSegment ?? 0;
        if (segment <= 0 || DialogsManager.Instance?.WasAlreadyTriggered(segment) != false) return;
        _ = new DialogSegment(segment, null);
    }

    /// <summary>The drawn map follows the loaded layout: a new layout (a game-mode change) replaces the parts and cells.</summary>
    private void RebuildIfLayoutChanged()
    {
        if (Map?.Layout is not { } layout || layout == _builtLayout || BuildMap is null) return;
        foreach (var part in Parts) GameObject.Destroy(part.GameObject);
        Parts.Clear();
        POIGridItems.Clear();
        if (Pointer is not null && Content is not null) Pointer.Transform.SetParent(Content.Transform, false);
        BuildMap(this, layout);
        _builtLayout = layout;
    }

    private void UpdateParts()
    {
        float top = 0f;
        foreach (var part in Parts)
        {
            bool owned = Map?.HasMap(part.PartName) ?? false;
            part.Activate(owned);
            var rt = part.GameObject.RectTransform;
            if (owned) top = MathF.Max(top, rt.AnchoredPosition.Y + rt.SizeDelta.Y / 2);
        }
        // The scroll reaches as far as the parts the player holds: above them there is nothing to see yet.
        if (Content is not null && top > 0) Content.RectTransform.SizeDelta = Content.RectTransform.SizeDelta with { Y = top };
    }

    private MapPartGridItem? PartOf(POIModel point) =>
        Parts.FirstOrDefault(p => p.Expeditions.Any(c => c.Model?.ReferencedId == point.ReferencedId));

    private bool Owned(MapPartGridItem? part) => part is not null && (Map?.HasMap(part.PartName) ?? false);

    private POIGridItem? CellOf(POIModel point) => POIGridItems.FirstOrDefault(c => c.Model == point);

    private POIGridItem? CellReferring(int referencedId) => POIGridItems.FirstOrDefault(c => c.Model?.ReferencedId == referencedId);

    private void UpdatePOIs()
    {
        var map = Map;
        if (map is null) return;
        foreach (var cell in POIGridItems) cell.Model = map.GetPOI(cell.Id);
        _poisUntilNextSpecial = PointsUntilNextSpecial(map);
        var quests = map.GetAvailableQuests();
        int justCompleted = Expeditions?.GetJustCompleted() ?? 0;
        _animateMap = justCompleted != 0 && map.GetPOI(justCompleted, POIType.Expedition) is { IsSpecial: true } && _poisUntilNextSpecial.Count > 0;
        if (_mapAnimated) return;
        foreach (var cell in POIGridItems)
        {
            if (cell.Model is not { } m) continue;
            bool onRoute = _poisUntilNextSpecial.Contains(m);
            bool quest = quests.Contains(m);
            bool updating = (onRoute && _animateMap) || (quest && m.Dependencies is { Length: > 0 } d && d[0] == justCompleted);
            cell.Populate(onRoute || quest, updating);
        }
        if (_animateMap)
        {
            if (map.GetPOI(justCompleted, POIType.Expedition) is { } done) CellOf(done)?.HidePath();
            foreach (var point in _poisUntilNextSpecial) CellOf(point)?.HidePath();
        }
        HandleAnimations(false);
    }

    private List<POIModel> PointsUntilNextSpecial(MapManager map)
    {
        var list = new List<POIModel>();
        var last = Expeditions?.GetLastExpedition();
        var point = last is null ? null : map.GetPOI(last.Id, POIType.Expedition);
        if (point is null) return list;
        var part = PartOf(point);
        POIModel? Next(POIModel p) => p.Nexts.Count > 0 ? map.GetPOI(p.Nexts[0]) : null;
        if (Next(point) is not { } first) return list;
        point = first;
        list.Add(point);
        while (!point.IsSpecial && Next(point) is { } next)
        {
            if (!Owned(part)) break;
            point = next;
            part = PartOf(point);
            if (Owned(part)) list.Add(point);
        }
        return list;
    }

    /// <summary>Puts the pointer on the current expedition's cell; with <paramref name="animate"/> reveals the new points one by one.</summary>
    private void HandleAnimations(bool animate)
    {
        int e = CurrentOrLastExpedition(useJustCompleted: true);
        PlacePointer(e);
        if (!animate) return;
        int justCompleted = Expeditions?.GetJustCompleted() ?? 0;
        if (Map?.GetPOI(justCompleted, POIType.Expedition) is { } done) _poisUntilNextSpecial.Insert(0, done);
        // Quests that the completion made available were filled shrunk, like the route: they pop in after it.
        foreach (var quest in Map?.GetAvailableQuests() ?? [])
            if (quest.Dependencies is { Length: > 0 } d && d[0] == justCompleted && !_poisUntilNextSpecial.Contains(quest)) _poisUntilNextSpecial.Add(quest);
        RevealNext(_poisUntilNextSpecial, e);
    }

    private void RevealNext(List<POIModel> pois, int initialExpedition)
    {
        if (pois.Count == 0)
        {
            CheckIfCanMove();
            return;
        }
        var point = pois[0];
        pois.RemoveAt(0);
        var cell = CellOf(point);
        if (cell is null) RevealNext(pois, initialExpedition);
        else cell.EnableAnimation(pois, initialExpedition, RevealNext);
    }

    private static int CurrentOrLastExpedition(bool useJustCompleted)
    {
        var expeditions = Expeditions;
        if (expeditions is null) return 0;
        int e = expeditions.CurrentExpedition;
        if (e == -1 && useJustCompleted) e = expeditions.GetJustCompleted();
        if (e <= 0) e = expeditions.GetLastExpedition()?.Id ?? 0;
        return e;
    }

    private void PlacePointer(int expedition)
    {
        if (Pointer is null || CellReferring(expedition)?.PointerPos is not { } place) return;
        Pointer.Transform.SetParent(place.Transform, false);
        Pointer.AnchoredPosition = Vector2.Zero;
    }

    private void CenterScroll()
    {
        int n = CurrentOrLastExpedition(useJustCompleted: false);
        var part = Parts.LastOrDefault(p => p.ExpeditionBelong(n));
        if (part is not null && Scroll is not null) Scroll.VerticalNormalizedPosition = part.ScrollNormalizedPos;
    }

    private void POICompleted(int id)
    {
        UpdateInventory();
        UpdateActiveQuests();
        UpdatePOIs();
    }

    private void QuestStarted(int questId) => UpdateActiveQuests();

    private void SegmentEnded(int segmentId)
    {
        if (_repairSegmentPending)
        {
            _repairSegmentPending = false;
            ShowCurrentQuestBubble(true);
        }
        CheckNextMove(segmentId);
    }

    /// <summary>Starts the next-move check one frame later; until it runs the map counts as moving.</summary>
    public void CheckNextMove(int segmentId)
    {
        _currentlyMovingProcedure = true;
        // Filled while its panel is still hidden (no routine runs there): the check waits for the map to show.
        _checkWhenShown = GeneralMavoHelper.DelayedCallInFrames(this, CheckIfCanMove, 1) is null;
    }

    private void WaitForPanelHidden()
    {
        if (_waitingForPanel) return;
        _waitingForPanel = true;
        PanelsEvents.OnPanelHidden += PanelHidden;
    }

    private void PanelHidden(PanelModel panel, int pmId)
    {
        PanelsEvents.OnPanelHidden -= PanelHidden;
        _waitingForPanel = false;
        CheckNextMove(0);
    }

}
