using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo.Pacing;

// Gear and families: a free piece goes to the team runner with that slot empty (the runner's gear screen), a worn
// piece is raised a level when the gear currency pays it, pieces no team runner can wear are sold on the sale
// screen, and a family whose next level the roster meets is activated on the families tab.
public sealed partial class PacingPlayer
{
    private static readonly GearSlot[] s_slots = [GearSlot.Head, GearSlot.LeftHand, GearSlot.RightHand, GearSlot.Boots];

    private bool Gear() => EquipGear() || UpgradeGear() || SellGear();

    private static IEnumerable<PlayerItemModel> FreePieces(GearSlot slot) =>
        GearManager.Instance?.GetAllGearItemsForSlot(slot).Where(p => GearManager.WearerOf(p) is null) ?? [];

    private bool EquipGear()
    {
        var runners = RunnersManager.Instance!;
        var gear = GearManager.Instance;
        if (gear is null) return false;
        foreach (var slot in s_slots)
        {
            var piece = FreePieces(slot).OrderByDescending(gear.GetGearScore).FirstOrDefault();
            var runner = piece is null ? null : Team().FirstOrDefault(r => runners.GetRunnerGear(r.RunnerName, slot) is null);
            if (piece is null || runner is null) continue;
            // The runners tab, the runner's card, its gear tab, the slot, the piece.
            Through(5, () => runners.AssignGear(piece.Id, runner.RunnerName));
            if (runners.GetRunnerGear(runner.RunnerName, slot) != piece.Id) continue;
            _log.Note($"equips {piece.Name} on {runner.RunnerName}");
            _log.Reached("first gear equipped");
            _log.Progressed();
            return true;
        }
        return false;
    }

    private bool UpgradeGear()
    {
        var runners = RunnersManager.Instance!;
        var gear = GearManager.Instance;
        if (gear is null) return false;
        int balance = PlayerManager.Instance?.GetCurrencyBalance(GearManager.GEAR_CURRENCY, GameModeManager.CurrentGameMode) ?? 0;
        foreach (var runner in Team())
            foreach (var slot in s_slots)
            {
                if (runners.GetRunnerGear(runner.RunnerName, slot) is not { } id || GearManager.Piece(id) is not { } piece) continue;
                if (gear.GetGearItemModel(piece.Name) is not { } definition) continue;
                if (gear.GetCostUpgrade(definition.Id, definition.Rarity, GearManager.GetLevel(piece)) > balance) continue;
                bool raised = false;
                Through(4, () => raised = gear.UpgradeGear(id));
                if (!raised) continue;
                _log.Note($"upgrades {piece.Name} of {runner.RunnerName} to level {GearManager.GetLevel(piece)}");
                _log.Reached("first gear upgrade");
                _log.Progressed();
                return true;
            }
        return false;
    }

    private bool SellGear()
    {
        int free = s_slots.Sum(s => FreePieces(s).Count());
        if (free == 0 || free == _unsold || GearManager.Instance is null) return false;
        // Equipping came first: what is left free has no team runner to wear it.
        PanelsEvents.ShowPanel(SellGearDialog.PanelName, PanelBehavior.KeepActive, panel => panel?.GetComponent<SellGearDialog>()?.Populate(), null, 0);
        _log.Tapped(4);
        Wait(1);
        if (Top(0)?.GetComponent<SellGearDialog>() is not { } sale) return false;
        int before = PlayerManager.Instance!.GetCurrencyBalance(GearManager.GEAR_CURRENCY, GameModeManager.CurrentGameMode);
        sale.AutoSelectItems();
        sale.SellItems();
        sale.ConfirmSell();
        _log.Tapped(3);
        sale.Close();
        _log.Tapped();
        Wait(0.5);
        int earned = PlayerManager.Instance.GetCurrencyBalance(GearManager.GEAR_CURRENCY, GameModeManager.CurrentGameMode) - before;
        _log.Note($"sells spare gear for {earned} gear currency");
        if (earned <= 0)
        {
            // Nothing the sale screen would take (worn, levelled or rare): not tried again until more gear comes.
            _unsold = free;
            return false;
        }
        _log.Reached("first gear sold");
        _log.Progressed();
        return true;
    }

    private int _unsold = -1;

    // A family whose activate button did not answer is not tried again until its level changes.
    private readonly HashSet<(int Family, int Level)> _familyRefused = new();

    /// <summary>The families tab of the runners screen, the family's activate button (scrolled to), the expedition tab.</summary>
    private bool Families()
    {
        var runners = RunnersManager.Instance!;
        var family = runners.Families?.FirstOrDefault(f => runners.CanActivateFamilyBonus(f.Id) && !_familyRefused.Contains((f.Id, runners.GetFamilyProgress(f.Id)?.Level ?? 0)));
        if (family is null || !OpenRunnerTab(FamilyDialog.PanelName)) return false;
        int level = runners.GetFamilyProgress(family.Id)?.Level ?? 0;
        if (Top(RunnerTabsDialog.ManagerId)?.GetComponent<FamilyDialog>()?.Families.FirstOrDefault(c => c.Family?.Id == family.Id && c.ShownLevel == level) is { ActivateButton: { Interactable: true } activate })
            Press(activate);
        BackToExpedition();
        if ((runners.GetFamilyProgress(family.Id)?.Level ?? 0) <= level)
        {
            _familyRefused.Add((family.Id, level));
            _log.Note($"the families tab did not activate level {level + 1} of family {family.Id}; left at this level");
            return false;
        }
        _log.Note($"activates level {level + 1} of family {family.Id}");
        _log.Reached("first family bonus");
        _log.Progressed();
        return true;
    }
}
