using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo.Scenes;

/// <summary>
/// The idle screen's top bar: the balances of "soft" and "hard" and the expedition's "points". The
/// currency labels follow their balances unless a reward flight holds them to count them up when the
/// particles land; it is where <see cref="RewardsHelper"/> flies rewards to while it is enabled. Main thread.
/// </summary>
public sealed class IdleTopBar : Behaviour, IRewardBars
{
    public Label? Soft;
    public Label? Hard;
    public Label? Points;

    private bool _autoUpdate = true;
    private readonly Dictionary<string, double> _shown = new(StringComparer.Ordinal);

    public RectTransform? HardLabel => Hard?.RectTransform;
    public RectTransform? SoftLabel => Soft?.RectTransform;
    public RectTransform? PointsLabel => Points?.RectTransform;
    public bool IsExpeditionShown => GameObject.ActiveInHierarchy;

    public RectTransform? BottomTab(int index) => null;

    protected override void OnEnable()
    {
        RewardsHelper.Bars = this;
        PlayerEvents.OnCurrencyBalanceChanged += BalanceChanged;
        ShowBalance("soft");
        ShowBalance("hard");
    }

    protected override void OnDisable()
    {
        if (RewardsHelper.Bars == this) RewardsHelper.Bars = null;
        PlayerEvents.OnCurrencyBalanceChanged -= BalanceChanged;
    }

    private void BalanceChanged(string key, int delta)
    {
        if (_autoUpdate) ShowBalance(key);
    }

    public void EnableAutoUpdate()
    {
        _autoUpdate = true;
        ShowBalance("soft");
        ShowBalance("hard");
    }

    public void UpdateLabelAnimated(string label, float duration)
    {
        if (label == "points") return; // the points label follows its resource on its own
        _autoUpdate = false;
        double from = _shown.GetValueOrDefault(label);
        double to = Balance(label);
        Tween.To(() => 0f, t => Show(label, from + (to - from) * t), 1f, duration).SetUpdate(true);
    }

    public void ShowExpedition() => MavoPanelConditions.ShowExpedition();

    private void ShowBalance(string key) => Show(key, Balance(key));

    private static double Balance(string key) => PlayerManager.Instance?.GetCurrencyBalance(key, GameModeManager.CurrentGameMode) ?? 0;

    private void Show(string key, double value)
    {
        var label = key switch { "soft" => Soft, "hard" => Hard, _ => null };
        if (label is null) return;
        _shown[key] = value;
        label.Text = FormatHelper.Instance?.FormatNumber(Math.Round(value), "Idle") ?? Math.Round(value).ToString(CultureInfo.InvariantCulture);
    }
}
