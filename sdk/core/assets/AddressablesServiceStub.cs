namespace OrvantaSdk;

/// <summary>The asset service for content that ships with the app: initialisation succeeds at once.</summary>
public sealed class AddressablesServiceStub : IAddressablesService
{
    public void InitializeAddressables(Action<bool> callback) => callback?.Invoke(true);
}
