using System.Globalization;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// A measured task: currency of <see cref="CurrencyKey"/> gained since the task was drawn. The balance at the
/// draw is the baseline (Data "InitialAmount", kept across restarts); spending lowers the baseline by as
/// much, so spending never lowers the progress.
/// </summary>
[JsonKnownType]
public class GetCurrencyTaskModel : TaskModel
{
    public const string INITIAL_AMOUNT = "InitialAmount";

    public string CurrencyKey = string.Empty;

    private int _initialAmount;
    private int _currentAmount;
    private bool _initialAmountSet;

    public override void InitializeTaskModel()
    {
        if (TryGetData("CurrencyKey", out string key)) CurrencyKey = key;
        _initialAmount = Balance() - (int)Amount;
        SetInitialAmount();
        _initialAmountSet = true;
    }

    public override void UpdateProgress(double delta)
    {
        if (!_initialAmountSet)
        {
            _initialAmount = TryGetDataInt(INITIAL_AMOUNT, out int saved) ? saved : Balance() - (int)Amount;
            _initialAmountSet = true;
        }
        if (delta < 0)
        {
            _initialAmount += (int)delta;
            SetInitialAmount();
        }
        _currentAmount = Balance();
        Measure(_currentAmount - _initialAmount);
    }

    private void SetInitialAmount()
    {
        Data ??= new Dictionary<string, object>();
        Data[INITIAL_AMOUNT] = _initialAmount;
    }

    private int Balance() => PlayerManager.Instance?.GetCurrencyBalance(CurrencyKey, GameModeManager.CurrentGameMode) ?? 0;

    public override string GetDescription() => Describe(PlainObjective);

    public override string GetTaskIconName() =>
        CurrencyKey == "soft" && GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT
            ? "icon_soft_big_event"
            : string.Format(CultureInfo.InvariantCulture, "icon_{0}_big", CurrencyKey);
}
