using OrvantaSdk.DependencyInjection;

namespace OrvantaSdk;

/// <summary>
/// Start-up step that initialises the asset service; its report is the service's answer, or success
/// at once when no service is bound. The service is supplied by the composition (dependency injection).
/// </summary>
public class AddressablesManager : LoadableSingleton<AddressablesManager>
{
    private IAddressablesService? _service;

    /// <summary>The asset service: the one set on the component, else the installer's binding; may be empty.</summary>
    public IAddressablesService? Service
    {
        get => _service ?? SdkServices.Get<IAddressablesService>();
        set => _service = value;
    }

    public override void StartLoading()
    {
        var service = Service;
        if (service is null)
        {
            FinishedLoading(true);
            return;
        }
        service.InitializeAddressables(FinishedLoading);
    }
}
