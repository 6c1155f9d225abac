using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;
using OrvantaSdk.Backend;
using OrvantaSdk.Tasks;
using OrvantaSdk.Tutorials;

namespace Mavo.Pacing;

// The scouting quests and the token exchange of the runner tabs. Now and then, once the game has taught them,
// the quests tab: a finished quest's reward is claimed, and a quest the free runners can fill is started
// through its runner pick. The exchange is played while a task asks for it: tokens of the rarity below are
// burnt for as many of the target rarity as the task still needs and the tokens held pay.
public sealed partial class PacingPlayer
{
    private const double QuestsEvery = 300;

    private double _nextQuests;
    // A quest whose pick could not be filled, with the roster it was tried with: tried again once the roster changes.
    private readonly Dictionary<string, int> _questTriedWithRoster = new();
    private int _exchangeTriedWithTokens = -1;

    private static bool QuestsIntroduced => TutorialsManager.Instance?.IsCompleted(ScoutingTutorial.TutorialId) == true;

    private bool ScoutingQuests()
    {
        if (!QuestsIntroduced || _log.Played < _nextQuests) return false;
        var runners = RunnersManager.Instance!;
        // The free part of the roster: a runner back from a quest, or one tiered up, may fill a pick that failed.
        var busy = runners.GetBusyScoutingRunners();
        int roster = runners.UserRunners.Where(r => !busy.Contains(r.RunnerName)).Sum(r => r.Tier * 100 + 1);
        bool worthAVisit = runners.AssignedQuestsIsEmpty()
            || runners.GetAssignedQuests().Any(q => q.StartTime > 0 ? runners.GetQuestTimeLeft(q) <= 0 : !_questTriedWithRoster.TryGetValue(q.Id, out int tried) || tried != roster);
        if (!worthAVisit || !OpenRunnerTab(RunnersScoutingDialog.PanelName) || RunnersScoutingDialog.Instance is not { } tab) return false;
        _nextQuests = _log.Played + QuestsEvery;
        int claimed = 0, started = 0;
        for (int step = 0; step < 12; step++)
        {
            var cells = tab.QuestCells.Where(c => c.GameObject.ActiveInHierarchy && c.Quest is not null).ToList();
            if (cells.FirstOrDefault(c => c.ClaimButton is { Interactable: true } b && b.GameObject.ActiveInHierarchy) is { } done)
            {
                Press(done.ClaimButton!);
                Wait(1);
                Presentations();
                Wait(1);
                claimed++;
                _log.Reached("first scouting quest claimed");
                continue;
            }
            // The shortest quest first: its reward comes soonest.
            var next = cells.Where(c => c.AssignButton is { } b && b.GameObject.ActiveInHierarchy
                && (!_questTriedWithRoster.TryGetValue(c.Quest!.Id, out int tried) || tried != roster)).MinBy(c => c.Quest!.Duration);
            if (next is null) break;
            string id = next.Quest!.Id;
            Press(next.AssignButton!);
            Wait(1);
            if (StartQuest()) started++;
            else _questTriedWithRoster[id] = roster;
            Wait(1);
        }
        if (claimed + started > 0)
        {
            _log.Note($"scouting quests: claims {claimed}, starts {started}");
            _log.Progressed();
        }
        BackToExpedition();
        return true;
    }

    /// <summary>The quest's runner pick: a runner of each type it asks for, then the highest tiers; started when every slot is filled.</summary>
    private bool StartQuest()
    {
        if (Top(0)?.GetComponent<RunnersScoutingQuestDialog>() is not { } pick) return false;
        WaitFor(() => pick.Content?.ActiveSelf == true, 5);
        foreach (var type in pick.Types.Select(t => t.Type).ToList())
        {
            if (pick.CanAssign) break;
            var cell = pick.RunnersPool.Where(c => c.Model?.Type == type && c.Valid && c.SelectionCover?.ActiveSelf != true)
                .OrderByDescending(c => c.Tier?.CurrentTier ?? 0).FirstOrDefault();
            if (cell is not null) PressCell(cell);
        }
        for (int i = 0; i < pick.OpenSlots.Count + 3 && !pick.CanAssign && pick.OpenSlots.Count > 0; i++)
        {
            var cell = pick.RunnersPool.Where(c => c.Valid && c.SelectionCover?.ActiveSelf != true).OrderByDescending(c => c.Tier?.CurrentTier ?? 0).FirstOrDefault();
            if (cell is null) break;
            PressCell(cell);
        }
        if (pick.CanAssign && pick.AssignButton is { } assign)
        {
            Press(assign);
            Wait(0.5);
            _log.Reached("first scouting quest started");
            return true;
        }
        pick.Close();
        _log.Tapped();
        Wait(0.5);
        return false;
    }

    private bool TokenExchange()
    {
        if (TasksManager.Instance?.ActiveTasks.OfType<ExchangeTaskModel>().FirstOrDefault(t => !t.IsComplete()) is not { } task) return false;
        int held = PlayerManager.Instance?.GetPlayerItemsByClass(RunnersManager.TOKEN_CLASS, GameModeManager.CurrentGameMode).Sum(t => t.AmountRemaining) ?? 0;
        if (held == _exchangeTriedWithTokens || !OpenRunnerTab(RunnerTokensExchangeDialog.PanelName)
            || Top(RunnerTabsDialog.ManagerId)?.GetComponent<RunnerTokensExchangeDialog>() is not { } exchange || exchange.TokenToBuySelector is not { } targets)
        {
            _exchangeTriedWithTokens = held;
            return false;
        }
        _exchangeTriedWithTokens = held;
        int wanted = (int)Math.Ceiling(task.Objective - task.Amount);
        bool bought = false;
        foreach (var target in targets.Children.Where(c => !c.Locked).ToList())
        {
            if (exchange.SelectedTokenToBuy != target) PressCell(target);
            Wait(0.5);
            int price = exchange.GetTotalPrice() / Math.Max(1, exchange.AmountToBuy);
            int burnable = exchange.TokensPool.Sum(c => RunnerTokens.Held(c.RunnerName ?? string.Empty));
            int amount = Math.Min(wanted, burnable / Math.Max(1, price));
            if (amount <= 0) continue;
            while (exchange.AmountToBuy < amount && exchange.AmountPlusButton is { Interactable: true } plus) Press(plus);
            while (exchange.AmountToBuy > amount && exchange.AmountMinusButton is { Interactable: true } minus) Press(minus);
            if (exchange.AutoSelectButton is { Interactable: true } auto) Press(auto);
            if (!exchange.CanExchange || exchange.ExchangeButton is not { } button) continue;
            Press(button);
            Wait(0.5);
            if (Top(0)?.GetComponent<ConfirmationDialog>() is { } confirm)
            {
                confirm.Yes();
                _log.Tapped();
                Wait(1);
            }
            Presentations();
            _log.Note($"exchanges tokens for {amount} of rarity {target.Rarity}");
            _log.Reached("first token exchange");
            _log.Progressed();
            bought = true;
            break;
        }
        BackToExpedition();
        return bought;
    }

    /// <summary>The bottom bar's runners tab, then one of its tabs; false when the tab is not there.</summary>
    private bool OpenRunnerTab(string panel)
    {
        if (IdleSceneBottomDialog.Instance is not { IsEnabled: true } bar) return false;
        bar.ShowRunners();
        _log.Tapped();
        Wait(1);
        if (Top(0)?.GetComponent<RunnerTabsDialog>() is not { } tabs || !tabs.Tabs.Any(t => t.Name == panel))
        {
            BackToExpedition();
            return false;
        }
        // The first tab shows when the screen opens: only another one is tapped.
        if (AllPanelsManager.Instance?.GetPanelsManager(RunnerTabsDialog.ManagerId)?.GetActivePanel()?.PanelName != panel)
        {
            tabs.Select(panel);
            _log.Tapped();
            Wait(1);
        }
        return true;
    }

    private void BackToExpedition()
    {
        if (IdleSceneBottomDialog.Instance is not { IsEnabled: true } bar) return;
        bar.ShowExpedition();
        _log.Tapped();
        Wait(1);
    }

    /// <summary>A button tapped where it stands, or, below the fold, scrolled to first.</summary>
    private void Press(Button button)
    {
        if (OnTop(button.GameObject))
        {
            Tap(button.GameObject, 3);
            return;
        }
        _log.Tapped();
        button.OnClick.Invoke();
        _log.Tapped();
        Host.Step(3);
        Clock();
    }

    // The runner and token cells answer a tap on their whole face.
    private void PressCell(Engine.Behaviour cell)
    {
        if (cell.GameObject.GetComponent<Button>() is { } button) Press(button);
    }
}
