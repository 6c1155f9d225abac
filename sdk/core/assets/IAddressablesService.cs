namespace OrvantaSdk;

/// <summary>The asset service the SDK initialises at start-up. The callback runs once, on the main thread, with the outcome.</summary>
public interface IAddressablesService
{
    void InitializeAddressables(Action<bool> callback);
}
