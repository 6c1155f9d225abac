/*
 * Keeps a label at the player's balance of one currency in the current game mode. Enabling listens
 * for the player-loaded event and initialises at once if the player is already loaded.
 * Initialising caches the manager and label, draws the balance, then subscribes to balance
 * changes; disabling drops both subscriptions.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;


/// <summary>A plain player currency balance label: initialises once the player is loaded and follows balance changes while enabled.</summary>
public class CurrencyLabel : Behaviour
{
    public string CurrencyKey = string.Empty;
    public string NumberFormatterName = "default";

    private Label? _label;
    private PlayerManager? _playerManager;
    private bool _subscribed;

    protected override void OnEnable()
    {
        PlayerManager.OnPlayerLoaded += InitializeLabel;
        if (PlayerManager.Instance is { IsLoaded: true }) InitializeLabel();
    }

    protected override void OnDisable()
    {
        PlayerManager.OnPlayerLoaded -= InitializeLabel;
        if (_subscribed) PlayerEvents.OnCurrencyBalanceChanged -= UpdateLabel;
        _subscribed = false;
    }

    public void InitializeLabel()
    {
        _playerManager = PlayerManager.Instance;
        _label = GetComponent<Label>();
        // Passing its own key gets past the key check; the 0 is never shown, as UpdateLabel reads
        // the balance from the manager.
        UpdateLabel(CurrencyKey, 0);
        // A repeated loaded event renews the cached references but must not add a second handler.
        if (_subscribed) return;
        PlayerEvents.OnCurrencyBalanceChanged += UpdateLabel;
        _subscribed = true;
    }

    public void UpdateLabel(string currencyKey, int amount)
    {
        if (currencyKey != CurrencyKey || _playerManager is null || _label is null) return;
        LabelFormat.ShowNumber(_label, _playerManager.GetCurrencyBalance(CurrencyKey, GameModeManager.CurrentGameMode), NumberFormatterName);
    }
}
