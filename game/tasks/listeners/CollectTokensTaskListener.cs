using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="CollectTokensTaskModel"/> tasks: the items a chest or bottom-bar reward showed count by amount. Scene component of the game scene.</summary>
public sealed class CollectTokensTaskListener : ITaskListener<CollectTokensTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        RewardsHelper.OnTokenAdquired += TokenAdquiredCall;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RewardsHelper.OnTokenAdquired -= TokenAdquiredCall;
    }

    public void TokenAdquiredCall(int quantity) => UpdateTasks(quantity, t => t._CurrencyKey == CollectTokensTaskModel.TOKEN);
}
