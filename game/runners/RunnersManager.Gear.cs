using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Core.Idle;

namespace Mavo;

public partial class RunnersManager
{
    /// <summary>Puts the piece on the runner in the slot of its kind; a piece worn by another runner leaves that runner first.</summary>
    public void AssignGear(string instanceId, string runner)
    {
        var record = GetRunnerUserModel(runner);
        var item = GearManager.Piece(instanceId);
        var definition = item is null ? null : GearManager.Instance?.GetGearItemModel(item.Name);
        if (record is null || item is null || definition is null || definition.Slot == GearSlot.All) return;
        if (GearManager.WearerOf(item) is { } wearer) RemoveGear(instanceId, wearer, definition.Slot);
        string? held = GetSlot(record, definition.Slot);
        if (!string.IsNullOrEmpty(held) && held != instanceId) RemoveGear(held, record, definition.Slot);
        SetSlot(record, definition.Slot, instanceId);
        item.Data[GearManager.RUNNER_DATA] = runner;
        TrackEquipGear(definition, runner);
        RemoveGearBonuses();
        ApplyGearBonuses();
        s_onGearUpdated.Value?.Invoke(runner);
    }

    /// <summary>Takes the piece off the named runner, recomputes the gear bonuses and raises <see cref="OnGearUpdated"/>.</summary>
    public void RemoveGear(string instanceId, string runner, GearSlot slot)
    {
        if (GetRunnerUserModel(runner) is { } record) RemoveGear(instanceId, record, slot);
        RemoveGearBonuses();
        ApplyGearBonuses();
        s_onGearUpdated.Value?.Invoke(runner);
    }

    /// <summary>The bare unequip step: the piece is free and the runner's slot is empty; nothing is recomputed or raised.</summary>
    public void RemoveGear(string instanceId, RunnerUserModel runner, GearSlot slot)
    {
        if (string.IsNullOrEmpty(instanceId)) return;
        if (GearManager.Piece(instanceId) is { } item) item.Data[GearManager.RUNNER_DATA] = null!;
        SetSlot(runner, slot, null);
    }

    public string? GetRunnerGear(string runner, GearSlot slot) => GetRunnerUserModel(runner) is { } record ? GetSlot(record, slot) : null;

    /// <summary>The first owned runner (in owned order) wearing the piece, or null.</summary>
    public string? GetRunnerUsingGear(string gearId) =>
        UserRunners.FirstOrDefault(r => r.HeadId == gearId || r.LHandId == gearId || r.RHandId == gearId || r.BootsId == gearId)?.RunnerName;

    public void RemoveGearBonuses() => GameplayModifiersManager.Instance?.RemoveGameplayModifiersWithTag(GearModifier.TAG);

    /// <summary>The modifiers of every worn piece, runner by runner in owned order, slot by slot.</summary>
    public void ApplyGearBonuses()
    {
        foreach (var runner in UserRunners.ToList())
            foreach (var id in new[] { runner.HeadId, runner.LHandId, runner.RHandId, runner.BootsId })
                if (!string.IsNullOrEmpty(id)) ApplyGearItemBonus(id);
    }

    /// <summary>Applies a fresh copy of each of the piece's modifiers, configured with its wearer and level.</summary>
    public void ApplyGearItemBonus(string instanceId)
    {
        var gear = GearManager.Instance;
        var item = GearManager.Piece(instanceId);
        var definition = item is null ? null : gear?.GetGearItemModel(item.Name);
        if (gear is null || item is null || definition is null) return;
        foreach (int modId in definition.Mods)
        {
            if (gear.GetModifier(modId) is not { } modifier) continue;
            modifier.Configure(GearManager.WearerOf(item), GearManager.GetLevel(item));
            GameplayModifiersManager.Instance?.ApplyGameplayModifier(modifier);
        }
    }

    /// <summary>The site modifiers of gear follow the runner to its new site.</summary>
    public void RunnerAssigned(string runner, string site)
    {
        RemoveGearBonuses();
        ApplyGearBonuses();
    }

    public void TrackEquipGear(GearItemModel itemModel, string runner) =>
        AnalyticsManager.Instance?.TrackCustomEvent("EquipGear", new Dictionary<string, object>
        {
            ["ItemName"] = itemModel.Id,
            ["GearRarity"] = itemModel.Rarity.ToString(),
            ["Runner"] = runner,
            ["RunnerRarity"] = (GetRunnerModel(runner)?.Rarity ?? RarityType.NONE).ToString(),
        }, false);

    private static string? GetSlot(RunnerUserModel runner, GearSlot slot) => slot switch
    {
        GearSlot.Head => runner.HeadId,
        GearSlot.LeftHand => runner.LHandId,
        GearSlot.RightHand => runner.RHandId,
        GearSlot.Boots => runner.BootsId,
        _ => null,
    };

    private static void SetSlot(RunnerUserModel runner, GearSlot slot, string? id)
    {
        switch (slot)
        {
            case GearSlot.Head: runner.HeadId = id; break;
            case GearSlot.LeftHand: runner.LHandId = id; break;
            case GearSlot.RightHand: runner.RHandId = id; break;
            case GearSlot.Boots: runner.BootsId = id; break;
        }
    }
}
