using Engine;
using Engine.Tweening;
using Engine.UI;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;


/// <summary>
/// Shows a player currency balance of the current game mode on the label beside it. It initialises as
/// soon as the player is loaded (on enabling, or on the loaded event after enabling) and then follows
/// balance changes with a single subscription, however often it is enabled again, until destroyed.
/// While auto-update is disabled balance and reload events are ignored, so a reward animation can
/// count the label up later with <see cref="UpdateLabelAnimated"/>. Main thread.
/// </summary>
public class MavoCurrencyLabel : Behaviour
{
    public string CurrencyKey = string.Empty;
    public string NumberFormatterName = "default";
    public bool UpdateOnEnable = true;
    public Image? Icon;

    private Label? _label;
    private PlayerManager? _playerManager;
    private bool _eventDisabled;
    private bool _subscribed;
    private int _currentValue;

    /// <summary>The value shown now.</summary>
    public int CurrentValue => _currentValue;

    protected override void OnEnable()
    {
        PlayerManager.OnPlayerLoaded += InitializeLabel;
        ExpeditionsManager.OnManagersReloaded += Reloaded;
        if (PlayerManager.Instance is { IsLoaded: true } && UpdateOnEnable) InitializeLabel();
    }

    protected override void OnDisable()
    {
        PlayerManager.OnPlayerLoaded -= InitializeLabel;
        ExpeditionsManager.OnManagersReloaded -= Reloaded;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) PlayerEvents.OnCurrencyBalanceChanged -= UpdateLabel;
        _subscribed = false;
    }

    public void InitializeLabel()
    {
        _playerManager = PlayerManager.Instance;
        _label = GetComponent<Label>();
        if (UpdateOnEnable) UpdateLabel(CurrencyKey, 0);
        if (_subscribed) return;
        PlayerEvents.OnCurrencyBalanceChanged += UpdateLabel;
        _subscribed = true;
    }

    /// <summary>Shows the balance of <see cref="CurrencyKey"/> read again (the event's amount is not used).</summary>
    public void UpdateLabel(string currencyKey, int amount)
    {
        if (_eventDisabled || currencyKey != CurrencyKey || _playerManager is null) return;
        _currentValue = _playerManager.GetCurrencyBalance(CurrencyKey, GameModeManager.CurrentGameMode);
        Show();
    }

    /// <summary>Shows <paramref name="amount"/> as it is, even while auto-update is disabled.</summary>
    public void SetLabel(string currencyKey, int amount)
    {
        if (currencyKey != CurrencyKey) return;
        _currentValue = amount;
        Show();
    }

    public void DisableAutoUpdate() => _eventDisabled = true;

    public void EnableAutoUpdate() => _eventDisabled = false;

    /// <summary>Counts the shown value up (or down) to the current balance over <paramref name="duration"/> seconds, pulsing at each step.</summary>
    public void UpdateLabelAnimated(float duration = 1f)
    {
        if ((_playerManager ??= PlayerManager.Instance) is not { } player) return;
        int target = player.GetCurrencyBalance(CurrencyKey, GameModeManager.CurrentGameMode);
        float from = _currentValue;
        Tween.To(() => from, v => { from = v; _currentValue = (int)MathF.Round(v); }, target, duration)
            .SetLink(GameObject)
            .OnUpdate(AnimatedStep);
    }

    private void AnimatedStep()
    {
        BalancePunch.Pulse(_label?.Transform, Icon?.Transform);
        Show();
    }

    private void Reloaded()
    {
        if (!_eventDisabled) UpdateLabel(CurrencyKey, 0);
    }

    private void Show()
    {
        if ((_label ??= GetComponent<Label>()) is { } label) LabelFormat.ShowNumber(label, _currentValue, NumberFormatterName);
    }
}
