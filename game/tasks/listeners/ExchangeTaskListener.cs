using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="ExchangeTaskModel"/> tasks: tokens bought in the exchange count by number. Scene component of the game scene.</summary>
public sealed class ExchangeTaskListener : ITaskListener<ExchangeTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        RunnerTokensExchangeDialog.OnExchangePurchased += ExchangeTokens;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RunnerTokensExchangeDialog.OnExchangePurchased -= ExchangeTokens;
    }

    public void ExchangeTokens(int amountToBuy) => UpdateTasks(amountToBuy);
}
