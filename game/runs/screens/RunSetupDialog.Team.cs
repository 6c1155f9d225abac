/*
 * Changes who is in the team: taps add or remove runners, and a tutorial can lock slots. Two
 * parallel lists must stay in step: _teamComposition holds the card or null for a slot,
 * _teamCompositionGO the object shown there, whether card, empty slot or locked slot. Filled slots
 * stay packed from slot 0, which dragging depends on: adding takes the first free slot, removing
 * closes the gap and locking works on the tail.
 */
using System.Numerics;
using Engine;
using OrvantaSdk;

namespace Mavo;

public partial class RunSetupDialog
{
    /// <summary>A tapped card: a chosen runner leaves the team, another one takes the first free open slot.</summary>
    public void OnGridItemClicked(RunRunnerGridItem gridItem)
    {
        if (_dragging || _starting) return;
        var key = gridItem.RunnerKey;
        // Matched by runner key, not by reference, because the card in the team row is a different
        // object from the grid card of the same runner.
        var chosen = _teamComposition.FirstOrDefault(c => c is not null && c.RunnerKey == key);
        if (chosen is not null)
        {
            RemoveRunnerFromTeamComposition(chosen);
            _runnersPool.FirstOrDefault(c => c.RunnerKey == key)?.Deselect();
        }
        else
        {
            // With no free open slot the loop ends without a change, and the tapped runner stays
            // out.
            for (int i = 0; i < _teamComposition.Count && i < _unlockedSlotsCount; i++)
            {
                if (_teamComposition[i] is not null) continue;
                gridItem.Select();
                AddRunnerToTeamComposition(gridItem, i);
                break;
            }
        }
        UpdateTeamIndicators();
        Update3DPreview();
        if (_runModel?.HasMonkey == true) UpdateMonkeyInfo();
        if (_runModel?.HasTraps == true) UpdateTrapInfo();
    }

    private void AddRunnerToTeamComposition(RunRunnerGridItem gridItem, int i)
    {
        var row = PlayerTeamRefs.TeamCompositionContent;
        if (gridItem.Model is null || gridItem.UserModel is null || _runModel is null) return;
        // The new card is taken before the slot's old object is given back, so a failed take
        // leaves the slot as it was.
        if (Take(TeamCardTemplate, row)?.GetComponent<RunRunnerGridItem>() is not { } card) return;
        Give(_teamCompositionGO[i]);
        card.PopulateRunner(gridItem.Model, gridItem.UserModel, _runModel);
        card.ActivateType(true);
        card.GameObject.SetActive(true);
        card.Transform.SetSiblingIndex(i);
        _teamCompositionGO[i] = card.GameObject;
        _teamComposition[i] = card;
        // The burst is not kept in the preview's lists, so the preview rebuild that follows in
        // OnGridItemClicked does not clear it.
        PlayRunnerAppears(i);
        RefreshButtons();
        s_onMovedRunnerFromTeamComposition.Value?.Invoke();
    }

    private void RemoveRunnerFromTeamComposition(RunRunnerGridItem gridItem)
    {
        int index = _teamComposition.IndexOf(gridItem);
        if (index < 0) return;
        // Later runners move one slot forward and the length stays the same: A, B, C, null without
        // A becomes B, C, null, null.
        _teamComposition.RemoveAt(index);
        _teamComposition.Add(null);
        var row = PlayerTeamRefs.TeamCompositionContent;
        var empty = Take(EmptySlotTemplate, row);
        _teamCompositionGO.RemoveAt(index);
        // The new empty slot goes at the end of the open ones, ahead of any locked slot. With 3 of
        // 4 slots open, removing the first card leaves card, card, locked, and the insert at 2
        // gives card, card, empty, locked.
        int last = Math.Max(0, _unlockedSlotsCount - 1);
        if (empty is not null) _teamCompositionGO.Insert(Math.Min(last, _teamCompositionGO.Count), empty);
        Give(gridItem.GameObject);
        if (empty is not null)
        {
            empty.SetActive(true);
            empty.Transform.SetSiblingIndex(last);
        }
        RefreshButtons();
        s_onMovedRunnerFromTeamComposition.Value?.Invoke();
    }

    /// <summary>
    /// A tutorial closes the slots from <paramref name="unlockedSlotsAmount"/> on: they show locked, and a
    /// runner standing in one leaves the team (its grid card is free again).
    /// </summary>
    public void SetNewTeamComposition(int unlockedSlotsAmount)
    {
        // Slots can only be closed here; a count that is negative or not below the current one is
        // ignored.
        if (unlockedSlotsAmount >= _unlockedSlotsCount || unlockedSlotsAmount < 0) return;
        _unlockedSlotsCount = unlockedSlotsAmount;
        var row = PlayerTeamRefs.TeamCompositionContent;
        for (int i = _teamCompositionGO.Count - 1; i >= unlockedSlotsAmount; i--)
        {
            if (Take(LockedSlotTemplate, row) is not { } locked) break;
            if (_teamComposition[i] is { } card)
            {
                _runnersPool.FirstOrDefault(c => c.RunnerKey == card.RunnerKey)?.Deselect();
                _teamComposition[i] = null;
            }
            Give(_teamCompositionGO[i]);
            _teamCompositionGO[i] = locked;
            locked.SetActive(true);
            locked.Transform.SetSiblingIndex(i);
            locked.GetComponent<RunLockedSlot>()?.SetText(Localization.Get("locked_slot_max_quantity_tooltip"));
        }
        RefreshButtons();
        UpdateTeamIndicators();
        Update3DPreview();
    }

    /// <summary>A tutorial holds the run button, the back button, or neither.</summary>
    public void BlockingButtonsFromTutorial(bool blockRunButton, bool blockBackButton)
    {
        // Each call sets both buttons, so passing false twice releases them.
        _blockRunButton = blockRunButton;
        if (RunButton is not null) RunButton.Interactable = !blockRunButton;
        if (BackButton is not null) BackButton.Interactable = !blockBackButton;
    }
}
