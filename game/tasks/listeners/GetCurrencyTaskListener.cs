using OrvantaSdk.Backend;
using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="GetCurrencyTaskModel"/> tasks: a balance change of the task's currency (a spend lowers the baseline), and the end of the welcome back. Scene component of the game scene.</summary>
public sealed class GetCurrencyTaskListener : ITaskListener<GetCurrencyTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerEvents.OnCurrencyBalanceChanged += CurrencyChanged;
        WelcomeBackManager.OnOfflineGenerationProcessed += CheckBalance;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PlayerEvents.OnCurrencyBalanceChanged -= CurrencyChanged;
        WelcomeBackManager.OnOfflineGenerationProcessed -= CheckBalance;
    }

    public void CurrencyChanged(string currency, int delta) => UpdateTasks(delta, currency, static (t, c) => t.CurrencyKey == c);

    public void CheckBalance() => UpdateTasks(0);
}
