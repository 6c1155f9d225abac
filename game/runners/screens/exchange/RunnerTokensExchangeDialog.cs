/*
 * Runs the exchange of lower-rarity tokens for random ones of a chosen rarity. Populate locks or
 * unlocks the targets and refills the grid of burn cells from the UI pool. Taps, the amount
 * buttons and AutoSelect change the selection or the price, and each ends in
 * CalculateNecessaryPoints, which shares the price out over the selected cells and sets the
 * buttons and the bar. Exchange only opens the confirmation; ExchangeConfirmation grants,
 * consumes, reports and finally populates the tab again.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The token exchange tab ("RunnerTokensExchangeDialog", a tab of the runners screen): the player picks a
/// target rarity, how many of its tokens to buy (1 to 12), and which tokens of the rarity just below to
/// burn, each target token costing the target rarity's buying price. After a confirmation the selected
/// tokens are consumed and random tokens of the target rarity are granted. In the main game a target
/// rarity of which the player holds no token is locked. Main thread.
/// </summary>
public class RunnerTokensExchangeDialog : Behaviour
{
    public const string PanelName = "RunnerTokensExchangeDialog";
    public const string TokenGridItemTemplate = "RunnerTokenGridItem";
    public const int AMOUNT_TO_BUY_MAX_VALUE = 12;
    /// <summary>
    /// Degrees per second around Z: a full turn of the glow takes 8 seconds.
    /// </summary>
    public const float GLOW_ROTATION_SPEED = -45.0f;
    public const string ExchangeOrigin = "Exchange";
    public const string NotEnoughTokensKey = "exchange_autoselect_not_enough_tokens_tooltip";
    public const string DisabledKey = "exchange_disabled_tooltip";
    private static readonly Vector2 s_tooltipOffset = new(0, 60);

    public Transform? RunnersToBurnPool;
    public RectTransform? Glow;
    public ProgressBar? TokensCollectedBar;
    public Label? AmountToBuyLabel;
    public TokenGridItemSelector? TokenToBuySelector;
    public Button? ExchangeButton;
    public GameObject? DisabledExchangeTooltipButton;
    public RectTransform? AutoSelectButtonRT;
    public Button? AutoSelectButton;
    public Button? AmountMinusButton;
    public Button? AmountPlusButton;

    /// <summary>
    /// This class only reads the choice. While it is null the target counts as locked and the price
    /// uses the minimum.
    /// </summary>
    public RunnerTokenGridItem? SelectedTokenToBuy;

    /// <summary>
    /// The burn cells now in the grid. Populate hands them back to the UI pool before it fills the
    /// list again.
    /// </summary>
    private readonly List<RunnerTokenGridItem> _tokensPool = new();
    /// <summary>
    /// Kept in the order of selection, which decides who pays first: earlier cells give all they
    /// hold, and the last one needed gives only the rest.
    /// </summary>
    private readonly List<RunnerTokenGridItem> _selectedTokens = new();
    private int _amountToBuy = 1;
    /// <summary>
    /// Sum of the tokens marked in the selected cells, rebuilt by CalculateNecessaryPoints and not
    /// above the price.
    /// </summary>
    private int _tokensSelectedAmount;

    private static readonly WorldEvent<Action<int>> s_onExchangePurchased = new();
    public static event Action<int>? OnExchangePurchased { add => s_onExchangePurchased.Add(value); remove => s_onExchangePurchased.Remove(value); }

    private static readonly WorldEvent<Action> s_onExchangeCompleted = new();
    public static event Action? OnExchangeCompleted { add => s_onExchangeCompleted.Add(value); remove => s_onExchangeCompleted.Remove(value); }

    public IReadOnlyList<RunnerTokenGridItem> TokensPool => _tokensPool;
    public IReadOnlyList<RunnerTokenGridItem> SelectedTokens => _selectedTokens;
    public int AmountToBuy => _amountToBuy;
    public int TokensSelectedAmount => _tokensSelectedAmount;

    private bool TargetLocked => SelectedTokenToBuy is null || SelectedTokenToBuy.Locked;

    /// <summary>
    /// The click event is static and is raised by cells of other owners too, so the dialog listens
    /// only while it is enabled.
    /// </summary>
    protected override void OnEnable() => RunnerTokenGridItem.OnClick += RunnerTokenGridItemClick;

    protected override void OnDisable() => RunnerTokenGridItem.OnClick -= RunnerTokenGridItemClick;

    protected override void Update()
    {
        // Scaled by the frame time, so the speed does not depend on the frame rate.
        if (Glow is not null) Glow.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, GLOW_ROTATION_SPEED * Mathf.Deg2Rad * Time.DeltaTime);
    }

    public void Populate()
    {
        string mode = GameModeManager.CurrentGameMode;
        bool inEvent = mode == GameModeConstants.LIMITED_TIME_EVENT;
        var manager = RunnersManager.Instance;
        var tokens = PlayerManager.Instance?.GetPlayerItemsByClass(RunnersManager.TOKEN_CLASS, mode) ?? new();
        _selectedTokens.Clear();
        // Tokens whose runner has no model give null and are left out, so they unlock nothing.
        var heldRarities = tokens.Select(t => manager?.GetRunnerModel(RunnerOf(t.Name))?.Rarity).Where(r => r is not null).ToHashSet();
        // The cell's own rarity decides its lock; during a limited-time event no target is locked.
        if (TokenToBuySelector is not null)
            foreach (var target in TokenToBuySelector.Children) target.Populate(!inEvent && !heldRarities.Contains(target.Rarity));

        var pool = MainCanvas.Instance?.UIPool;
        // A living cell is destroyed only if there is no pool or the pool does not take it back.
        foreach (var cell in _tokensPool)
            if (cell.IsAlive() && (pool is null || !pool.PoolObject(cell.GameObject, true))) Destroy(cell.GameObject);
        _tokensPool.Clear();

        // Runs once per selector, after the targets have received their lock state and before the
        // loop below reads the selected target.
        if (TokenToBuySelector is { Initialized: false } selector) selector.Initialize();

        foreach (var token in tokens)
        {
            if (manager?.GetRunnerModel(RunnerOf(token.Name)) is not { } runner) continue;
            // Keeps the runners exactly one rarity below the target: for a target of value 3, only
            // those of value 2.
            if ((int)runner.Rarity + 1 != (int)(SelectedTokenToBuy?.Rarity ?? RarityType.NONE)) continue;
            var go = pool?.GetObjectForType(TokenGridItemTemplate, RunnersToBurnPool);
            if (go?.GetComponent<RunnerTokenGridItem>() is not { } cell)
            {
                Log.Error(nameof(RunnerTokensExchangeDialog), $"No {TokenGridItemTemplate} in the UI pool for the tokens of {runner.RunnerName}");
                continue;
            }
            // A pooled cell may return with an old position and scale. Moving it last keeps the
            // grid in the order of the token list.
            go.Transform.SetAsLastSibling();
            go.Transform.LocalScale = Vector3.One;
            cell.Populate(runner, manager.GetRunnerUserModel(runner.RunnerName));
            go.SetActive(true);
            _tokensPool.Add(cell);
        }
        UpdatePlusAndMinusButtons();
        // The selection was cleared above, so this brings the sum to 0 and switches the exchange
        // off.
        CalculateNecessaryPoints();
    }

    public void AmountToBuyPlus() => ChangeAmount(1);

    public void AmountToBuyMinus() => ChangeAmount(-1);

    private void ChangeAmount(int step)
    {
        // Beyond either end the amount stays put: 12 plus 1 remains 12, and 1 minus 1 remains 1.
        _amountToBuy = Math.Clamp(_amountToBuy + step, 1, AMOUNT_TO_BUY_MAX_VALUE);
        UpdatePlusAndMinusButtons();
        // A new amount means a new price, so the selection is shared out again: cells may give
        // more, less, or drop out.
        CalculateNecessaryPoints();
    }

    private void UpdatePlusAndMinusButtons()
    {
        if (AmountPlusButton is not null) AmountPlusButton.Interactable = _amountToBuy < AMOUNT_TO_BUY_MAX_VALUE;
        if (AmountMinusButton is not null) AmountMinusButton.Interactable = _amountToBuy > 1;
    }

    /// <summary>
    /// Gives null for no cell, no manager or a rarity without a record; GetTotalPrice then falls
    /// back on the minimum price.
    /// </summary>
    public RunnerRarityModel? GetRarityModel(RunnerTokenGridItem? cell) =>
        cell is null ? null : RunnersManager.Instance?.RunnerRarities?.FirstOrDefault(r => r.Rarity == (int)cell.Rarity);

    /// <summary>
    /// Price per target token times the amount: at a buying price of 20, three tokens cost 60.
    /// </summary>
    public int GetTotalPrice() => (GetRarityModel(SelectedTokenToBuy)?.BuyingPrice ?? RunnersManager.MinBuyingPrice) * _amountToBuy;

    public void RunnerTokenGridItemClick(RunnerTokenGridItem cell)
    {
        // Target cells raise the same event but are not in the burn pool, so they end here.
        if (!_tokensPool.Contains(cell) || TargetLocked) return;
        if (_selectedTokens.Contains(cell))
        {
            _selectedTokens.Remove(cell);
            // The cell has left the list, so the recalculation below no longer reaches it and its
            // count has to be reset here.
            cell.SelectAmount(0);
            cell.Unselect();
        }
        else if (_tokensSelectedAmount < GetTotalPrice())
        {
            _selectedTokens.Add(cell);
            cell.Select();
        }
        CalculateNecessaryPoints();
    }

    /// <summary>
    /// Shares the price out in order of selection. With a price of 50 and cells holding 30, 15 and
    /// 20, they give 30, 15 and 5. Cells after that get 0 and are dropped by the second loop, which
    /// can happen when the amount is lowered.
    /// </summary>
    private void CalculateNecessaryPoints()
    {
        if (AmountToBuyLabel is not null) AmountToBuyLabel.Text = _amountToBuy.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int price = GetTotalPrice();
        _tokensSelectedAmount = 0;
        foreach (var cell in _selectedTokens)
        {
            int held = RunnerTokens.Held(cell.RunnerName ?? string.Empty);
            if (_tokensSelectedAmount + held > price)
            {
                cell.SelectAmount(price - _tokensSelectedAmount);
                _tokensSelectedAmount = price;
            }
            else
            {
                cell.SelectAmount(held);
                _tokensSelectedAmount += held;
            }
        }
        // Runs backwards because RemoveAt shifts the later entries.
        for (int i = _selectedTokens.Count - 1; i >= 0; i--)
        {
            if (_selectedTokens[i].TokensSelectedAmount != 0) continue;
            _selectedTokens[i].Unselect();
            _selectedTokens.RemoveAt(i);
        }
        bool locked = TargetLocked;
        if (AutoSelectButton is not null) AutoSelectButton.Interactable = !locked;
        // A selection is needed as well: the confirmation names the rarity of the first selected cell.
        bool canExchange = !locked && _selectedTokens.Count > 0 && _tokensSelectedAmount >= price;
        if (ExchangeButton is not null) ExchangeButton.Interactable = canExchange;
        // The overlay is the exact opposite of the exchange button: it catches taps only while
        // that button is off.
        DisabledExchangeTooltipButton?.SetActive(!canExchange);
        TokensCollectedBar?.UpdateValues(Math.Min(_tokensSelectedAmount, price), price);
        TokensCollectedBar?.SetLabelValue($"{_tokensSelectedAmount}/{price}");
    }

    /// <summary>
    /// Repeats the result of the last recalculation as held by the button; without a button it is
    /// false.
    /// </summary>
    public bool CanExchange => ExchangeButton?.Interactable ?? false;

    public void AutoSelect()
    {
        foreach (var cell in _selectedTokens)
        {
            cell.Unselect();
            cell.SelectAmount(0);
        }
        _selectedTokens.Clear();
        // The list was emptied directly, without a recalculation, so the old sum has to go too;
        // otherwise the loop could stop at once.
        _tokensSelectedAmount = 0;
        int price = GetTotalPrice();
        foreach (var cell in _tokensPool.ToList())
        {
            if (_tokensSelectedAmount >= price) break;
            // Goes through the tap handler, which refreshes the sum tested above after each cell,
            // so cells are taken in grid order until the price is met.
            RunnerTokenGridItemClick(cell);
        }
        if (_tokensSelectedAmount < price) ShowTooltip(AutoSelectButtonRT, DialogText.Format(NotEnoughTokensKey, BelowRarityName()));
    }

    public void ShowExchangeDisabledTooltip() =>
        ShowTooltip(DisabledExchangeTooltipButton?.RectTransform, DialogText.Format(DisabledKey, GetTotalPrice(), BelowRarityName()));

    /// <summary>
    /// Spends nothing: it passes amounts and rarities to the confirmation dialog, along with
    /// ExchangeConfirmation as the action to run. The rarity burned is taken from the first cell,
    /// since the grid holds a single one.
    /// </summary>
    public void Exchange()
    {
        if (!CanExchange || SelectedTokenToBuy is not { } target || _selectedTokens.Count == 0) return;
        int input = _tokensSelectedAmount, output = _amountToBuy;
        var inputRarity = _selectedTokens[0].Rarity;
        var outputRarity = target.Rarity;
        PanelsEvents.ShowPanel(ConfirmationDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<ConfirmationDialog>()?.Populate(input, inputRarity, output, outputRarity, ExchangeConfirmation, null), null, 0);
    }

    /// <summary>
    /// Draws the grant before anything is spent, so an empty draw leaves the player's tokens
    /// untouched. Then come the grant, the consumption, the purchase event and the reward summary,
    /// in that order.
    /// </summary>
    public void ExchangeConfirmation()
    {
        if (SelectedTokenToBuy is not { } target) return;
        var grant = RewardsHelper.GenerateRandomTokenTransaction(_amountToBuy, target.Rarity, true);
        // With no token of the rarity to draw from, the burn would take the tokens for nothing.
        if (grant.Transactions.Count == 0)
        {
            Log.Error(nameof(RunnerTokensExchangeDialog), $"No {target.Rarity} token to give for the exchange: nothing is exchanged");
            return;
        }
        var result = grant.ApplyTransaction(ExchangeOrigin, true);
        string mode = GameModeManager.CurrentGameMode;
        var player = PlayerManager.Instance;
        var consumed = new List<PlayerItemModel>();
        foreach (var cell in _selectedTokens)
        {
            string runner = cell.RunnerName ?? string.Empty;
            if (player?.GetPlayerItemsByName(RunnersManager.TokenName(runner), mode).FirstOrDefault() is not { } stack) continue;
            // A new item that describes what to burn: it carries the stack's identity, but its
            // AmountRemaining is the amount selected in the cell, not what the stack holds.
            consumed.Add(new PlayerItemModel { Id = stack.Id, Name = stack.Name, Type = stack.Type, Class = stack.Class, AmountRemaining = cell.TokensSelectedAmount });
            RunnersManager.Instance?.TrackSpendToken(runner, cell.TokensSelectedAmount);
        }
        RunnersManager.Instance?.TrackExchange(target.Rarity, _amountToBuy);
        player?.ConsumeItems(consumed, mode, false);
        // Raised once the tokens are consumed and before the summary is shown; the completion
        // event waits for the summary's callback.
        s_onExchangePurchased.Value?.Invoke(_amountToBuy);
        RewardsHelper.ShowSummaryReward(result, () =>
        {
            _amountToBuy = 1;
            // The tab may be destroyed by the time the callback runs, so only a living one is
            // refilled, while the completion event is raised either way.
            if (IsAlive()) Populate();
            s_onExchangeCompleted.Value?.Invoke();
        }, null);
    }

    /// <summary>
    /// The name of the rarity to burn: a target of value 3 looks up "rarity_2".
    /// </summary>
    private string BelowRarityName() => Localization.Get($"rarity_{(int)(SelectedTokenToBuy?.Rarity ?? RarityType.NONE) - 1}");

    private static void ShowTooltip(RectTransform? at, string text) =>
        TooltipController.Instance?.ShowTooltip(text, at, s_tooltipOffset, MainCanvas.Instance?.UICamera, true, 300, 10);

    /// <summary>
    /// Turns a token's item name into its runner's name by cutting the prefix; a name without the
    /// prefix comes back unchanged.
    /// </summary>
    private static string RunnerOf(string tokenName) =>
        tokenName.StartsWith(RunnersManager.TOKEN_PREFIX, StringComparison.Ordinal) ? tokenName[RunnersManager.TOKEN_PREFIX.Length..] : tokenName;
}
