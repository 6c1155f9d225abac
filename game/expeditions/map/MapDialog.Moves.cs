/*
 * Decides and carries out the next step on the map after a completed expedition: opening or
 * handing in a quest, or walking the pointer and starting the next expedition. CheckIfCanMove
 * takes at most one step per pass and is entered again from timers, the pre-registration pop-up
 * and the reward chest. Each pass lets FixQuestDataForOldUsers mend the save first, then looks at
 * the cell after the last completed expedition and passes the move to AutomaticMove, which relies
 * on UpdatePointer and OpenQuest. Flags such as _completingQuest and _mapAnimated carry state
 * between passes, so the order of the checks matters.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;

public partial class MapDialog
{
    /// <summary>Presents the merged rewards of quests the repair completed as one legendary chest (replaced in tests).</summary>
    public Action<TransactionResultModel, Action> ShowRepairReward = (result, done) => RewardsHelper.ShowChestReward(result, RarityType.LEGENDARY, done, true, true);

    /// <summary>The chain's checks, in order: each either waits, stops, or takes the next step.</summary>
    private void CheckIfCanMove()
    {
        bool tutorialShown = TutorialServices.IsAnyTutorialRunning() && !HighlightStageWithHand.ShownWaitsForFreeScreen;
        // Stops without scheduling another pass, so the chain resumes only when something calls
        // this method again.
        if (MavoPanelConditions.IsStoryDialogPlaying() || DialogSegment.IsPlaying || tutorialShown || _closingQuest) return;
        if (AllPanelsManager.Instance?.GetPanelsManager(2)?.GetActivePanel() is not null)
        {
            WaitForPanelHidden();
            return;
        }
        _currentlyMovingProcedure = false;
        if (POIQuestDialog.Instance is { RunningQuestAnim: true })
        {
            WaitForPanelHidden();
            return;
        }
        if (PreRegistrationHelper.Instance is { } preRegistration && preRegistration.EvaluateShow())
        {
            preRegistration.OpenPopUp(() => InvokeAfter(PreRegistrationRecheckWait, CheckIfCanMove));
            return;
        }
        var map = Map;
        var quests = Quests;
        var expeditions = Expeditions;
        if (map is null || quests is null || expeditions is null) return;
        var last = expeditions.GetLastExpedition();
        // The type is checked as well as the id because quests and expeditions are numbered
        // separately: expedition 3 and quest 3 can both be on the map. With nothing completed x is
        // -1.
        int x = last is null ? -1 : POIGridItems.FindIndex(c => c.Model is { Type: POIType.Expedition } m && m.ReferencedId == last.Id);
        // Runs before the range check on x, so quests are mended even when no expedition is
        // completed yet.
        if (FixQuestDataForOldUsers(quests.ActiveQuests, quests.LastQuestCompletedId(), quests, x)) return;
        _currentlyInAQuest = quests.ActiveQuests.Count > 0 && GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME;
        // Past this line x is at least 0, so last is not null; the later uses of last! depend on
        // it.
        if (x < 0 || x + 1 >= POIGridItems.Count) return;
        var n = POIGridItems[x + 1];
        // Quests are taken in id order: after quest 2 the candidate is 3, and a last id of -1 or
        // lower still gives 1.
        int q = quests.LastQuestCompletedId() + 1;
        if (q <= 0) q = 1;
        // Dependencies hold point ids, not expedition ids, so the first one is resolved to its
        // point before ReferencedId is compared.
        var d = n.Model?.Dependencies is { Length: > 0 } deps ? map.GetPOI(deps[0]) : null;
        if (d is null || !expeditions.IsExpeditionCompleted(d.ReferencedId) || !_advanceToNextExpedition) return;
        if (_animateMap && !_mapAnimated)
        {
            _animateMap = false;
            _mapAnimated = true;
            HandleAnimations(true);
            return;
        }
        // Reached on the pass after a quest was opened for hand-in: the bubble closes first, and
        // the next step waits for QuestClosingWait.
        if (_completingQuest)
        {
            CloseQuestBubble(true);
            _completingQuest = false;
            _closingQuest = true;
            InvokeAfter(QuestClosingWait, CheckIfCanMove);
            return;
        }
        if (_currentlyInAQuest && quests.IsQuestReadyToComplete(q))
        {
            var c = POIGridItems.FirstOrDefault(cell => cell.Model is { Type: POIType.Quest } m && m.ReferencedId == q);
            if (c?.Model is { } questPoint)
            {
                _completingQuest = true;
                // _currentlyInAQuest is true here, so AutomaticMove opens the quest at once
                // without walking the pointer.
                AutomaticMove(questPoint, c, last!.Id);
            }
            return;
        }
        if (n.Model is { Type: POIType.Quest } nq && nq.ReferencedId == q)
        {
            if (!quests.IsQuestActive(q) && !quests.IsQuestComplete(q))
            {
                AutomaticMove(nq, n, d.ReferencedId);
                return;
            }
            if (!quests.IsQuestActive(q)) return;
            // An active quest need not block the route: n and d now describe the next expedition.
            // With expedition 4 last and quest 2 active, expedition 5 starts if its first
            // dependency refers to 4.
            SwitchQuestBubble(q, true);
            var following = POIGridItems.FirstOrDefault(c => c.Model?.ReferencedId == last!.Id + 1 && c.Model.Type == POIType.Expedition);
            if (following is null) return;
            n = following;
            d = n.Model?.Dependencies is { Length: > 0 } nextDeps ? map.GetPOI(nextDeps[0]) : null;
            if (d is null) return;
        }
        // The point passed is the completed expedition, not the destination; AutomaticMove checks
        // it against the last id.
        if (d.ReferencedId == last!.Id) AutomaticMove(d, n, d.ReferencedId);
    }

    /// <summary>
    /// Mends saves from before the map: quests below the highest known are completed in memory, quests
    /// whose finishing cell lies behind the last completed expedition are completed and paid as one chest,
    /// and a quest point up to the current one that was never started opens. True when it took over.
    /// </summary>
    private bool FixQuestDataForOldUsers(List<int> activeQuests, int lastQuestCompletedId, QuestManager quests, int x)
    {
        // With quest 5 active and 3 last completed, m is 5 and quests 1 to 4 are added as
        // completed, without going through CompleteQuest and so without a reward.
        int m = Math.Max(activeQuests.Count > 0 ? activeQuests.Max() : 0, lastQuestCompletedId);
        for (int id = 1; id < m; id++)
            if (!quests.CompletedQuests.Contains(id)) quests.CompletedQuests.Add(id);
        if (x > 0)
        {
            TransactionResultModel? merged = null;
            // Stops before x, so a quest finishing on the last completed expedition's own cell is
            // not paid here.
            for (int i = 0; i < x; i++)
            {
                var cell = POIGridItems[i];
                if (!cell.HereFinishAQuest || quests.IsQuestComplete(cell.QuestFinished)) continue;
                var result = quests.CompleteQuest(cell.QuestFinished);
                if (result is null) continue;
                if (merged is null) merged = result;
                else merged.Union(result);
            }
            if (merged is not null)
            {
                // The chest's callback starts a new pass, which skips the quests now complete and
                // so gets past this step.
                ShowRepairReward(merged, CheckIfCanMove);
                return true;
            }
        }
        // Without advancing, the cell after the last expedition counts too: x = -1 then gives b =
        // 0 and checks the first cell, while advancing gives -1 and checks none.
        int b = _advanceToNextExpedition ? x : x + 1;
        for (int i = 0; i <= b && i < POIGridItems.Count; i++)
        {
            var cell = POIGridItems[i];
            if (cell.Model is not { Type: POIType.Quest } point) continue;
            if (quests.IsQuestComplete(point.ReferencedId) || quests.IsQuestActive(point.ReferencedId)) continue;
            _repairSegmentPending = true;
            OpenQuest(point, cell);
            return true;
        }
        return false;
    }

    /// <summary>
    /// For an expedition, point is the one just completed and cell is not used; for a quest, both
    /// describe the quest to open.
    /// </summary>
    private void AutomaticMove(POIModel point, POIGridItem cell, int lastExpedition)
    {
        if (point.Type == POIType.Expedition)
        {
            if (point.ReferencedId != lastExpedition) return;
            UpdatePointer(lastExpedition);
            foreach (int quest in Quests?.CompletedQuests ?? [])
                POIGridItems.FirstOrDefault(c => c.HereFinishAQuest && c.QuestFinished == quest)?.ActivateQuestImage();
            _currentlyMovingProcedure = true;
            // NextExpedition is held back for MoveSeconds after the pointer sets off; the delay
            // ignores the time scale, so a paused game does not stall it.
            Tween.DelayedCall(MoveSeconds, () =>
            {
                Expeditions?.NextExpedition();
                _currentlyMovingProcedure = false;
            }, ignoreTimeScale: true).SetTarget(this);
            return;
        }
        if (_currentlyInAQuest)
        {
            OpenQuest(point, cell);
            return;
        }
        UpdatePointer(lastExpedition);
        _currentlyMovingProcedure = true;
        Tween.DelayedCall(MoveSeconds, () =>
        {
            OpenQuest(point, cell);
            _currentlyMovingProcedure = false;
        }, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>
    /// An unknown quest id opens nothing. The dialog is filled in the panel callback, and the
    /// search includes inactive children.
    /// </summary>
    private void OpenQuest(POIModel point, POIGridItem cell)
    {
        var quest = Quests?.GetQuest(point.ReferencedId);
        if (quest is null) return;
        PanelsEvents.ShowPanel(POIQuestDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponentInChildren<POIQuestDialog>(true)?.Populate(quest, cell), null, 0);
    }

    /// <summary>Walks the pointer from expedition <paramref name="expedition"/>'s cell to the first cell of the next (1 s).</summary>
    private void UpdatePointer(int expedition)
    {
        var target = CellReferring(expedition + 1);
        // The walk plays only while _pointerAnimationPlayed is unset, so later calls leave the
        // pointer alone.
        if (target?.PointerPos is null || _pointerAnimationPlayed || Pointer is null) return;
        _pointerAnimationPlayed = true;
        PlacePointer(expedition);
        var world = Pointer.Transform.Position;
        // The pointer changes parent but keeps its world position, so the tween to anchored zero
        // starts from the old cell and ends on the target's PointerPos.
        Pointer.Transform.SetParent(target.PointerPos.Transform, true);
        Pointer.Transform.Position = world;
        target.NextExpedition();
        Pointer.TweenAnchorPos(Vector2.Zero, 1f).SetEase(Ease.InOutQuart).SetTarget(Pointer);
    }
}
