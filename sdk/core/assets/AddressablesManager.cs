namespace OrvantaSdk;

/// <summary>
/// Start-up step that initialises the asset service; its report is the service's answer, or success
/// at once when no service is bound. The service is supplied by the composition (dependency injection).
/// </summary>
public class AddressablesManager : LoadableSingleton<AddressablesManager>
{
    /// <summary>The bound asset service; may be empty.</summary>
    public IAddressablesService? Service { get; set; }

    public override void StartLoading()
    {
        if (Service is null)
        {
            FinishedLoading(true);
            return;
        }
        Service.InitializeAddressables(FinishedLoading);
    }
}
