using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

/// <summary>
/// The idle toolkit's upgrades: loads the catalogue ("upgrades") and the names bought (player data
/// "Upgrades" of the current game mode, a JSON array of texts), re-applies the bought upgrades'
/// modifiers at load, and buys new ones. A purchase is paid, recorded and applied here and the bought
/// list saved locally: no server function stands behind it, so nothing is left waiting for an answer.
/// Main thread.
/// </summary>
public class UpgradesManager : LoadableSingleton<UpgradesManager>
{
    public const string CONFIG_KEY = "upgrades";
    public const string UPGRADES_DATA = "Upgrades";

    private UpgradesConfig? _config;
    private readonly List<string> _bought = new();

    /// <summary>The names bought, in order of purchase.</summary>
    public IReadOnlyList<string> BoughtUpgrades => _bought;

    public override void StartLoading()
    {
        _bought.Clear();
        string saved = PlayerManager.Instance?.GetFromPlayerData(UPGRADES_DATA, GameModeManager.CurrentGameMode) ?? string.Empty;
        if (!string.IsNullOrEmpty(saved))
        {
            var names = PlayerManager.Instance!.ReadDataRecord<List<string>>(UPGRADES_DATA, GameModeManager.CurrentGameMode);
            if (names is null) LogHelper.LogWarning($"Player data '{UPGRADES_DATA}' is not a list of names; no upgrade is applied");
            else _bought.AddRange(names);
        }
        _config = ConfigHelper.LoadConfig<UpgradesConfig>(CONFIG_KEY);
        foreach (var name in _bought) ApplyUpgrade(name);
        FinishedLoading(true);
    }

    public List<UpgradeModel>? GetAllUpgrades()
    {
        if (_config is null)
        {
            LogHelper.LogWarning("Unable to get upgrade by name. Null upgrades config");
            return null;
        }
        if (_config.Upgrades is null) LogHelper.LogWarning("Unable to get upgrade by name. Null upgrade dictionary");
        return _config.Upgrades;
    }

    public UpgradeModel? GetUpgradeByName(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            LogHelper.LogWarning("Unable to get upgrade by name. Null or empty upgrades name");
            return null;
        }
        return GetAllUpgrades()?.FirstOrDefault(u => u.UpgradeName == name);
    }

    public void ApplyUpgrade(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            LogHelper.LogWarning("Unable to execute upgrade. Null or empty upgrade name");
            return;
        }
        var upgrade = GetUpgradeByName(name);
        if (upgrade is null)
        {
            LogHelper.LogWarning("Unable to execute upgrade. Fail trying to get upgrade by name: " + name);
            return;
        }
        GameplayModifiersManager.Instance?.ApplyGameplayModifiers(upgrade.GameplayModifiers);
    }

    /// <summary>Pays the upgrade, records it, applies its modifiers and saves the bought list; false when it is unknown or unaffordable.</summary>
    public bool BuyUpgrade(string name)
    {
        var upgrade = GetUpgradeByName(name);
        if (upgrade is null)
        {
            LogHelper.LogWarning("Unable to buy upgrade. Fail trying to get upgrade by name: " + name);
            return false;
        }
        if (upgrade.Cost is { } cost && !cost.HasEnough())
        {
            LogHelper.Log("Unable to buy upgrade. Not enough to cover the cost!");
            return false;
        }
        upgrade.Cost?.DeductCost("Upgrade", true);
        _bought.Add(name);
        ApplyUpgrade(name);
        PlayerManager.Instance?.SetPlayerData(UPGRADES_DATA, new DataUpdateModel(JsonHelper.SerializeObject(_bought, false), false), GameModeManager.CurrentGameMode, null);
        return true;
    }
}
